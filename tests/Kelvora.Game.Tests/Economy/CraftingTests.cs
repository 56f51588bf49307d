/*
 * Runs the crafting system in a headless main scene. A test writes stock, unlocks and running
 * recipes into the store, calls StartCrafting, which adds research and starts the scene, and then
 * clicks board buttons or calls CraftManager directly. What it compares are the static amounts and
 * progress, the stored keys and what the board shows. Store values have to be written before
 * StartCrafting, because the scene loads them as it starts; crafting time then passes by stepping
 * frames, and boost ends follow the wall clock.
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
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.Economy;

public sealed class CraftingTests : GameStateTest
{
    private const string Board = "Main_Boards/Craft_board";
    private const string Products = Board + "/Content/Viewport/Section_Product";
    private const string Items = Board + "/Content/Viewport/Section_Item";

    /// <summary>
    /// Names of the effects played, filled by the handler that StartCrafting attaches.
    /// </summary>
    private readonly List<string> sounds = [];

    private static string ProductEntry(int i) => $"{Products}/Product_Recipe_{i}";

    private static string ItemEntry(int i) => $"{Items}/Item_Recipe_{i}";

    private static string Slot(int s) => $"{Board}/Content/Craft_Slots/Slot_{s}";

    /// <summary>
    /// Looked up at each use and not held, so a test that loads the scene again talks to the
    /// manager that is current then.
    /// </summary>
    private static CraftManager Crafting => CraftManager.Instance ?? throw new InvalidOperationException("No craft manager.");

    /// <summary>A returning player with no star (so no delivery moves the stock) and the research of <paramref name="skills"/>.</summary>
    private HeadlessHost StartCrafting(int gold = 2500, int tutorialLevel = TutorialSteps.Finished, params SkillId[] skills)
    {
        Store.AsReturningPlayer(highestStar: -1, tutorialLevel);
        Store.SetFloat(PrefKeys.TotalGold, gold);
        // The product research is learned in every test, with the given skills added to it; a
        // stored 1 marks a skill as learned.
        SkillId[] learned = [Skills.Products, .. skills];
        foreach (var skill in learned)
        {
            Store.SetInt(skill.Key, 1);
        }

        // Attached before the scene starts, so the list also holds effects played during the
        // start.
        SoundManager.EffectPlayed += sounds.Add;
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        return host;
    }

    private static HeadlessHost OpenBoard(HeadlessHost host)
    {
        Assert.True(host.Click("Main_Buttons/Craft_Button"));
        Assert.True(host.IsShowing(Board));
        return host;
    }

    /// <summary>
    /// Starts at 1 because entry 0 is open from the beginning. The keys only take effect when
    /// written before the scene starts.
    /// </summary>
    private void UnlockAll()
    {
        for (var i = 1; i < Goods.PerKind; i++)
        {
            Store.SetInt(PrefKeys.CraftUnlocked($"Product_Recipe_{i}"), 1);
            Store.SetInt(PrefKeys.CraftUnlocked($"Item_Recipe_{i}"), 1);
        }
    }

    /// <summary>
    /// Hands the manager the entry's own button object, and the manager finds the recipe through
    /// the entry above it. The board need not be open, nor the recipe unlocked: other tests start
    /// product 9 with neither.
    /// </summary>
    private static void Start(HeadlessHost host, string entry) => Crafting.StartCraft(host.Canvas(entry + "/Start_Button"));

    private static void Cancel(HeadlessHost host, string entry) => Crafting.Cancel(host.Canvas(entry + "/Cancel_Button"));

    private static Color4 LightOf(HeadlessHost host, int slot) => host.Canvas(Slot(slot) + "/Light").GetComponent<Image>()!.Color;

    /// <summary>Speed 10 is the craft boost, which ends at its stored time; the others stand for a time warp.</summary>
    private static void SetSpeed(float speed)
    {
        if (FloatCompare.Approximately(speed, CraftManager.BoostFactor))
        {
            // The first argument counts seconds, despite the method's name.
            Crafting.ApplyCraftBoostForMinutes(CraftManager.BoostSeconds, speed);
        }
        else
        {
            CraftManager.scale_factor = speed;
        }
    }

    /// <summary>
    /// Only active popups count, so inactive ones kept under the same parent do not add to the
    /// number.
    /// </summary>
    private static int ShownPopups(HeadlessHost host) => host.Ui().PopupParent!.Children.Count(static popup => popup.ActiveSelf);

    /// <summary>
    /// Follows one stock of 2500 through two units of 1000 each: 1500 after the start, 500 once the
    /// second unit has begun, and 1500 again after the cancel.
    /// </summary>
    [Fact]
    public void Unlocking_product_1_and_crafting_it_takes_its_inputs_delivers_each_unit_and_a_cancel_gives_back_the_unit_in_progress()
    {
        Store.SetInt(PrefKeys.Resource(1), 2500);
        var host = OpenBoard(StartCrafting());
        // Entry 2 stays hidden until product 1 is unlocked, which costs 2000 of the 2500 gold.
        Assert.False(host.IsShowing(ProductEntry(2)));
        Assert.Equal("$2K", host.Label(ProductEntry(1) + "/Unlock_panel/Text_Unlock_Cost"));

        Assert.True(host.Click(ProductEntry(1) + "/Unlock_panel"));
        host.StepFrames();
        Assert.Equal(500f, GameManager.TotalGold);
        Assert.Equal(1, Store.GetInt("Product_Recipe_1"));
        Assert.True(host.IsShowing(ProductEntry(2)));

        Assert.True(host.Click(ProductEntry(1) + "/Start_Button"));
        host.StepFrames();
        Assert.Equal(1, Store.GetInt("P-1"));
        Assert.Equal(1, CraftManager.CurrentCraftCnt);
        Assert.Equal(1500, GameManager.ResourceAmount[1]);
        Assert.Equal(CraftManager.ActiveColor, LightOf(host, 0));
        Assert.Equal(SpriteIds.Product(1), host.Canvas(Slot(0) + "/show_image").GetComponent<Image>()!.SpriteId);
        Assert.Contains(SoundClips.Steam.Name, sounds);

        // A unit of product 1 takes 30 seconds. At 31 the first is delivered and the second has
        // already taken its inputs, so 500 are left.
        host.AdvanceSeconds(31);
        Assert.Equal(1, GameManager.ProductAmount[1]);
        Assert.Equal(500, GameManager.ResourceAmount[1]);
        Assert.Equal(500, Store.GetInt("Resource1"));
        var requirement = host.Canvas(ProductEntry(1) + "/Text_resource_amount").GetComponent<Text>()!;
        // The requirement is coloured as short because 500 cannot pay for the unit after the one
        // in progress.
        Assert.Equal("500/1K", requirement.Value);
        Assert.Equal(Text_resource_amount.ShortColor, requirement.Color);
        Assert.Equal("1", host.Label(ProductEntry(1) + "/Text_product_amount"));

        // 45.5 seconds in all leave 14.5 of the second unit, and the label cuts the fraction.
        host.AdvanceSeconds(14.5);
        Assert.Equal("14s", host.Label(ProductEntry(1) + "/Progress_bar/Text_time"));

        Assert.True(host.Click(ProductEntry(1) + "/Cancel_Button"));
        host.StepFrames();
        // Only the unfinished unit's 1000 come back; the product already delivered stays.
        Assert.Equal(1500, GameManager.ResourceAmount[1]);
        Assert.Equal(1, GameManager.ProductAmount[1]);
        Assert.Equal(0, Store.GetInt("P-1"));
        Assert.Equal(0, CraftManager.CurrentCraftCnt);
        Assert.Equal(CraftManager.IdleColor, LightOf(host, 0));
        Assert.False(host.IsShowing(Slot(0) + "/show_image"));
        Assert.Contains(SoundClips.Reject.Name, sounds);
    }

    /// <summary>
    /// The exit button case goes through Exit_Game and then NotifyQuitting, the other through
    /// NotifyQuitting alone. Both must end at 2500, so the inputs are given back once and not
    /// twice.
    /// </summary>
    [Theory]
    [InlineData("exit button")]
    [InlineData("window closed")]
    public void Quitting_during_a_unit_gives_its_inputs_back_and_the_next_start_begins_a_new_unit(string how)
    {
        Store.SetInt(PrefKeys.Resource(1), 2500);
        Store.SetInt(PrefKeys.CraftUnlocked("Product_Recipe_1"), 1);
        var host = OpenBoard(StartCrafting());
        Assert.True(host.Click(ProductEntry(1) + "/Start_Button"));
        host.AdvanceSeconds(10);
        Assert.Equal(1500, GameManager.ResourceAmount[1]);

        if (how == "exit button")
        {
            host.Ui().Exit_Game();
            Assert.True(host.Runtime.QuitRequested);
        }

        host.Runtime.NotifyQuitting();
        Assert.Equal(2500, Store.GetInt("Resource1"));
        // The recipe stays marked as running, which is why the next start takes 1000 again and
        // begins a unit by itself.
        Assert.Equal(1, Store.GetInt("P-1"));

        RestartMainScene();
        Host.StepFrames(2);
        Assert.Equal(1, CraftManager.CurrentCraftCnt);
        Assert.Equal(1500, GameManager.ResourceAmount[1]);
        // Progress begins near zero: the 10 seconds crafted before quitting are not carried over.
        Assert.InRange(CraftManager.product_progress[1], 0f, 0.1f);
    }

    [Fact]
    public void A_cancel_gives_back_only_what_its_unit_took_even_in_the_unit_s_first_frame()
    {
        Store.SetInt(PrefKeys.Resource(0), 1000);
        Store.SetInt(PrefKeys.Resource(2), 500);
        UnlockAll();
        var host = OpenBoard(StartCrafting());

        // Inputs are taken inside StartCraft, before any frame has run. Progress is still 0 then,
        // so a progress of 0 does not mean that there is nothing to give back.
        Start(host, ProductEntry(0));
        Assert.Equal(0, GameManager.ResourceAmount[0]);
        Assert.Equal(0f, CraftManager.product_progress[0]);
        Cancel(host, ProductEntry(0));
        Assert.Equal(1000, GameManager.ResourceAmount[0]);

        Start(host, ProductEntry(2));
        host.AdvanceSeconds(3);
        Cancel(host, ProductEntry(2));
        // Whether or not 500 is enough to begin a unit, the cancel must leave exactly the 500
        // there were.
        Assert.Equal(500, GameManager.ResourceAmount[2]);
        Assert.Equal(0, CraftManager.CurrentCraftCnt);
    }

    /// <summary>
    /// Grade 0 allows 4 recipes, the research adds one, and grade 2 raises 5 to 9.
    /// </summary>
    [Theory]
    [InlineData(0, false, 4)]
    [InlineData(0, true, 5)]
    [InlineData(2, true, 9)]
    public void The_slot_limit_grows_with_the_mothership_grade_and_research_and_refuses_one_start_more(int grade, bool extraSlot, int limit)
    {
        UnlockAll();
        var host = StartCrafting(skills: extraSlot ? [Skills.CraftSlot] : []);
        // Set after the scene has started but before the board opens, so the limit has to follow
        // the current grade.
        MotherShip.MotherShipLevel = grade;
        OpenBoard(host);
        Assert.Equal(limit, CraftManager.MaxCraftCnt);

        // Starts go in order, so the first ones fill the slots and the rest are refused. This test
        // adds no stock; a started recipe counts toward the limit all the same.
        for (var i = 0; i < Goods.PerKind; i++)
        {
            Start(host, ProductEntry(i));
        }

        host.StepFrames();
        Assert.Equal(limit, CraftManager.CurrentCraftCnt);
        for (var i = 0; i < Goods.PerKind; i++)
        {
            // A refused recipe must leave its stored flag at 0, or it would start by itself on the
            // next load.
            Assert.Equal(i < limit ? 1 : 0, Store.GetInt($"P-{i}"));
            var startText = host.Canvas(ProductEntry(i) + "/Start_Button/Text").GetComponent<Text>()!;
            Assert.Equal(i < limit ? Color4.White : Craft_board.NoSlotTextColor, startText.Color);
        }

        // Only the limit of 9 reaches the last slot on the board; with 4 or 5 it is shown as
        // disabled.
        Assert.Equal(limit == 9 ? CraftManager.ActiveColor : Craft_board.DisabledSlotColor, LightOf(host, CraftBoardContent.SlotCount - 1));
        Assert.Equal(SpriteIds.Product(limit - 1), host.Canvas(Slot(limit - 1) + "/show_image").GetComponent<Image>()!.SpriteId);
    }

    /// <summary>
    /// Each furnace level takes 5 percent off, from level 0 to 5, and the matching skill then takes
    /// 0.2 seconds: 20 at level 2 is 18, less 0.2 is 17.8. Level 99 counts as 5, so 20 becomes 15,
    /// and -4 counts as 0, so I-9 keeps its full 6000. A skill type of -1 means no extra research.
    /// </summary>
    public static TheoryData<int, int, int, string, float> CraftingTimes => new()
    {
        { 0, -1, -1, "P-0", 20f },
        { 2, 1, 3, "P-0", 17.8f },
        { 5, 1, 3, "P-9", 449.8f },
        { 5, -1, -1, "I-9", 4500f },
        { 3, 1, 4, "I-0", 50.8f },
        { 3, 1, 3, "I-0", 51f }, // the product skill leaves items alone
        { 99, -1, -1, "P-0", 15f }, // a damaged furnace level counts as the highest there is
        { -4, -1, -1, "I-9", 6000f },
    };

    [Theory]
    [MemberData(nameof(CraftingTimes))]
    public void The_crafting_time_falls_with_the_furnace_and_the_research_skill_takes_a_fifth_of_a_second_off(
        int furnace, int skillType, int skillLevel, string recipe, float seconds)
    {
        Store.SetInt(PrefKeys.FurnaceLevel, furnace);
        StartCrafting(skills: skillType < 0 ? [] : [new SkillId(skillType, skillLevel)]);

        var time = Crafting.recipes.Single(r => r.recipeName == recipe).craftingTime;

        Assert.Equal(seconds, time, 0.001f);
    }

    /// <summary>
    /// Product 9 takes 600 seconds. After half a second, speed 1 leaves 599.5, speed 10 leaves 595
    /// of crafting or 59.5 real seconds, and speed 600 leaves 300 or half a real second. The
    /// fraction is cut each time.
    /// </summary>
    [Theory]
    [InlineData(1f, "599s")]
    [InlineData(10f, "59s")]
    [InlineData(600f, "0s")]
    public void The_bar_shows_the_real_seconds_left_at_the_crafting_speed(float speed, string shown)
    {
        Store.SetInt(PrefKeys.Resource(9), 1000);
        UnlockAll();
        var host = OpenBoard(StartCrafting());
        SetSpeed(speed);
        Start(host, ProductEntry(9));

        host.AdvanceSeconds(0.5);

        Assert.Equal(shown, host.Label(ProductEntry(9) + "/Progress_bar/Text_time"));
    }

    /// <summary>
    /// Both cases craft a little more than one 600-second unit: 60.3 seconds at speed 10 make 603,
    /// and 1.3 at speed 600 make 780.
    /// </summary>
    [Theory]
    [InlineData(10f, 60.3, true)]
    [InlineData(600f, 1.3, false)]
    public void A_finished_unit_rises_from_the_furnace_only_up_to_the_boost_speed(float speed, double seconds, bool popup)
    {
        Store.SetInt(PrefKeys.Resource(9), 1000);
        var host = StartCrafting();
        SetSpeed(speed);
        Start(host, ProductEntry(9));

        host.AdvanceSeconds(seconds);

        // The stock of 1000 pays for one unit only, so no second one begins and progress rests at
        // zero.
        Assert.Equal(0f, CraftManager.product_progress[9]);
        Assert.Equal(1, GameManager.ProductAmount[9]);
        Assert.Equal(popup ? 1 : 0, ShownPopups(host));
    }

    [Fact]
    public void A_product_at_its_cap_is_not_crafted_and_its_inputs_stay()
    {
        // Enough stock for a unit, so only the full product store can hold the recipe back.
        Store.SetInt(PrefKeys.Resource(0), 1000);
        Store.SetInt(PrefKeys.Product(0), GameManager.MaxProductCnt[0]);
        var host = StartCrafting();
        Start(host, ProductEntry(0));

        // Longer than the 20 seconds a unit of product 0 takes, so a unit begun by mistake would
        // have finished.
        host.AdvanceSeconds(25);

        Assert.Equal(1000, GameManager.ResourceAmount[0]);
        Assert.Equal(5000, GameManager.ProductAmount[0]);
        Assert.Equal(0f, CraftManager.product_progress[0]);
    }

    [Fact]
    public void Item_9_starts_only_once_all_three_inputs_are_in_stock_together_and_takes_them_in_order()
    {
        Store.SetInt(PrefKeys.Item(5), 10);
        Store.SetInt(PrefKeys.Item(4), 20);
        // One short of the 30 needed. Items 5 and 4 are already sufficient, so the check at 3
        // seconds shows that nothing is taken while any input is lacking.
        Store.SetInt(PrefKeys.Product(6), 29);
        var host = StartCrafting(skills: Skills.Items);
        Start(host, ItemEntry(9));
        host.AdvanceSeconds(3);
        Assert.Equal(10, GameManager.ItemAmount[5]);

        GameManager.ProductAmount[6] = 30;
        host.StepFrames(2);

        Assert.Equal(0, GameManager.ItemAmount[5]);
        Assert.Equal(0, GameManager.ItemAmount[4]);
        Assert.Equal(0, GameManager.ProductAmount[6]);
        // The inputs are held in this order: 10 of item 5, 20 of item 4, 30 of product 6.
        Assert.Equal(["Item5", "Item4", "Product6"], Crafting.recipes.Single(r => r.recipeName == "I-9").requiredResources.Keys);
    }

    [Fact]
    public void With_the_double_output_research_about_one_product_in_ten_comes_out_twice()
    {
        const int Units = 200;
        Store.SetInt(PrefKeys.Resource(0), Units * 1000);
        var host = StartCrafting(skills: Skills.DoubleProducts);
        CraftManager.scale_factor = 600f;
        Start(host, ProductEntry(0));

        // 20 seconds at speed 600 are 12000 seconds of crafting, well over the 4000 that 200 units
        // of 20 seconds need.
        host.AdvanceSeconds(20);

        Assert.Equal(0, GameManager.ResourceAmount[0]);
        // One in ten of 200 is 20 extra products on average, with a standard deviation of about 4,
        // so the range of 8 to 35 seldom fails by chance.
        Assert.InRange(GameManager.ProductAmount[0] - Units, 8, 35);
    }

    [Fact]
    public void A_boost_still_running_at_start_carries_on_and_ends_when_the_clock_passes_its_end()
    {
        // Stops the clock from following frames, so the frames run during the start do not use up
        // the 120 seconds.
        WallClock.FollowsFrames = false;
        Store.SetString(PrefKeys.CraftBoostEndTime, StoredTime.ToRoundTripText(WallClock.UtcNow.AddSeconds(120)));
        var host = StartCrafting();
        Assert.Equal(CraftManager.BoostFactor, CraftManager.scale_factor);
        Assert.True(host.Logged("부스트 복구됨: scale_factor 10"));

        WallClock.Advance(TimeSpan.FromSeconds(121));
        // The clock alone ends nothing: the manager has to run some frames before it notices that
        // the end has passed and removes the key.
        host.AdvanceSeconds(1.1);

        Assert.Equal(1f, CraftManager.scale_factor);
        Assert.False(Store.HasKey("CraftBoostEndTime"));
        Assert.True(host.Logged("부스트 종료: scale_factor 1"));
    }

    [Fact]
    public void A_boost_applied_now_is_stored_as_round_trip_utc_text_and_speeds_crafting_up()
    {
        WallClock.FollowsFrames = false;
        var host = StartCrafting();

        // The 300 counts seconds, as the stored end time shows, which must lie 300 seconds after
        // the clock's time.
        Crafting.ApplyCraftBoostForMinutes(300, 10f);

        Assert.Equal(10f, CraftManager.scale_factor);
        Assert.Equal(StoredTime.ToRoundTripText(WallClock.UtcNow.AddSeconds(300)), Store.GetString("CraftBoostEndTime"));
        Assert.True(host.Logged("300초 제작 부스트 시작: 10배"));
    }

    /// <summary>
    /// "2h ahead" is a label for a time built in the test, since attribute arguments must be
    /// constants. The unreadable text gives normal speed and stays in the store; the time too far
    /// ahead gives a boost, and its stored end is rewritten to one whole boost from now.
    /// </summary>
    [Theory]
    [InlineData("not a time", 1f, true)]
    [InlineData("2h ahead", 10f, false)]
    public void A_damaged_boost_end_is_logged_an_unreadable_one_is_left_and_one_past_a_whole_boost_is_cut_to_one(string stored, float speed, bool kept)
    {
        WallClock.FollowsFrames = false;
        var text = stored == "2h ahead" ? StoredTime.ToRoundTripText(WallClock.UtcNow.AddHours(2)) : stored;
        Store.SetString(PrefKeys.CraftBoostEndTime, text);
        var host = StartCrafting();

        Assert.Equal(speed, CraftManager.scale_factor);
        Assert.True(host.Logged("CraftBoostEndTime"));
        var now = Store.GetString("CraftBoostEndTime");
        if (kept)
        {
            Assert.Equal(text, now);
        }
        else
        {
            Assert.Equal(StoredTime.ToRoundTripText(WallClock.UtcNow.AddSeconds(CraftManager.BoostSeconds)), now);
        }
    }

    [Fact]
    public void A_recipe_or_unlock_key_holding_neither_0_nor_1_counts_as_off_and_is_logged()
    {
        Store.SetInt(PrefKeys.Resource(0), 5000);
        // Enough stock lies ready, so if the 7 were taken as running, 1000 would be gone from the
        // 5000.
        Store.SetInt(PrefKeys.ProductRecipeRunning(0), 7);
        Store.SetInt(PrefKeys.CraftUnlocked("Product_Recipe_1"), 3);
        var host = OpenBoard(StartCrafting());

        Assert.Equal(0, CraftManager.CurrentCraftCnt);
        Assert.Equal(5000, GameManager.ResourceAmount[0]);
        Assert.True(host.IsShowing(ProductEntry(1) + "/Unlock_panel"));
        Assert.True(host.Logged("Recipe key P-0 holds 7"));
        Assert.True(host.Logged("Unlock key Product_Recipe_1 holds 3"));
    }

    [Fact]
    public void An_entry_whose_name_carries_no_number_is_hidden_and_logged()
    {
        var host = StartCrafting();
        var window = host.Canvas(Board).GetComponent<Craft_board>()!;
        var section = host.Canvas(Products);
        var stray = host.Scene.CreateObject("Product_Recipe_x", section);
        var strayStart = host.Scene.CreateObject("Start_Button", stray);
        // The entry has to be in the board's own list as well as in the scene, because
        // Check_Status is what should find and hide it.
        window.product_taps = [.. window.product_taps, stray];

        window.Check_Status();
        Crafting.StartCraft(strayStart);
        OpenBoard(host);
        // Opening the board and running frames must neither show the entry again nor fail on it.
        host.StepFrames(2);

        Assert.False(stray.ActiveSelf);
        Assert.Equal(0, CraftManager.CurrentCraftCnt);
        Assert.True(host.Logged("Recipe entry 'Product_Recipe_x' names no recipe"));
    }

    /// <summary>
    /// Product 0 is stored as running, so a unit begins during the start and takes 1000 of the
    /// 3000. Had that happened before loading, the stored 3000 and the 42 of product 3 would be
    /// overwritten with amounts that were never read.
    /// </summary>
    [Fact]
    public void Stock_keys_are_never_written_before_the_amounts_are_loaded()
    {
        Store.SetInt(PrefKeys.Resource(0), 3000);
        Store.SetInt(PrefKeys.Product(3), 42);
        Store.SetInt(PrefKeys.ProductRecipeRunning(0), 1);

        StartCrafting();

        Assert.Equal(2000, Store.GetInt("Resource0"));
        Assert.Equal(42, Store.GetInt("Product3"));
        Assert.Equal(42, GameManager.ProductAmount[3]);
        Assert.Equal(1, CraftManager.CurrentCraftCnt);
        Assert.Equal(2000, GameManager.ResourceAmount[0]);
    }

    [Fact]
    public void The_item_tab_shows_the_items_and_is_remembered_and_a_drag_puts_the_tutorial_hand_away()
    {
        var host = StartCrafting(skills: Skills.Items);
        OpenBoard(host);
        Assert.True(host.IsShowing(Board + "/Button_Item"));

        Assert.True(host.Click(Board + "/Button_Item"));
        host.StepFrames();
        Assert.True(host.IsShowing(Items));
        Assert.False(host.IsShowing(Products));
        Assert.Equal(Craft_board.ItemType, Craft_board.selected_type);
        // The chosen tab is written to the store as well as to the static selected_type.
        Assert.Equal(1, Store.GetInt("Show_Section_Craft_Item"));
        Assert.True(host.IsShowing(Board + "/Button_Item/Select_Image"));

        var hand = TutorialManager.Instance!.Tutorial_hand!;
        // The test shows the hand itself, because this player has finished the tutorial.
        hand.SetActive(true);
        var view = host.Canvas(Board + "/Content/Viewport").GetRectTransform();
        var middle = view.ScreenPosition;
        // Drags 200 units along Y from the middle of the list, as a player scrolling it would.
        host.Drag(middle, middle with { Y = middle.Y - 200f });
        Assert.False(hand.ActiveSelf);
    }

    [Fact]
    public void Starting_a_recipe_at_tutorial_step_5_moves_the_tutorial_on()
    {
        Store.SetInt(PrefKeys.Resource(0), 1000);
        var host = OpenBoard(StartCrafting(tutorialLevel: TutorialSteps.StartRecipe));

        Assert.True(host.Click(ProductEntry(0) + "/Start_Button"));

        // No frame runs after the click, so the click itself has to move the step on and store it.
        Assert.Equal(TutorialSteps.SummonCommander, TutorialManager.TutorialLevel);
        Assert.Equal(TutorialSteps.SummonCommander, Store.GetInt("TutorialLevel"));
    }

    [Fact]
    public void After_a_reload_mid_unit_the_recipe_runs_once_with_its_inputs_given_back_and_taken_again()
    {
        Store.SetInt(PrefKeys.Resource(1), 2500);
        Store.SetInt(PrefKeys.CraftUnlocked("Product_Recipe_1"), 1);
        var host = OpenBoard(StartCrafting());
        Assert.True(host.Click(ProductEntry(1) + "/Start_Button"));
        host.AdvanceSeconds(10);

        var stored = Store.GetInt("Resource1");

        // Loads the scene again without quitting, so NotifyQuitting plays no part here.
        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);
        host.AdvanceSeconds(SceneAccess.PastIntro);

        // The count is static and outlives the scene; 1 shows that the reload did not count the
        // running recipe twice.
        Assert.Equal(1, CraftManager.CurrentCraftCnt);
        Assert.Equal(stored - 1000, GameManager.ResourceAmount[1]);
        // Past the 30 seconds of one unit, and exactly one product must come out.
        host.AdvanceSeconds(31);
        Assert.Equal(1, GameManager.ProductAmount[1]);
        OpenBoard(host);
        // The reopened board must show the recipe as running, though nobody pressed its start
        // button in this scene.
        Assert.Equal(CraftManager.ActiveColor, LightOf(host, 0));
        Assert.True(Crafting.IsBlinking(host.Canvas(ProductEntry(1) + "/Image_active").GetComponent<Image>()!));
    }
}
