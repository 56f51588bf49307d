/*
 * Tests the rules behind the board through ResearchManager itself: which skills are available,
 * what they cost, and how stored values are read. Start writes the learned skills, runs the main
 * scene past its intro, and so makes the manager available through Research. A test then picks a
 * skill by name in the static ResearchManager.selected and calls DoResearch, or queries the
 * manager directly. Stock seeded before Start goes through the store; stock changed afterwards is
 * set in GameManager, which the running scene reads.
 */
using Kelvora.Engine.Hosting;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.Economy;

public sealed class ResearchRulesTests : GameStateTest
{
    /// <summary>
    /// Looked up on every use, so it follows the current scene; using it before Start ends in the
    /// exception.
    /// </summary>
    private static ResearchManager Research => ResearchManager.Instance ?? throw new InvalidOperationException("No research manager.");

    /// <summary>
    /// Keys a test stored beforehand survive, so amounts may be seeded before this call.
    /// </summary>
    private HeadlessHost Start(params SkillId[] learned)
    {
        Store.AsReturningPlayer(highestStar: 0);
        foreach (var skill in learned)
        {
            Store.SetInt(skill.Key, 1);
        }

        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        return host;
    }

    /// <summary>
    /// Rows hold the learned skills, the name asked about and the expected answer. Skill_2_1 needs
    /// the root and Skill_2_2 needs Skill_2_1, while Skill_4_2 also waits for Skill_0_1 and
    /// Skill_4_3 for Skill_1_1. Names that match no skill answer false instead of throwing.
    /// </summary>
    public static TheoryData<string, string, bool> Availability => new()
    {
        { "", "Skill_0_0", true },
        { "", "Skill_2_1", false },
        { "0.0", "Skill_2_1", true },
        { "0.0", "Skill_2_2", false },
        { "0.0 2.1", "Skill_2_2", true },
        { "0.0 0.1 4.1", "Skill_4_2", true },
        { "0.0 4.1", "Skill_4_2", false },
        { "0.0 4.1 4.2", "Skill_4_3", false },
        { "0.0 1.1 4.1 4.2", "Skill_4_3", true },
        { "0.0", "Skill_9_1", false },
        { "0.0", "Research", false },
    };

    [Theory]
    [MemberData(nameof(Availability))]
    public void A_skill_needs_the_root_or_the_level_above_and_an_energy_skill_the_skill_its_button_names(string learned, string name, bool available)
    {
        Start([.. Parse(learned)]);

        Assert.Equal(available, Research.IsResearchAvailable(name));
    }

    [Fact]
    public void The_root_consumes_100_metal_and_nothing_else()
    {
        Store.SetInt(PrefKeys.Resource(1), 40);
        Store.SetInt(PrefKeys.Product(0), 3);
        Store.SetInt(PrefKeys.Resource(0), 130);
        Start();

        ResearchManager.selected = Skills.Asteroids.Name;
        Research.DoResearch();
        // The repeated call must change nothing: 130 - 100 leaves 30, and the skill stays at 1.
        Research.DoResearch();

        Assert.Equal([30, 40], new[] { Prefs.GetInt(PrefKeys.Resource(0)), Prefs.GetInt(PrefKeys.Resource(1)) });
        Assert.Equal(3, Prefs.GetInt(PrefKeys.Product(0)));
        Assert.Equal(1, Prefs.GetInt(Skills.Asteroids.Key));
    }

    [Fact]
    public void A_sealed_skill_is_never_affordable_and_nothing_is_spent_on_it()
    {
        // Learning every open skill leaves only sealed ones, so HasAnyCompletableResearch can be
        // false for no reason but the seal, given the huge stocks below.
        Start(Skills.All.Where(static skill => !ResearchManager.IsClosed(skill)).ToArray());
        Array.Fill(GameManager.ResourceAmount, 10000000);
        Array.Fill(GameManager.ProductAmount, 5000);
        Array.Fill(GameManager.ItemAmount, 2000);

        Assert.Equal(19, Skills.Closed.Count);
        Assert.All(Skills.Closed, skill => Assert.False(Research.CanResearchByName(skill.Name)));
        Assert.False(Research.HasAnyCompletableResearch());
        ResearchManager.selected = "Skill_0_9";
        Research.DoResearch();
        Assert.Equal(10000000, GameManager.ResourceAmount[0]);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Skill(0, 9)));
    }

    [Fact]
    public void Something_is_completable_once_an_available_skill_is_affordable()
    {
        Store.SetInt(PrefKeys.Resource(0), 99);
        var host = Start();
        Assert.False(Research.HasAnyCompletableResearch());

        // Only the amount in memory changes. The root costs 100, so 99 and 100 sit on either side
        // of the limit.
        GameManager.ResourceAmount[0] = 100;
        Assert.True(Research.HasAnyCompletableResearch());
        Assert.NotNull(host);
    }

    /// <summary>
    /// The result lists the highest level per type, in type order. Gaps below it do not matter:
    /// "0.8 1.5" gives 8 for type 0 and 5 for type 1. The root is level 0 and so leaves its type at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("", "0,0,0,0,0")]
    [InlineData("0.0 0.1 1.1", "1,1,0,0,0")]
    [InlineData("0.0 2.1 2.2 2.3 3.1 4.4", "0,0,3,1,4")]
    [InlineData("0.8 1.5", "8,5,0,0,0")]
    public void The_highest_researched_level_of_each_type_is_reported(string learned, string expected)
    {
        Start([.. Parse(learned)]);

        Assert.Equal(expected, ResearchManager.GetSkillMaxLevels());
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    public void A_stored_value_other_than_0_or_1_is_logged_once_and_read_as_researched_only_when_positive(int stored, int value)
    {
        Store.SetInt(Skills.MiningRate1.Key, stored);
        // Opened before the scene starts, to catch a message written while the skills are first
        // read.
        using var log = new LogCapture();
        var host = Start();

        // Reads the skills a second time, so the count below proves that the odd value is not
        // reported again.
        ResearchManager.SetSkillEnabledStatus();
        host.AdvanceSeconds(1);

        Assert.Equal(value, Skills.Value(Skills.MiningRate1));
        Assert.Equal(stored, Prefs.GetInt(Skills.MiningRate1.Key));
        Assert.Equal(stored is 0 or 1 ? 0 : 1, log.Lines.Count(line => line.Text.Contains("Skill_0_2 is stored as", StringComparison.Ordinal)));
        Tests.World.FieldProbe.Star(host, 0).SetBonus();
        // SetBonus works the factor out anew from the skill: a stored 2 counts as 1 and gives 1.2,
        // a stored -1 counts as 0 and gives 1.
        Assert.Equal(1f + (0.2f * value), Kelvora.Game.World.Star.MiningRateAdd, 0.0001f);
    }

    [Fact]
    public void A_button_naming_no_skill_or_requiring_no_skill_is_logged_and_stays_disabled()
    {
        var host = Start(Skills.Asteroids, Skills.PowerPlant);
        using var log = new LogCapture();
        var stray = host.Scene.CreateObject("Skill_x_1").AddComponent<Skill_Button>();
        var energy = host.Canvas("Main_Boards/Research_board/Content/Viewport/Tree/Skill_4_2").GetComponent<Skill_Button>()!;
        // Availability follows the skill named on the button, so changing the name at run time is
        // enough to close Skill_4_2.
        energy.required_skill = "Skill_0_99";

        stray.Set_Status();
        energy.Set_Status();

        Assert.False(stray.isEnabled);
        Assert.False(energy.isEnabled);
        Assert.False(Research.IsResearchAvailable("Skill_4_2"));
        Assert.Contains(log.Lines, line => line.Text.Contains("'Skill_x_1' names no skill", StringComparison.Ordinal));
        Assert.Contains(log.Lines, line => line.Text.Contains("requires 'Skill_0_99'", StringComparison.Ordinal));
    }

    /// <summary>
    /// No scene is started here, so the amounts are not loaded and the check falls back on the
    /// store. The missing keys must stay missing: reading an absent amount may not create it.
    /// </summary>
    [Fact]
    public void Before_the_amounts_are_loaded_the_cost_is_read_from_the_store_and_nothing_is_written()
    {
        Store.SetInt(PrefKeys.Resource(0), 100);
        var manual = new ResearcManual("Skill_0_0", ResearchManager.requiredResources[0, 0]);

        Assert.True(ResearchManager.HasRequiredResources(manual));
        Store.SetInt(PrefKeys.Resource(0), 99);
        Assert.False(ResearchManager.HasRequiredResources(manual));
        Assert.False(Store.HasKey(PrefKeys.Resource(1).Name));
        Assert.False(Store.HasKey(PrefKeys.Item(9).Name));
    }

    /// <summary>
    /// Turns "0.0 2.1" into the skills (0, 0) and (2, 1). Empty entries are dropped, so an empty
    /// text means no skills, and levels of several digits are accepted.
    /// </summary>
    private static IEnumerable<SkillId> Parse(string learned) =>
        learned.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(static pair => pair.Split('.'))
            .Select(static parts => new SkillId(int.Parse(parts[0], GameCulture.Culture), int.Parse(parts[1], GameCulture.Culture)));
}
