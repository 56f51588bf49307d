/*
 * Drives the research board of the running main scene and checks what a player sees there against
 * what lands in the store. A test first seeds Store with skills, stock and quest or tutorial
 * levels, then calls OpenBoard, because the scene takes its state from the store as it starts.
 * From there it clicks cells of the tree and buttons of the info panel, and compares labels,
 * colours and visibility with Prefs and GameManager. Cell colours follow a change only after a
 * refresh interval, so tests advance time before reading them.
 */
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.Economy;

public sealed class ResearchBoardTests : GameStateTest
{
    private const string Board = "Main_Boards/Research_board";
    private const string Tree = Board + "/Content/Viewport/Tree";
    private const string Panel = Board + "/Info_panel";

    /// <summary>
    /// A cell carries two images: this one, on its child, tells whether the skill is researched,
    /// affordable or too dear.
    /// </summary>
    private static Color4 Inner(HeadlessHost host, string skill) => host.Canvas($"{Tree}/{skill}/Image").GetComponent<Image>()!.Color;

    /// <summary>
    /// The image on the cell object itself, which turns deep grey for a skill whose preceding level
    /// is missing.
    /// </summary>
    private static Color4 Outer(HeadlessHost host, string skill) => host.Canvas($"{Tree}/{skill}").GetComponent<Image>()!.Color;

    /// <summary>
    /// Seed Store before calling this. It opens the board through the real menu button, so a hidden
    /// or covered button already fails here, and then steps a frame so the board is up to date.
    /// </summary>
    private HeadlessHost OpenBoard()
    {
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        Assert.True(host.Click("Main_Buttons/Research_Button"));
        host.StepFrames();
        return host;
    }

    [Fact]
    public void The_root_then_products_are_researched_from_the_panel_and_the_tree_and_buttons_follow()
    {
        Store.AsReturningPlayer(highestStar: 0, tutorialLevel: TutorialSteps.OpenSkill);
        Store.SetInt(PrefKeys.Resource(0), 300);
        Store.SetInt(PrefKeys.Resource(1), 60);
        var host = OpenBoard();

        Assert.True(host.Click(Tree + "/Skill_0_0"));
        // Opening the root's panel is what moves the tutorial on from OpenSkill; nothing has been
        // researched or paid yet.
        Assert.Equal(TutorialSteps.StartRecipe, Prefs.GetInt(PrefKeys.TutorialLevel));
        Assert.True(host.IsShowing(Panel));
        Assert.Equal("300 / 100", host.Label(Panel + "/Resource_object/Text_resource_amount_0"));
        Assert.Equal(Color4.White, host.Canvas(Panel + "/Resource_object/Text_resource_amount_0").GetComponent<Text>()!.Color);
        // The root costs only resource 0, so the second cost line stays hidden although 60 units
        // of resource 1 are in stock.
        Assert.False(host.IsShowing(Panel + "/Resource_object/Text_resource_amount_1"));

        Assert.True(host.Click(Panel + "/Button_research"));
        Assert.Equal(200, Prefs.GetInt(PrefKeys.Resource(0)));
        Assert.Equal(60, Prefs.GetInt(PrefKeys.Resource(1)));
        Assert.Equal(1, Prefs.GetInt(Skills.Asteroids.Key));
        // Cells recolour on their own interval. With 200 and 60 left, Skill_1_1 is affordable,
        // Skill_2_1 is open but too dear, and Skill_2_2 still waits for Skill_2_1.
        host.AdvanceSeconds(Skill_Button.RefreshInterval);
        Assert.Equal(Skill_Button.Affordable, Inner(host, "Skill_1_1"));
        Assert.Equal(Skill_Button.Unaffordable, Inner(host, "Skill_2_1"));
        Assert.Equal(Skill_Button.DeepGrey, Outer(host, "Skill_2_2"));
        Assert.True(host.IsShowing(Panel + "/Research_text_1"));
        Assert.False(host.IsShowing(Panel + "/Button_research"));

        host.Canvas(Board).GetComponent<Research_board>()!.Hide_Info_panel();
        Assert.True(host.Click(Tree + "/Skill_1_1"));
        Assert.True(host.Click(Panel + "/Button_research"));

        // Skill_1_1 costs 200 and 60, exactly what the root left over (300 - 100 = 200), so a
        // stock equal to the cost is enough and both amounts end at zero.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Resource(0)));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Resource(1)));
        Assert.Equal(0, GameManager.ResourceAmount[0]);
        Assert.True(host.IsShowing("Main_Buttons/Craft_Button"));
        // The resource board is closed here, so the tab's own ActiveSelf flag is read instead of
        // asking whether it is on screen.
        Assert.True(host.Canvas("Main_Boards/Resource_board/Button_Product").ActiveSelf);
        Assert.Equal("0,1,0,0,0", ResearchManager.GetSkillMaxLevels());
        host.AdvanceSeconds(Skill_Button.RefreshInterval);
        Assert.Equal(Skill_Button.Researched, Inner(host, "Skill_1_1"));
        Assert.True(host.IsShowing(Tree + "/Skill_1_1/Check_image"));
    }

    [Fact]
    public void A_short_stock_shows_red_and_the_panel_of_a_sealed_skill_has_no_cost_and_no_button()
    {
        // With the root learned Skill_1_1 is available, so only the stock of 150 against a cost of
        // 200 stands in the way.
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(Skills.Asteroids.Key, 1);
        Store.SetInt(PrefKeys.Resource(0), 150);
        var host = OpenBoard();
        var window = host.Canvas(Board).GetComponent<Research_board>()!;

        Assert.True(host.Click(Tree + "/Skill_1_1"));
        var amount = host.Canvas(Panel + "/Resource_object/Text_resource_amount_0").GetComponent<Text>()!;
        Assert.Equal("150 / 200", amount.Value);
        Assert.Equal(Skill_Button.ShortColor, amount.Color);
        Assert.Equal(Skill_Button.ShortColor, window.research_text[0].Color);
        Assert.Equal("0 / 60", host.Label(Panel + "/Resource_object/Text_resource_amount_1"));
        Assert.True(host.IsShowing(Panel + "/Button_research"));
        // A shortage leaves the button visible and clickable; the click itself is refused, which
        // shows in the unlearned skill and the untouched 150.
        Assert.True(host.Click(Panel + "/Button_research"));
        Assert.Equal(0, Prefs.GetInt(Skills.Products.Key));
        Assert.Equal(150, Prefs.GetInt(PrefKeys.Resource(0)));

        window.Hide_Info_panel();
        // The panel is opened through the component for a sealed skill. Its cost images must all
        // be gone, including those left from the panel shown before.
        window.Show_Info_panel(host.Canvas(Tree + "/Skill_0_10").GetComponent<Skill_Button>()!);
        host.StepFrames();
        Assert.True(host.IsShowing(Panel + "/Sealed_text"));
        Assert.False(host.IsShowing(Panel + "/Button_research"));
        Assert.All(Enumerable.Range(0, 3), k => Assert.False(host.IsShowing($"{Panel}/Resource_object/Image_resource_{k}")));
        Assert.Equal(LocalizationManager.Get("Research_Sealed_Explain"), host.Label(Panel + "/Skill_Explain"));
    }

    [Fact]
    public void Refreshing_every_cell_and_the_panel_writes_nothing_to_the_store()
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(Skills.Asteroids.Key, 1);
        Store.SetInt(PrefKeys.Resource(0), 150);
        var host = OpenBoard();
        var window = host.Canvas(Board).GetComponent<Research_board>()!;
        window.Show_Info_panel(window.skillButtons[Skills.Products.Name]);
        // Saving clears the pending changes, so HasUnsavedChanges below can only be raised by the
        // refreshes that follow.
        Assert.True(Store.Save());

        foreach (var button in window.skillButtons.Values)
        {
            button.Set_Status();
        }

        window.SetInfoStatus(window.skill_name);
        Assert.False(Store.HasUnsavedChanges);
        Assert.Equal(60 - 4, window.skillButtons.Count);
    }

    /// <summary>
    /// Each row pairs a main quest level with the cell that must carry the marker; an empty name
    /// means the marker is hidden. Asteroids and Items are already learned in every row, so a quest
    /// asking for one of them gets no marker.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "Skill_1_1")]
    [InlineData(2, "Skill_3_1")]
    [InlineData(3, "")]
    [InlineData(4, "")]
    [InlineData(5, "Skill_0_1")]
    [InlineData(7, "Skill_4_1")]
    [InlineData(9, "Skill_2_1")]
    [InlineData(11, "Skill_3_2")]
    [InlineData(14, "")]
    public void The_marker_sits_on_the_skill_the_main_quest_asks_for_unless_it_is_researched(int questLevel, string marked)
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(Skills.Asteroids.Key, 1);
        Store.SetInt(Skills.Items.Key, 1);
        Store.SetInt(PrefKeys.NormalQuestLevel(0), questLevel);
        var host = OpenBoard();
        var marker = host.Canvas(Board).GetComponent<Research_board>()!.Notice_effect!;

        Assert.Equal(marked.Length > 0, marker.ActiveInHierarchy);
        if (marked.Length > 0)
        {
            // The marker is moved under the cell it points at, so its parent's name identifies the
            // skill.
            Assert.Equal(marked, marker.Parent!.Name);
        }
    }

    /// <summary>
    /// Quest level 1 marks Skill_1_1 once the root is learned, as the theory above shows. The same
    /// level without the root must leave the marker hidden.
    /// </summary>
    [Fact]
    public void Without_the_root_no_marker_shows()
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(PrefKeys.NormalQuestLevel(0), 1);
        var host = OpenBoard();

        Assert.False(host.Canvas(Board).GetComponent<Research_board>()!.Notice_effect!.ActiveInHierarchy);
    }

    [Fact]
    public void A_drag_over_the_tree_scrolls_it_both_ways_and_a_drag_over_the_info_panel_does_not()
    {
        Store.AsReturningPlayer(highestStar: 0);
        var host = OpenBoard();
        var tree = host.Canvas(Tree).GetRectTransform();
        var start = tree.AnchoredPosition;
        var view = host.Canvas(Board + "/Content/Viewport").GetRectTransform().ScreenCenter;

        // Screen Y grows downwards and the anchored Y upwards, so a drag of -300 raises the tree's
        // Y. The two seconds let the movement settle, which makes the position a steady reference
        // for the second drag.
        host.Drag(view, view + new System.Numerics.Vector2(-60f, -300f));
        host.AdvanceSeconds(2);
        var moved = tree.AnchoredPosition;
        Assert.NotEqual(start.X, moved.X);
        Assert.True(moved.Y > start.Y);

        host.Canvas(Board).GetComponent<Research_board>()!.Show_Info_panel(host.Canvas(Tree + "/Skill_0_0").GetComponent<Skill_Button>()!);
        host.Drag(view, view + new System.Numerics.Vector2(0f, -300f));
        host.AdvanceSeconds(1);
        Assert.Equal(moved, tree.AnchoredPosition);
    }

    /// <summary>
    /// The base price of product 0 is 1400, and the price research adds a tenth: 1540. Applying it
    /// again on leaving the board or reloading the scene would give 1694, so the same figure is
    /// checked after each step.
    /// </summary>
    [Fact]
    public void Leaving_the_board_applies_the_price_research_once_and_a_reload_keeps_research_and_board()
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(Skills.Asteroids.Key, 1);
        Store.SetInt(Skills.HigherPrices.Key, 1);
        var host = OpenBoard();
        Assert.Equal(1540, GameManager.ProductPrice[0]);
        Assert.Equal(13200000, GameManager.ItemPrice[9]);

        host.Ui().Hide_Research_board();
        Assert.Equal(1540, GameManager.ProductPrice[0]);
        Assert.Equal(13200000, GameManager.ItemPrice[9]);

        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);
        host.AdvanceSeconds(SceneAccess.PastIntro);
        Assert.Equal(1540, GameManager.ProductPrice[0]);
        Assert.True(Skills.IsLearned(Skills.Asteroids));
        Store.SetInt(PrefKeys.Resource(0), 200);
        Store.SetInt(PrefKeys.Resource(1), 60);
        // The stock was written to the store while the scene was running; this call brings
        // GameManager's amounts into line before the board spends them.
        GameManager.ResourceSet();
        Assert.True(host.Click("Main_Buttons/Research_Button"));
        host.StepFrames();
        Assert.True(host.Click(Tree + "/Skill_1_1"));
        Assert.True(host.Click(Panel + "/Button_research"));
        Assert.True(Skills.IsLearned(Skills.Products));
        Assert.Equal(0, GameManager.ResourceAmount[0]);
    }
}
