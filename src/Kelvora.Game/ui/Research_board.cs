using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.Progression;

namespace Kelvora.Game.UI;

/// <summary>
/// The research window: the tree of skill buttons, scrolled in both directions; the info panel of the skill the
/// player tapped, with its cost against the stock and the research button; and the marker on the skill the main
/// quest asks for. Leaving the window applies the price research, once per run of the game.
/// </summary>
public sealed class Research_board : Behaviour
{
    public static readonly Color4 MutedLabel = new(0.6f, 0.6f, 0.6f, 1f);

    /// <summary>The skill each level of the first main quest line asks for.</summary>
    public static readonly IReadOnlyDictionary<int, string> QuestResearchCheckMap = new Dictionary<int, string>
    {
        [1] = "Skill_1_1",
        [2] = "Skill_3_1",
        [4] = "Skill_1_2",
        [5] = "Skill_0_1",
        [7] = "Skill_4_1",
        [9] = "Skill_2_1",
        [11] = "Skill_3_2",
    };

    private readonly int[] shownStock = [-1, -1, -1];

    private string shownSkill = "";

    private DragScroll? dragScroll;

    /// <summary>Scrolls the tree; on the viewport, so a drag that starts over the info panel never reaches it.</summary>
    public DragScroll scroll => dragScroll ??= viewport?.Owner.GetComponent<DragScroll>()
                                               ?? throw new InvalidOperationException("The research tree has no viewport.");

    /// <summary>The tree that scrolls.</summary>
    public RectTransform? longImage { get; set; }

    public RectTransform? viewport { get; set; }

    /// <summary>Whether the tree also moves sideways.</summary>
    public bool enableXMovement
    {
        get => scroll.Axes.HasFlag(ScrollAxes.Horizontal);
        set => scroll.Axes = value ? ScrollAxes.Both : ScrollAxes.Vertical;
    }

    public SceneObject? Fade_image { get; set; }

    public SceneObject? Info_panel { get; set; }

    /// <summary>The requirement rows: "Image_resource_{k}" and "Text_resource_amount_{k}" for k = 0, 1, 2.</summary>
    public SceneObject? resource_object { get; set; }

    /// <summary>The pictures of the requirement rows, in row order.</summary>
    public Image[] resource_images { get; set; } = [];

    /// <summary>The "stock / units" labels of the requirement rows, in row order.</summary>
    public Text[] resource_amounts { get; set; } = [];

    /// <summary>Every skill button of the tree by its name.</summary>
    public Dictionary<string, Skill_Button> skillButtons { get; } = [];

    /// <summary>[0] shows while the skill is not researched, [1] once it is.</summary>
    public Text[] research_text { get; set; } = [];

    public SceneObject? Confirm_image { get; set; }

    /// <summary>The first child of the panel's "Skill_Image": green once the skill is researched, else black.</summary>
    public Image? skill_status { get; set; }

    public SceneObject? Button_research { get; set; }

    /// <summary>The note a sealed skill shows in place of its cost.</summary>
    public SceneObject? Sealed_text { get; set; }

    public SceneObject? Notice_effect { get; set; }

    /// <summary>The skill the info panel shows; empty while it is closed.</summary>
    public string skill_name { get; private set; } = "";

    /// <summary>Opens the info panel for the button pressed last.</summary>
    public void Show_Info_panel()
    {
        if (EventSystem.For(Runtime).LastSelected?.GetComponent<Skill_Button>() is { } button)
        {
            Show_Info_panel(button);
        }
    }

    public void Show_Info_panel(Skill_Button button)
    {
        SoundManager.Play(SoundClips.Click.Name);
        TutorialManager.Advance(TutorialSteps.OpenSkill);
        ResearchManager.selected = skill_name = button.Owner.Name;
        if (Info_panel is { } panel)
        {
            SetPicture(panel.Find("Skill_Image"), button.Owner.Find("Image/Icon")?.GetComponent<Image>()?.SpriteId ?? "");
            SetText(panel.Find("Skill_Title"), button.Owner.FindChild("Title"));
            SetText(panel.Find("Skill_Explain"), button.Owner.FindChild("Explain"));
        }

        shownSkill = "";
        SetInfoStatus(skill_name);
        Fade_image?.SetActive(true);
        Info_panel?.SetActive(true);
    }

    public void Hide_Info_panel()
    {
        UpdateNoticeEffect();
        SoundManager.Play(SoundClips.Close.Name);
        skill_name = "";
        Fade_image?.SetActive(false);
        Info_panel?.SetActive(false);
    }

    /// <summary>
    /// Shows the cost of skill <paramref name="name"/> against the stock, red where it is short, or that it is
    /// researched; the research button only while the skill's button is enabled. A sealed skill shows no cost.
    /// </summary>
    public void SetInfoStatus(string name)
    {
        if (ResearchManager.ParseName(name) is not { } skill)
        {
            return;
        }

        var button = skillButtons.GetValueOrDefault(name);
        var isSealed = ResearchManager.IsClosed(skill);
        var researched = ResearchManager.IsResearched(skill);
        Button_research?.SetActive(button is { isEnabled: true } && !isSealed && !researched);
        Sealed_text?.SetActive(isSealed);
        HideRequirementRows();
        SetLabel(0, isSealed ? MutedLabel : Color4.White, false);
        SetLabel(1, MutedLabel, false);
        if (!researched && !isSealed)
        {
            ShowRequirements(name, ResearchManager.requiredResources[skill.Type, skill.Level]);
        }

        if (skill_status is not null)
        {
            skill_status.Color = researched ? Skill_Button.Researched : Skill_Button.Unaffordable;
        }

        SetLabel(0, null, !researched && !isSealed);
        SetLabel(1, null, researched);
        Confirm_image?.SetActive(researched);
    }

    /// <summary>Puts the marker on the skill the first main quest line asks for, when the tree is open to it.</summary>
    public void UpdateNoticeEffect()
    {
        if (Notice_effect is not { } marker)
        {
            return;
        }

        marker.SetActive(false);
        if (!QuestResearchCheckMap.TryGetValue(QuestManager.NormalQuest_0_Level, out var name)
            || !Skills.IsLearned(Skills.Asteroids)
            || ResearchManager.ParseName(name) is not { } skill
            || ResearchManager.IsResearched(skill)
            || !skillButtons.TryGetValue(name, out var button))
        {
            return;
        }

        marker.SetParent(button.Owner);
        marker.GetRectTransform().AnchoredPosition = System.Numerics.Vector2.Zero;
        marker.SetActive(true);
    }

    protected override void OnActivated() => UpdateNoticeEffect();

    protected override void OnDeactivated() => GameManager.IncreasePriceOnce(Skills.Value(Skills.HigherPrices));

    protected override void OnUpdate()
    {
        if (skill_name.Length > 0)
        {
            SetInfoStatus(skill_name);
        }
    }

    private void ShowRequirements(string name, IReadOnlyList<ResearchRequirement> requirements)
    {
        var refresh = name != shownSkill;
        shownSkill = name;
        var rows = Math.Min(requirements.Count, Math.Min(resource_images.Length, resource_amounts.Length));
        for (var k = 0; k < rows; k++)
        {
            var requirement = requirements[k];
            var good = requirement.Good!.Value;
            var image = resource_images[k];
            var label = resource_amounts[k];
            image.Owner.SetActive(true);
            label.Owner.SetActive(true);
            if (refresh || shownStock[k] != good.Amount)
            {
                shownStock[k] = good.Amount;
                image.SpriteId = good.Icon;
                label.Value = UIManager.FormatToK(good.Amount, 1) + " / " + UIManager.FormatToK(requirement.Units, 1);
            }

            var isShort = good.Amount < requirement.Units;
            label.Color = isShort ? Skill_Button.ShortColor : Color4.White;
            if (isShort)
            {
                SetLabel(0, Skill_Button.ShortColor, false);
            }
        }
    }

    private void HideRequirementRows()
    {
        if (resource_object is null)
        {
            return;
        }

        var rows = resource_object.Children;
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].SetActive(false);
        }
    }

    private void SetLabel(int index, Color4? color, bool shown)
    {
        if (index >= research_text.Length)
        {
            return;
        }

        if (color is { } tint)
        {
            research_text[index].Color = tint;
        }

        research_text[index].Owner.SetActive(shown);
    }

    private static void SetPicture(SceneObject? target, string spriteId)
    {
        if (target?.GetComponent<Image>() is { } image)
        {
            image.SpriteId = spriteId;
        }
    }

    private static void SetText(SceneObject? target, SceneObject? source)
    {
        if (target?.GetComponent<Text>() is { } label && source?.GetComponent<Text>() is { } from)
        {
            label.Value = from.Value;
        }
    }
}
