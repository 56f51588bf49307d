using System.Globalization;
using System.Text;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.UI;

namespace Kelvora.Game.Economy;

/// <summary>
/// The research tree: which of the 60 skills are researched, what each one costs, whether its prerequisites are
/// met, and the research itself, paid in resources, products and items. The researched skills are static and
/// loaded when the manager is created, so every first frame already sees them.
/// </summary>
public sealed class ResearchManager : Behaviour
{
    static ResearchManager() => ProcessState.Register(typeof(ResearchManager), ResetProcessState);

    public const int MaxSkillType = Skills.MaxSkillType;

    public const int MaxSkillLevel = Skills.MaxSkillLevel;

    /// <summary>The cost of a sealed skill: it names resource 10, which does not exist, so it is never affordable.</summary>
    public const string ClosedRequirement = "r0 300, r10 50";

    /// <summary>The cost of every skill, by type (rows) and level; an empty text costs nothing and cannot be researched.</summary>
    private static readonly string[][] RequirementTable =
    [
        ["r0 100", "i0 4", "r3 1500, i1 5", "r5 2000, i2 3", "p4 25, i3 6", "p6 30, i5 10", "p2 75, i0 30", "p5 70, i4 20", "p3 80, i0 90, i6 20"],
        ["", "r0 200, r1 60", "r2 500, p1 2", "p2 40, i3 12", "p3 55, i4 7", "p2 60, i1 25", "p4 90, i5 15", "i0 100, i2 30", "p1 100, i1 40, i2 24"],
        ["", "r1 1000, p2 3", "r2 1500, p3 5", "p1 15, i0 10", "p2 20, i1 13", "p3 10, i2 7", "i1 25, i3 5", "p4 35, i4 6", "i2 30, i3 25, i5 12"],
        ["", "r1 200, p0 1", "r0 1800, p2 8", "p1 25, i1 5", "p3 30, i0 20", "i1 20, i2 5", "p5 10, i3 3", "i2 12, i4 8", "p4 35, i1 24, i5 13"],
        ["", "r0 500, i1 2", "p1 20, i2 35", "i3 15, i4 10", "p3 65, i1 60"],
    ];

    private static readonly InstanceSlot<ResearchManager> Slot = new();

    /// <summary>The stored values already reported as neither 0 nor 1, so each is logged once.</summary>
    private static readonly HashSet<string> ReportedValues = [];

    public static ResearchManager? Instance => Slot.Current;

    /// <summary>The name of the skill the info panel shows.</summary>
    public static string selected { get; set; } = "";

    /// <summary>1 for every researched skill, else 0, by type and level.</summary>
    public static int[,] Skill { get; } = new int[MaxSkillType, MaxSkillLevel];

    /// <summary>The cost of every skill by type and level, in the order it is checked, shown and paid.</summary>
    public static IReadOnlyList<ResearchRequirement>[,] requiredResources { get; } = BuildRequirements();

    /// <summary>One manual per skill, types outer and levels inner.</summary>
    public List<ResearcManual> manuals { get; } = [];

    private readonly Dictionary<string, ResearcManual> manualsByName = [];

    /// <summary>The skill a "Skill_{type}_{level}" name means, or null when the name is no skill of the tree.</summary>
    public static SkillId? ParseName(string? name)
    {
        const string Prefix = "Skill_";
        var text = name.AsSpan();
        if (!text.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return null;
        }

        text = text[Prefix.Length..];
        var cut = text.IndexOf('_');
        if (cut <= 0
            || !int.TryParse(text[..cut], NumberStyles.None, GameCulture.Culture, out var type)
            || !int.TryParse(text[(cut + 1)..], NumberStyles.None, GameCulture.Culture, out var level)
            || type >= MaxSkillType || level >= MaxSkillLevel)
        {
            return null;
        }

        return new SkillId(type, level);
    }

    public static bool IsClosed(SkillId skill) => skill.Level >= (skill.Type == 4 ? 5 : 9);

    /// <summary>Reloads every skill from the store. A stored value other than 0 or 1 counts as researched when positive.</summary>
    public static void SetSkillEnabledStatus()
    {
        foreach (var skill in Skills.All)
        {
            var stored = Prefs.Get(skill.Key);
            if (stored is not (0 or 1) && ReportedValues.Add(skill.Name + "=" + stored.ToString(GameCulture.Culture)))
            {
                Log.Warning($"{skill.Name} is stored as {stored.ToString(GameCulture.Culture)}, not 0 or 1; it counts as {(stored > 0 ? "researched" : "not researched")}");
            }

            Skill[skill.Type, skill.Level] = Skills.StoredValue(skill);
        }
    }

    public static bool IsResearched(SkillId skill) => Skill[skill.Type, skill.Level] != 0;

    /// <summary>Researches <see cref="selected"/>: the action of the info panel's research button.</summary>
    public void DoResearch()
    {
        if (ParseName(selected) is not { } skill || Prefs.Get(skill.Key) != 0)
        {
            return;
        }

        var manual = FindManual(selected);
        if (manual is null || !HasRequiredResources(manual))
        {
            return;
        }

        SoundManager.Play(SoundClips.MaterialGold.Name);
        foreach (var requirement in manual.requiredResources)
        {
            var good = requirement.Good!.Value;
            good.Amount -= requirement.Units;
            Prefs.Set(good.StockKey, good.Amount);
        }

        if (GameManager.CanSavePrimaryData)
        {
            GameManager.SavePrimaryGameData();
        }

        Prefs.Set(skill.Key, 1);
        GameManager.ResourceSet();

        var ui = UIManager.Instance;
        ui?.PlayUISpriteEffectOnButton(true, true);
        SetSkillEnabledStatus();
        ui?.UpdateMainButtonsStatus();
        UIManager.Instance?.UpdateNoticeStatus();
        Disabled_BG.Instance?.Set_Size();
    }

    /// <summary>
    /// Whether the stock pays <paramref name="manual"/>, from the amounts in memory, which are what the store would
    /// hold after they are written. Before the first frame has loaded them the store itself is read.
    /// </summary>
    public static bool HasRequiredResources(ResearcManual manual)
    {
        var fromMemory = GameManager.CanSavePrimaryData;
        var requirements = manual.requiredResources;
        for (var i = 0; i < requirements.Count; i++)
        {
            if (requirements[i].Good is not { } good)
            {
                return false;
            }

            var stock = fromMemory ? good.Amount : Prefs.HasKey(good.StockKey) ? Prefs.Get(good.StockKey) : -1;
            if (stock < requirements[i].Units)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether the skill named <paramref name="name"/> costs something and the stock pays it.</summary>
    public bool CanResearchByName(string name) =>
        FindManual(name) is { requiredResources.Count: > 0 } manual && HasRequiredResources(manual);

    /// <summary>
    /// Whether the prerequisites of the skill are met: level 0 always; level 1 once the root is researched; any
    /// other level once the level above it is; and an energy skill also needs the skill its button names.
    /// </summary>
    public bool IsResearchAvailable(string name)
    {
        if (ParseName(name) is not { } skill)
        {
            Log.Warning($"'{name}' is no skill of the research tree");
            return false;
        }

        if (skill.Level == 0)
        {
            return true;
        }

        var before = skill.Level == 1 ? Skills.Asteroids : new SkillId(skill.Type, skill.Level - 1);
        if (!IsResearched(before))
        {
            return false;
        }

        return skill.Type != 4
               || Owner.Scene.FindObjectByName(name)?.GetComponent<Skill_Button>() is not { } button
               || button.Check_Required_Skill();
    }

    /// <summary>Whether some skill not yet researched could be researched now; for the research button's badge.</summary>
    public bool HasAnyCompletableResearch()
    {
        foreach (var manual in manuals)
        {
            if (ParseName(manual.researchName) is { } skill && !IsResearched(skill) && manual.requiredResources.Count > 0
                && IsResearchAvailable(manual.researchName) && HasRequiredResources(manual))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The highest researched level of every type, "1,1,0,0,0"; for the player record.</summary>
    public static string GetSkillMaxLevels()
    {
        var text = new StringBuilder();
        for (var type = 0; type < MaxSkillType; type++)
        {
            var highest = 0;
            for (var level = 0; level < MaxSkillLevel; level++)
            {
                if (Skill[type, level] > 0)
                {
                    highest = level;
                }
            }

            text.Append(type == 0 ? "" : ",").Append(highest.ToString(GameCulture.Culture));
        }

        return text.ToString();
    }

    public ResearcManual? FindManual(string name) => manualsByName.GetValueOrDefault(name);

    internal static void ResetProcessState()
    {
        selected = "";
        Array.Clear(Skill);
        ReportedValues.Clear();
    }

    /// <summary>The skills are loaded and the manuals built at creation, so every first frame already reads them.</summary>
    protected override void OnCreate()
    {
        Slot.Claim(this);
        foreach (var skill in Skills.All)
        {
            var manual = new ResearcManual(skill.Name, requiredResources[skill.Type, skill.Level]);
            manuals.Add(manual);
            manualsByName[manual.researchName] = manual;
        }

        SetSkillEnabledStatus();
    }

    protected override void OnFirstFrame()
    {
        SetSkillEnabledStatus();
        UIManager.Instance?.UpdateMainButtonsStatus();
    }

    private static IReadOnlyList<ResearchRequirement>[,] BuildRequirements()
    {
        var table = new IReadOnlyList<ResearchRequirement>[MaxSkillType, MaxSkillLevel];
        foreach (var skill in Skills.All)
        {
            var row = RequirementTable[skill.Type];
            table[skill.Type, skill.Level] = ParseRequirements(IsClosed(skill) ? ClosedRequirement : row[skill.Level]);
        }

        return table;
    }

    /// <summary>"r3 1500, i1 5": 1500 of resource 3, then 5 of item 1.</summary>
    private static ResearchRequirement[] ParseRequirements(string text)
    {
        var entries = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return
        [
            .. entries.Select(static entry =>
            {
                var parts = entry.Split(' ');
                var word = parts[0][0] switch
                {
                    'r' => Goods.ResourceWord,
                    'p' => Goods.ProductWord,
                    _ => Goods.ItemWord,
                };
                return new ResearchRequirement(word + parts[0][1..], int.Parse(parts[1], GameCulture.Culture));
            }),
        ];
    }
}
