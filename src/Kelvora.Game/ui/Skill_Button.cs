using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;

namespace Kelvora.Game.UI;

/// <summary>
/// One skill of the research tree, named after it ("Skill_1_1"). Ten times a second it shows the skill's state:
/// deep grey while its prerequisite is missing, green once researched, cyan when the stock pays for it, black
/// when it does not. Its cost shows in red where the stock is short.
/// </summary>
public sealed class Skill_Button : Behaviour
{
    public const float RefreshInterval = 0.1f;

    public static readonly Color4 DeepGrey = new(0.2f, 0.2f, 0.2f, 1f);

    public static readonly Color4 Researched = new(0f, 1f, 0f, 1f);

    public static readonly Color4 Affordable = new(0f, 1f, 1f, 1f);

    public static readonly Color4 Unaffordable = new(0f, 0f, 0f, 1f);

    public static readonly Color4 ShortColor = new(1f, 0f, 0f, 1f);

    private SkillId? skill;

    private bool parsed;

    private Image? background;

    private Image? inner;

    private Text[] costLabels = [];

    private SceneObject? checkImage;

    private SceneObject? lockImage;

    private SceneObject? costRow;

    public int type => Skill?.Type ?? -1;

    public int level => Skill?.Level ?? -1;

    public bool isEnabled { get; private set; }

    /// <summary>The name of a skill that must be researched first as well; empty for none.</summary>
    public string required_skill { get; set; } = "";

    public float timer { get; private set; }

    /// <summary>The skill this button's name means; null (and logged) when the name is no skill of the tree.</summary>
    public SkillId? Skill
    {
        get
        {
            if (!parsed)
            {
                parsed = true;
                skill = ResearchManager.ParseName(Owner.Name);
                if (skill is null)
                {
                    Log.Warning($"The research button '{Owner.Name}' names no skill; it stays disabled");
                }
            }

            return skill;
        }
    }

    /// <summary>Whether the skill can never be researched; its cell is sealed.</summary>
    public bool IsSealed => Skill is { } own && ResearchManager.IsClosed(own);

    /// <summary>Recomputes the state the button shows.</summary>
    public void Set_Status()
    {
        if (Skill is not { } own || ResearchManager.Instance is not { } research)
        {
            DisableSkill();
            return;
        }

        var researched = ResearchManager.IsResearched(own);
        var before = own.Level <= 1 ? Skills.Asteroids : new SkillId(own.Type, own.Level - 1);
        if (own.Level != 0 && !ResearchManager.IsResearched(before) && !researched)
        {
            DisableSkill();
        }
        else if (researched)
        {
            EnableSkill(Researched);
        }
        else if (!Check_Required_Skill())
        {
            DisableSkill();
        }
        else
        {
            EnableSkill(research.CanResearchByName(Owner.Name) ? Affordable : Unaffordable);
        }

        ShowCost(own, researched);
        checkImage?.SetActive(researched);
        lockImage?.SetActive(!isEnabled && !IsSealed);
    }

    /// <summary>True unless the button names a skill that is not researched yet; a name that is no skill keeps it false.</summary>
    public bool Check_Required_Skill()
    {
        if (string.IsNullOrEmpty(required_skill))
        {
            return true;
        }

        if (ResearchManager.ParseName(required_skill) is not { } required)
        {
            Log.Warning($"'{Owner.Name}' requires '{required_skill}', which is no skill; it stays disabled");
            return false;
        }

        return ResearchManager.IsResearched(required);
    }

    public void EnableSkill(Color4 color)
    {
        isEnabled = true;
        SetColors(Color4.White, color);
    }

    public void DisableSkill()
    {
        isEnabled = false;
        SetColors(DeepGrey, Unaffordable);
    }

    /// <summary>The title, explanation and effect line of the skill in the selected language, where the tables have them.</summary>
    public void ApplyLocalization()
    {
        ApplyText("Title", "_Title");
        ApplyText("Explain", "_Explain");
        ApplyText("Effect", "_Effect");
    }

    protected override void OnCreate()
    {
        background = Owner.GetComponent<Image>();
        inner = Owner.FindChild("Image")?.GetComponent<Image>();
        checkImage = Owner.FindChild("Check_image");
        lockImage = Owner.FindChild("Lock_image");
        costRow = Owner.FindChild("Cost");
        costLabels = [.. Enumerable.Range(0, 3).Select(k => Owner.Find("Cost/Text_cost_" + k)?.GetComponent<Text>()).OfType<Text>()];
    }

    protected override void OnActivated()
    {
        ApplyLocalization();
        timer = 0f;
        Set_Status();
    }

    protected override void OnUpdate()
    {
        timer += Time.DeltaTime;
        if (timer >= RefreshInterval)
        {
            timer = 0f;
            Set_Status();
        }
    }

    private void SetColors(Color4 button, Color4 image)
    {
        if (background is not null)
        {
            background.Color = button;
        }

        if (inner is not null)
        {
            inner.Color = image;
        }
    }

    /// <summary>A researched skill shows no cost; otherwise each good of the cost is red while the stock holds less of it than the skill asks.</summary>
    private void ShowCost(SkillId own, bool researched)
    {
        costRow?.SetActive(!researched);
        var requirements = ResearchManager.requiredResources[own.Type, own.Level];
        for (var k = 0; k < costLabels.Length && k < requirements.Count; k++)
        {
            var requirement = requirements[k];
            var isShort = requirement.Good is not { } good || good.Amount < requirement.Units;
            costLabels[k].Color = isShort ? ShortColor : Color4.White;
        }
    }

    private void ApplyText(string child, string suffix)
    {
        if (Owner.FindChild(child)?.GetComponent<Text>() is not { } label)
        {
            return;
        }

        var key = Owner.Name + suffix;
        var text = LocalizationManager.Get(key);
        if (text != key)
        {
            label.Value = text;
        }
    }
}
