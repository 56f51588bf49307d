/*
 * Holds the scene objects of the boards, opens and closes them, and decides which buttons are
 * visible. A main board opens through SetDisabledAll, which hides the others and resets the button
 * tints, and OpenMainBoard; it closes through CloseMainBoard. UpdateMainButtonsStatus derives
 * visibility from stars, skills, the tutorial step and the stored ad time, so it has to run again
 * after these change. Tutorial steps are checked and advanced inside the same show and hide
 * methods, which makes their order of calls matter. OnCreate claims the shared instance,
 * OnFirstFrame sizes the per-star arrays and starts the schedules, and OnUpdate handles the back
 * key and moving labels.
 */
using System.Globalization;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.Online;
using Kelvora.Game.Progression;
using Kelvora.Game.World;

namespace Kelvora.Game.UI;

/// <summary>
/// Owns the screen's boards and buttons: which board is open (opening one closes the others), which main and side
/// buttons the player has earned, the back key and the exit, and the ad reward board.
/// </summary>
public sealed partial class UIManager : Behaviour
{
    public static string ClickSound => SoundClips.Click.Name;

    public static string CloseSound => SoundClips.Close.Name;

    /// <summary>How long after a collected ad reward the ad button stays away.</summary>
    public static readonly TimeSpan AdCooldown = TimeSpan.FromHours(1.0);

    /// <summary>
    /// OnCreate claims this slot; until then Instance can be null, so callers need a null check.
    /// </summary>
    private static readonly InstanceSlot<UIManager> Slot = new();

    public static UIManager? Instance => Slot.Current;

    /// <summary>The root of all UI; button paths are looked up under it.</summary>
    public SceneObject? parentCanvas { get; set; }

    public SceneObject? Intro_image { get; set; }

    /// <summary>
    /// Delay before the intro image goes. OnFirstFrame also passes this value less 0.5 to the badge
    /// schedule (2.75 gives 2.25), so a value under 0.5 would hand it a negative number.
    /// </summary>
    public float introDelay { get; set; } = 2.75f;

    public SceneObject? TotalValue_image { get; set; }

    public SceneObject? TotalMiningValue_image { get; set; }

    /// <summary>
    /// Update_Tutorial_Notice moves and shows this pointer, and does nothing while it is null.
    /// </summary>
    public SceneObject? Tutorial_Notice_image { get; set; }

    /// <summary>
    /// SetDisabledAll hides the direct children of this object and of Side_Boards; a board placed
    /// under neither is not closed by that step when another opens.
    /// </summary>
    public SceneObject? Main_Boards { get; set; }

    public SceneObject? Side_Boards { get; set; }

    /// <summary>
    /// Children are found by name, such as "Craft_Button", and SetDisabledAll resets the tint of
    /// each child, so an object added here is treated as a main button.
    /// </summary>
    public SceneObject? Main_Buttons { get; set; }

    public SceneObject? Side_Buttons { get; set; }

    public SceneObject? Star_Info_board { get; set; }

    public SceneObject? Resource_board { get; set; }

    public SceneObject? Craft_board { get; set; }

    public SceneObject? Research_board { get; set; }

    public SceneObject? Commander_board { get; set; }

    public SceneObject? Mothership_board { get; set; }

    public SceneObject? Boost_board { get; set; }

    public SceneObject? SpacePowerPlant_board { get; set; }

    public SceneObject? Setting_board { get; set; }

    public SceneObject? Shop_board { get; set; }

    public SceneObject? Quest_board { get; set; }

    public SceneObject? Market_board { get; set; }

    public SceneObject? Statistics_board { get; set; }

    public SceneObject? Ad_Reward_board { get; set; }

    public SceneObject? Exploration_board { get; set; }

    public SceneObject? Offline_reward_board { get; set; }

    public SceneObject? Daily_reward_board { get; set; }

    public SceneObject? Daily_Dia_Reward_panel { get; set; }

    public SceneObject? Thanks_board { get; set; }

    public SceneObject? Back_board { get; set; }

    /// <summary>The dimming layer behind the market, shop and ad reward boards.</summary>
    public SceneObject? Fade_Image { get; set; }

    /// <summary>The dimming layer behind the thanks board and the daily reward window.</summary>
    public SceneObject? _Fade_Image { get; set; }

    /// <summary>Tint of the pressed main button.</summary>
    public Color4 onColor { get; set; } = new(180f / 255f, 240f / 255f, 100f / 255f);

    /// <summary>Tint of an idle main button.</summary>
    public Color4 offColor { get; set; } = new(100f / 255f, 200f / 255f, 180f / 255f);

    /// <summary>The keys that survive a universe sale and feed the cloud save.</summary>
    public List<KeptKey> keysToKeep { get; set; } = [];

    /// <summary>Per star, the commander and affinity its label showed last; -2 and -1 until first drawn.</summary>
    public int[] prevCommanderIndex { get; private set; } = [];

    public float[] prevAffinity { get; private set; } = [];

    /// <summary>True when a UI element lies under the pointer; taps on world objects are ignored then.</summary>
    public static bool IsPointerOverUIObject()
    {
        // Without a current runtime there is no pointer to test, so the answer is false and
        // EngineRuntime.Current is not touched.
        if (!EngineRuntime.HasCurrent)
        {
            return false;
        }

        var runtime = EngineRuntime.Current;
        return EventSystem.For(runtime).IsOverUi(runtime.Input.PointerPosition);
    }

    /// <summary>Closes every board and resets the main buttons, then applies the closing rules of the tutorial.</summary>
    public void SetDisabledAll()
    {
        HideChildren(Main_Boards);
        HideChildren(Side_Boards);
        SetActive(Fade_Image, false);
        if (Main_Buttons is not null)
        {
            foreach (var button in Main_Buttons.Children)
            {
                SetButtonTint(button, false);
            }
        }

        // Runs with each board change, so a button earned since the last one appears without a
        // separate call.
        UpdateMainButtonsStatus();
        if (Star.exploration)
        {
            StarInfoBoard()?.Exit_Exploration();
        }

        TutorialManager.HideHand();
        TutorialManager.HideSupportHand();
        // The support panel stays open across a board change unless TutorialManager says it may
        // close.
        if (TutorialManager.IsSupportBoardClosable())
        {
            TutorialManager.OffTutorialSupportPanel();
        }

        var level = TutorialManager.TutorialLevel;
        // The three steps are tested as one group before the && conditions. The step advances only
        // if its own panel was the latest one and the explanation board is no longer active, so
        // opening another board cannot skip a text still on screen.
        if (level is TutorialSteps.Boosts or TutorialSteps.MotherShip or TutorialSteps.HoldResource && TutorialManager.latestNum == level && !IsActiveObject("Tutorial_Explain_board"))
        {
            TutorialManager.Advance(level);
        }
    }

    /// <summary>Shows each main and side button the player has earned and hides the others.</summary>
    public void UpdateMainButtonsStatus()
    {
        // The star limits are strict: a count of 3 brings the boost button, 5 the market and 6 the
        // ad button. UpdateNoticeStatus unlocks the market itself at the same limit, so change the
        // two together.
        var stars = GameManager.EnabledStarCnt;
        var tutorial = TutorialManager.TutorialLevel;
        ShowPath("TotalMiningValue_image", stars >= 0 && !Star.exploration);
        ShowPath("Main_Buttons/Resource_Button", tutorial > TutorialSteps.UnlockFirstStar);
        ShowPath("Main_Boards/Resource_board/Button_Product", Skills.IsLearned(Skills.Products));
        ShowPath("Main_Buttons/Craft_Button", Skills.IsLearned(Skills.Products));
        ShowPath("Main_Boards/Resource_board/Button_Item", Skills.IsLearned(Skills.Items));
        ShowPath("Main_Boards/Craft_board/Button_Item", Skills.IsLearned(Skills.Items));
        ShowPath("Main_Buttons/Research_Button", tutorial > TutorialSteps.AfterSale);
        ShowPath("Main_Buttons/Commander_Button", Skills.IsLearned(Skills.Commanders));
        ShowPath("Main_Buttons/Boost_Button", stars > 2);
        // Strictly above the limit: a total value of exactly 100000 still hides the button.
        ShowPath("Main_Buttons/Mothership_Button", GameManager.TotalValue > 100000f);
        ShowPath("Side_Buttons", tutorial > TutorialSteps.UnlockFirstStar);
        ShowPath("Side_Buttons/DailyReward_Button", DailyRewardManager.Instance?.CanShowRewardButton() == true);
        ShowPath("Side_Buttons/Quest_Button", tutorial > TutorialSteps.FirstSale);
        ShowPath("Side_Buttons/Market_Button", stars > 4);
        // The cooldown is evaluated only when this method runs, so the button returns at the first
        // call after the hour has passed. Below six stars the stored time is not read.
        ShowPath("Side_Buttons/Ad_Button", stars > 5 && CanWatchAd());
    }

    public void Show_Resource_board()
    {
        // Comes first because it may advance HoldResource; the checks below then use the step it
        // leaves behind.
        SetDisabledAll();
        BounceLastPressed();
        if (TutorialManager.TutorialLevel == TutorialSteps.FirstSale)
        {
            TutorialManager.OnTutorialPanel(TutorialSteps.FirstSale, false);
        }

        if (TutorialManager.TutorialLevel == TutorialSteps.HoldResource)
        {
            TutorialManager.OnTutorialPanel(TutorialSteps.HoldResource, true);
        }

        OpenMainBoard(Resource_board, "Resource_Button", true);
    }

    public void Hide_Resource_board()
    {
        CloseMainBoard(Resource_board, "Resource_Button");
        // Closing the board is what completes this step, whatever the player did in it.
        if (TutorialManager.TutorialLevel == TutorialSteps.HoldResource)
        {
            TutorialManager.Advance(TutorialSteps.HoldResource);
        }

        // Reads the level after the possible advance above. The first support panel waits until
        // the first sale step is behind the player.
        if (TutorialManager.TutorialSupportLevel == 0 && TutorialManager.TutorialLevel > TutorialSteps.FirstSale)
        {
            TutorialManager.OnTutorialSupportPanel(0);
        }

        TutorialManager.HideHand();
    }

    public void Show_Craft_board()
    {
        SetDisabledAll();
        BounceLastPressed();
        OpenTutorialPanelAt(TutorialSteps.StartRecipe);
        OpenMainBoard(Craft_board, "Craft_Button", true);
    }

    public void Hide_Craft_board()
    {
        CloseMainBoard(Craft_board, "Craft_Button");
        TutorialManager.HideHand();
        var dailyButton = parentCanvas?.Find("Side_Buttons/DailyReward_Button");
        // A missing button counts as not visible. As long as no daily reward was ever claimed and
        // the button is out of sight, closing the craft board asks for the reward window instead.
        if (Prefs.Get(PrefKeys.DailyReward_FirstClaimed) == 0 && dailyButton is not { ActiveInHierarchy: true })
        {
            DailyRewardManager.Instance?.ShowRewardWindow();
        }
    }

    public void Show_Research_board()
    {
        SetDisabledAll();
        BounceLastPressed();
        OpenTutorialPanelAt(TutorialSteps.OpenSkill);
        OpenMainBoard(Research_board, "Research_Button", true);
    }

    public void Hide_Research_board()
    {
        CloseMainBoard(Research_board, "Research_Button");
        TutorialManager.HideHand();
    }

    public void Show_Commander_board_board()
    {
        SetDisabledAll();
        BounceLastPressed();
        // During the summon step the low recruitment shows its free label in place of the price.
        // The other branch swaps the labels back, so the free one does not linger after the step.
        if (TutorialManager.TutorialLevel == TutorialSteps.SummonCommander)
        {
            TutorialManager.OnTutorialPanel(TutorialSteps.SummonCommander, false);
            SetActive(Commander_board?.Find("Recruitment_panel/Button_low_recruit/Dia_Text"), false);
            SetActive(Commander_board?.Find("Recruitment_panel/Button_low_recruit/Dia_Text_Free"), true);
        }
        else
        {
            SetActive(Commander_board?.Find("Recruitment_panel/Button_low_recruit/Dia_Text"), true);
            SetActive(Commander_board?.Find("Recruitment_panel/Button_low_recruit/Dia_Text_Free"), false);
            // The index into SummonCost is the recruitment grade: 1 low, 2 mid, 3 high, so the
            // array needs at least four entries.
            SetLabel(Commander_board?.Find("Recruitment_panel/Button_low_recruit/Dia_Text"), Plain(CommanderManager.SummonCost[1]));
            SetLabel(Commander_board?.Find("Recruitment_panel/Button_mid_recruit/Dia_Text"), Plain(CommanderManager.SummonCost[2]));
            SetLabel(Commander_board?.Find("Recruitment_panel/Button_high_recruit/Dia_Text"), Plain(CommanderManager.SummonCost[3]));
        }

        OpenMainBoard(Commander_board, "Commander_Button", true);
    }

    public void Hide_Commander_board_board()
    {
        CloseMainBoard(Commander_board, "Commander_Button");
        TutorialManager.HideHand();
    }

    public void Show_Boost_board()
    {
        BounceLastPressed();
        // Placed before SetDisabledAll, which can itself advance the Boosts step; called after it,
        // this check could find the level already moved on and open no panel.
        OpenTutorialPanelAt(TutorialSteps.Boosts);
        SetDisabledAll();
        OpenMainBoard(Boost_board, "Boost_Button", true);
    }

    public void Hide_Boost_board()
    {
        CloseMainBoard(Boost_board, "Boost_Button");
        // Ends the step when the board is closed by its own button; SetDisabledAll has the
        // matching rule for a board closed by opening another.
        if (TutorialManager.TutorialLevel == TutorialSteps.Boosts)
        {
            TutorialManager.Advance(TutorialSteps.Boosts);
        }

        if (TutorialManager.TutorialSupportLevel == 1)
        {
            TutorialManager.OnTutorialSupportPanel(1);
        }

        TutorialManager.HideHand();
    }

    public void Show_Mothership_board()
    {
        BounceLastPressed();
        // Same order as for the boost board: SetDisabledAll can advance the MotherShip step, so
        // its panel is requested first.
        OpenTutorialPanelAt(TutorialSteps.MotherShip);
        SetDisabledAll();
        OpenMainBoard(Mothership_board, "Mothership_Button", false);
    }

    public void Hide_Mothership_board()
    {
        CloseMainBoard(Mothership_board, "Mothership_Button");
        if (TutorialManager.TutorialLevel == TutorialSteps.MotherShip)
        {
            TutorialManager.Advance(TutorialSteps.MotherShip);
        }

        TutorialManager.HideHand();
    }

    /// <summary>Opens the information board of star <paramref name="num"/> with the buttons its research allows.</summary>
    public void Show_Star_Info_board(int num)
    {
        // Exit_Exploration runs in here if the exploration view is open, before the selection
        // below changes.
        SetDisabledAll();
        OpenTutorialPanelAt(TutorialSteps.UpgradeStat);
        OpenTutorialPanelAt(TutorialSteps.AssignCommander);
        SoundManager.Play(ClickSound);
        // The selection is shared state: the exploration window and Move_Start_board read
        // Star.selected. It is set before the board is filled so that they agree on the star.
        Star.selected = num;
        Star.targetObject = Owner.Scene.FindObjectByName(StarName(num));

        var board = Star_Info_board;
        // Null when no object named for this star exists or it carries no Star. The conditions
        // below then come out false, so the colony button and both badges stay hidden.
        var star = Star.targetObject?.GetComponent<Star>();
        SetActive(board?.FindChild("Commander_Button"), Skills.IsLearned(Skills.Commanders));
        SetActive(board?.FindChild("Exploration_button"), Skills.IsLearned(Skills.Exploration));
        SetActive(board?.FindChild("Colony_button"), Skills.IsLearned(Skills.Colonies) && star?.enable_colony == true);
        // Forces the exploration window to redraw everything at its next refresh, even if the new
        // star is in the same state as the last one drawn.
        lastExplorationState = -1;
        // The badge is lit when the player can act: start an expedition (Idle) or collect one
        // (Complete). It is off while one is running.
        SetActive(board?.Find("Exploration_button/Notice_image"), star?.explorationState is ExplorationState.Idle or ExplorationState.Complete);

        var colonyLevel = Prefs.Get(PrefKeys.StarColonyLevel(num));
        // A star that already has a colony is not held back by the colony limit; only founding a
        // first one (level 0) needs a free place.
        SetActive(board?.Find("Colony_button/Notice_image"),
            star?.CanUpgradeColony() == true && (colonyLevel != 0 || GameManager.EnabledColonyCnt < GameManager.MaxColonyCnt));
        GameManager.Instance?.RecountMaxColonyCount();
        GameManager.Instance?.RecountColonyCount();
        // With 3 colonies of at most 3, a star at colony level 0 gets the disabled mark, while one
        // at level 1 does not.
        SetActive(board?.Find("Colony_button/Disable_image"), colonyLevel == 0 && GameManager.EnabledColonyCnt >= GameManager.MaxColonyCnt);

        // Filled while the board may still be hidden, so it does not appear with the previous
        // star's values.
        board?.GetComponent<Star_Info_board>()?.Set_Status();
        SetActive(board, true);
    }

    public void Hide_Star_Info_board()
    {
        SoundManager.Play(CloseSound);
        SetActive(Star_Info_board, false);
        TutorialManager.HideHand();
    }

    /// <summary>Steps the star information board to the next (1) or previous (0) unlocked star, if there is one.</summary>
    public void Move_Start_board(int dir)
    {
        SoundManager.Play(ClickSound);
        // With no further unlocked star the current board simply stays as it is.
        if (FindUnlockedStar(Star.selected, dir) is { } next)
        {
            Show_Star_Info_board(next);
        }
    }

    /// <summary>
    /// The nearest unlocked star after <paramref name="from"/> (dir 1, up to the highest unlocked star) or before
    /// it (dir 0); null when there is none or the direction is neither.
    /// </summary>
    public static int? FindUnlockedStar(int from, int dir)
    {
        // Turns the direction into an index step; a step of 0 would make the loop below run
        // forever, so other directions leave early.
        var step = dir switch
        {
            1 => 1,
            0 => -1,
            _ => 0,
        };
        if (step == 0)
        {
            return null;
        }

        // Starts beside the given star, so that star itself is never returned. From 3 upwards with
        // 4 locked and 5 unlocked the result is 5; from 0 downwards n starts at -1 and the result
        // is null.
        for (var n = from + step; n >= 0 && n <= GameManager.HighestEnabledStar; n += step)
        {
            if (Prefs.Get(PrefKeys.StarUnlocked(n)) == 1)
            {
                return n;
            }
        }

        return null;
    }

    public void Show_SpacePowerPlant_board() => ShowBoard(SpacePowerPlant_board);

    public void Hide_SpacePowerPlant_board() => HideBoard(SpacePowerPlant_board);

    public void Show_Setting_board() => ShowBoard(Setting_board);

    public void Hide_Setting_board() => HideBoard(Setting_board);

    public void Show_Market_board()
    {
        ShowBoard(Market_board);
        // Lit after ShowBoard because the SetDisabledAll inside it switches this layer off.
        SetActive(Fade_Image, true);
    }

    public void Hide_Market_board()
    {
        SoundManager.Play(CloseSound);
        SetActive(Market_board, false);
        SetActive(Fade_Image, false);
        TutorialManager.HideHand();
    }

    public void Show_Quest_board()
    {
        ShowBoard(Quest_board);
        SetActive(Fade_Image, true);
    }

    public void Hide_Quest_board()
    {
        SoundManager.Play(CloseSound);
        SetActive(Quest_board, false);
        SetActive(Fade_Image, false);
        UpdateMainButtonsStatus();
        TutorialManager.HideHand();
    }

    public void Show_Shop_board(int scrollY)
    {
        SetDisabledAll();
        SoundManager.Play(ClickSound);
        SoundManager.Instance?.OpenShop();
        SetActive(Shop_board, true);
        SetActive(Fade_Image, true);
        // Zero or less leaves the scroll position alone.
        if (scrollY > 0)
        {
            Shop_board?.GetComponent<Shop_board>()?.ScrollToPosition(scrollY);
        }
    }

    public void Hide_Shop_board()
    {
        SoundManager.Play(CloseSound);
        SoundManager.Instance?.CloseShop();
        SetActive(Shop_board, false);
        SetActive(Fade_Image, false);
        TutorialManager.HideHand();
    }

    /// <summary>Opens the ad reward board with the dia and gold a reward would grant now.</summary>
    public void Show_Ad_Reward_board()
    {
        SetDisabledAll();
        SoundManager.Play(ClickSound);
        // Has to run before the labels, which read the reward fields of RewardedAd.
        RewardedAd.CalculateDiaReward();
        SetFirstChildLabel(Ad_Reward_board?.FindChild("Dia_Image"), "+" + FormatToK(RewardedAd.boost_reward_dia, 0));
        SetFirstChildLabel(Ad_Reward_board?.FindChild("Gold_Image"), "+" + FormatToK(RewardedAd.boost_reward_gold, 1));
        SetActive(Ad_Reward_board, true);
        SetActive(Fade_Image, true);
    }

    /// <summary>Closes the ad reward board after its reward was granted; the ad button rests for an hour.</summary>
    public void Reset_Ad_Reward_board()
    {
        CloseAdRewardBoard();
        // The time is stored before the buttons are recomputed; the other way round CanWatchAd
        // would still see the old time and could leave the ad button visible.
        SetAdWatched();
        UpdateMainButtonsStatus();
        TutorialManager.HideHand();
    }

    public void Hide_Ad_Reward_board()
    {
        CloseAdRewardBoard();
        TutorialManager.HideHand();
    }

    /// <summary>
    /// Written in the text form that CanWatchAd reads back as UtcDefaultText; the two must change
    /// together.
    /// </summary>
    public void SetAdWatched() => Prefs.Set(PrefKeys.LastAdTime, StoredTime.ToDefaultText(GameClock.UtcNow));

    /// <summary>Whether an hour has passed since the last collected ad reward (or none was ever collected).</summary>
    public bool CanWatchAd() => CanWatchAd(GameClock.UtcNow);

    /// <summary>
    /// A last ad time ahead of the clock (a clock set back) offers the reward again rather than resting the button:
    /// the player is never kept from a reward by a clock, whichever way it went.
    /// </summary>
    public static bool CanWatchAd(DateTime utcNow)
    {
        var reading = StoredTime.Read(PrefKeys.LastAdTime.Name, Prefs.Get(PrefKeys.LastAdTime), StoredTimeForm.UtcDefaultText, utcNow, AdCooldown,
            "the ad reward is offered again");
        // Never collected, unreadable text and a time ahead of the clock all count as no cooldown,
        // so a damaged entry does not lock the button.
        if (reading.Status is StoredTimeStatus.Absent or StoredTimeStatus.Unreadable or StoredTimeStatus.AheadOfClock)
        {
            return true;
        }

        var elapsed = StoredTime.Elapsed(reading.Time, utcNow);
        // Catches a stored time that Read accepted although it still lies after utcNow.
        if (elapsed < TimeSpan.Zero)
        {
            Log.Warning($"LastAdTime {Prefs.Get(PrefKeys.LastAdTime)} lies in the future (the clock was set back); the ad reward is offered again");
            return true;
        }

        // The limit is inclusive: a reward collected at 10:00 blocks the button at 10:59 and frees
        // it at 11:00.
        return elapsed >= AdCooldown;
    }

    /// <summary>The question before leaving; the board that was open stays open behind it.</summary>
    public void Show_Back_board()
    {
        SoundManager.Play(ClickSound);
        SetActive(Back_board, true);
    }

    public void Hide_Back_board()
    {
        SoundManager.Play(CloseSound);
        SetActive(Back_board, false);
        TutorialManager.HideHand();
    }

    public void Show_Thanks_board()
    {
        SoundManager.Play(ClickSound);
        // Uses the second dimming layer, which SetDisabledAll does not switch off as it does
        // Fade_Image.
        SetActive(_Fade_Image, true);
        SetActive(Thanks_board, true);
    }

    public void Hide_Thanks_board()
    {
        SoundManager.Play(CloseSound);
        SetActive(_Fade_Image, false);
        SetActive(Thanks_board, false);
    }

    public void Set_TotalValue_image(bool isOn) => SetActive(TotalValue_image, isOn);

    /// <summary>The exit button of the back board: everything in memory is saved and flushed, then the game quits.</summary>
    public void Exit_Game()
    {
        // A universe sale suspends primary saves before it wipes the store, so this flag has to be
        // respected here too.
        if (GameManager.CanSavePrimaryData)
        {
            GameManager.SavePrimaryGameData();
        }

        SpacePowerPlant.SaveTotalPowerStatus();
        // Units being crafted hold their inputs in memory only. Cancelling returns them to stock,
        // and it must come before SaveAll or the exit would lose them.
        CraftManager.Instance?.CancleAllRecipes();
        FirebaseDB.Instance?.Save_Data_Sync();
        // A failed save is logged but does not stop the exit.
        if (!GameManager.SaveAll())
        {
            Log.Error("The game could not be saved on exit");
        }

        Owner.Scene.Runtime.RequestQuit();
    }

    public void Disable_Intro_image() => SetActive(Intro_image, false);

    protected override void OnCreate()
    {
        Slot.Claim(this);
        SetActive(Intro_image, true);
        // The intro covers the screen from creation on and is taken away by the schedule, not by
        // any loading being finished.
        Schedule(Disable_Intro_image, introDelay);
    }

    protected override void OnFirstFrame()
    {
        Setting_board?.GetComponent<Setting_board>()?.LoadSettings();
        Schedule(CreatePriceTags, 0f);
        // Index n is the star number here and in the two arrays below, so all three share the
        // length of targetObjects.
        unlockedCache = new bool[targetObjects.Length];
        for (var n = 0; n < unlockedCache.Length; n++)
        {
            unlockedCache[n] = Prefs.Get(PrefKeys.StarUnlocked(n)) == 1;
        }

        // Deferred rather than called directly, so the arrays assigned below exist when it runs.
        Schedule(CreateCommanderUIs, 0f);
        prevCommanderIndex = Enumerable.Repeat(-2, targetObjects.Length).ToArray();
        prevAffinity = Enumerable.Repeat(-1f, targetObjects.Length).ToArray();
        InitializePool();
        ScheduleRepeating(UpdateNoticeStatus, 1f, introDelay - 0.5f);
        ScheduleRepeating(UpdateNoticeRank, 120f, StatusManager.leaderboardUpdateInterval);
        // Restores the player's stored choice; any value other than 1 hides the total.
        Set_TotalValue_image(Prefs.Get(PrefKeys.TotalValueOn) == 1);

        // Once every first frame has loaded its state (stars, tutorial step, research), the buttons match it.
        Schedule(UpdateMainButtonsStatus, 0f);
    }

    protected override void OnUpdate()
    {
        if (Input.BackPressed)
        {
            // The back key goes to one receiver only: a service overlay first, then the
            // exploration view, then the exit question. The early returns keep one press from
            // closing two things.
            if (ServiceOverlay.Instance?.CloseOnBack() == true)
            {
                return;
            }

            if (Star.exploration)
            {
                Back_Exploration_board();
                return;
            }

            // Saved before the question is shown, since the player may leave the app from here
            // without pressing the exit button.
            if (GameManager.CanSavePrimaryData)
            {
                GameManager.SavePrimaryGameData();
                GameManager.SavePrimaryData();
            }

            Show_Back_board();
        }

        // Runs each frame, with a board open or not, because the labels follow their world
        // objects.
        UpdatePriceTagsPosition();
        UpdateCommanderUIPositions();
        if (Star.exploration)
        {
            UpdateExplorationUI();
        }
    }

    /// <summary>
    /// Star 3 becomes "Star_3". The result is a scene lookup key, so the invariant culture keeps it
    /// the same under every system language.
    /// </summary>
    private static string StarName(int num) => "Star_" + num.ToString(CultureInfo.InvariantCulture);

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetActive(SceneObject? target, bool active) => target?.SetActive(active);

    /// <summary>
    /// Touches direct children only; deeper objects keep their own active flag and reappear with
    /// their parent.
    /// </summary>
    private static void HideChildren(SceneObject? parent)
    {
        if (parent is null)
        {
            return;
        }

        foreach (var child in parent.Children)
        {
            child.SetActive(false);
        }
    }

    private static void SetLabel(SceneObject? target, string text)
    {
        if (target?.GetComponent<Text>() is { } label)
        {
            label.Value = text;
        }
    }

    /// <summary>
    /// Expects the text on the first child; a parent without children is ignored.
    /// </summary>
    private static void SetFirstChildLabel(SceneObject? parent, string text)
    {
        if (parent is { Children.Count: > 0 })
        {
            SetLabel(parent.Children[0], text);
        }
    }

    private bool IsActiveObject(string name) => Owner.Scene.FindObjectByName(name, includeInactive: false) is not null;

    /// <summary>
    /// The path is relative to parentCanvas. An object that is not found is skipped silently, so a
    /// renamed scene object shows up as a button that no longer reacts.
    /// </summary>
    private void ShowPath(string path, bool shown) => SetActive(parentCanvas?.Find(path), shown);

    /// <summary>
    /// Opens the panel only at exactly this step, so the show methods can call it on each opening.
    /// </summary>
    private static void OpenTutorialPanelAt(int step)
    {
        if (TutorialManager.TutorialLevel == step)
        {
            TutorialManager.OnTutorialPanel(step, false);
        }
    }

    /// <summary>A main button shows its board's state: its picture tinted, its highlight on or off.</summary>
    private void SetButtonTint(SceneObject button, bool pressed)
    {
        // The picture must be the first child of the button; otherwise only the highlight changes.
        if (button.Children.Count > 0 && button.Children[0].GetComponent<Image>() is { } picture)
        {
            picture.Color = pressed ? onColor : offColor;
        }

        SetActive(button.FindChild("Enable_Image"), pressed);
    }

    /// <summary>
    /// Callers run SetDisabledAll before this, as it resets the tint and hides the board again.
    /// With click false the board opens without a sound from here.
    /// </summary>
    private void OpenMainBoard(SceneObject? board, string buttonName, bool click)
    {
        if (Main_Buttons?.FindChild(buttonName) is { } button)
        {
            SetButtonTint(button, true);
        }

        if (click)
        {
            SoundManager.Play(ClickSound);
        }

        SetActive(board, true);
    }

    /// <summary>
    /// Undoes the tint and the board only; advancing the tutorial and hiding the hand are left to
    /// the calling hide method.
    /// </summary>
    private void CloseMainBoard(SceneObject? board, string buttonName)
    {
        if (Main_Buttons?.FindChild(buttonName) is { } button)
        {
            SetButtonTint(button, false);
        }

        SoundManager.Play(CloseSound);
        SetActive(board, false);
    }

    /// <summary>
    /// For boards without a main button to tint. Anything SetDisabledAll turns off, such as the
    /// dimming layer, has to be switched on after this call.
    /// </summary>
    private void ShowBoard(SceneObject? board)
    {
        SetDisabledAll();
        SoundManager.Play(ClickSound);
        SetActive(board, true);
    }

    private void HideBoard(SceneObject? board)
    {
        SoundManager.Play(CloseSound);
        SetActive(board, false);
        TutorialManager.HideHand();
    }

    private void CloseAdRewardBoard()
    {
        SoundManager.Play(CloseSound);
        // The inner reward panel and its dimming are reset as well, so the next opening does not
        // start with the last prize on display.
        SetActive(Ad_Reward_board?.FindChild("Fade_image"), false);
        SetActive(Ad_Reward_board?.FindChild("Reward_panel"), false);
        SetActive(Ad_Reward_board, false);
        SetActive(Fade_Image, false);
    }

    /// <summary>
    /// EventSystem.Current is asked only when a runtime exists; otherwise there is no pressed
    /// button and nothing bounces.
    /// </summary>
    private static SceneObject? FindLastPressed() => EngineRuntime.HasCurrent ? EventSystem.Current.LastSelected : null;

    /// <summary>The button that opened a board bounces; a board opened from code has none to bounce.</summary>
    private void BounceLastPressed()
    {
        if (FindLastPressed() is { } pressed)
        {
            StartRoutine(PlayButtonScale(pressed));
        }
    }
}
