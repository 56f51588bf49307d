/*
 * Builds the main scene's interface in a single pass: Build creates the canvas, calls one helper
 * for each region and stores the resulting objects in the fields of the given UIManager. A board
 * usually starts as a closed shell made by FullBoard or Board, and a content class such as
 * CommanderBoardContent then fills it. Button clicks are bound to UIManager methods, so nothing
 * here decides when a board opens. The order of calls in Build carries meaning: siblings created
 * later are meant to lie over earlier ones, and some steps read what earlier steps stored. The
 * class holds only constants and a fixed button table, so its results live in the scene and in the
 * UIManager.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Online;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Scenes;

/// <summary>
/// The canvas of the main scene: the mining value and currencies along the top, the field left open in the middle,
/// the main buttons along the bottom and the side buttons down the right edge, every board (closed) over the
/// field with the dimming layers, the back and thanks boards, and the intro picture over everything.
/// </summary>
public static class CanvasBuilder
{
    public const string CanvasName = "Canvas";

    /// <summary>Height of the bottom button bar; boards keep clear of it so the main buttons stay in reach.</summary>
    public const float BottomBarHeight = 150f;

    /// <summary>Height of the top bar (mining value, currencies); boards start below it.</summary>
    public const float TopBarHeight = 210f;

    /// <summary>The ad reward that pays the dia and gold packet of the ad reward board.</summary>
    private const int BonusDiaReward = 5;

    /// <summary>The main buttons in bar order: name, glyph, caption key.</summary>
    private static readonly (string Name, string Glyph, string Caption)[] MainButtons =
    [
        ("Resource_Button", SpriteIds.Sell, "Button_Resource"),
        ("Craft_Button", SpriteIds.Craft, "Button_Craft"),
        ("Research_Button", SpriteIds.Research, "Button_Research"),
        ("Commander_Button", SpriteIds.Commanders, "Button_Commander"),
        ("Boost_Button", SpriteIds.Boost, "Button_Boost"),
        ("Mothership_Button", SpriteIds.MotherShipIcon, "Button_Mothership"),
    ];

    /// <summary>Builds the canvas and hands its boards, buttons and labels to the UI coordinator and the stat panel.</summary>
    public static SceneObject Build(Scene scene, UIManager ui, StatusManager status, IReadOnlyList<SceneObject> stars)
    {
        // The canvas object has to exist first because everything below is parented to it,
        // directly or through a container.
        var canvas = scene.CreateObject(CanvasName);
        canvas.AddComponent<Canvas>();
        ui.parentCanvas = canvas;
        // Keep this ahead of BuildMainBoards: CommanderBoardContent.Build looks on the canvas for
        // a child named PopupTemplates.TemplatesName, and hangs its badge on the canvas itself
        // when there is none.
        PopupTemplates.Attach(ui, canvas, stars);

        BuildTopBar(canvas, ui);
        ui.Side_Buttons = BuildSideButtons(canvas, ui);
        ui.Main_Buttons = BuildMainButtons(canvas, ui);
        ui.Main_Boards = BuildMainBoards(scene, canvas, ui, status);
        // This dimmer is created between the two groups of boards, so it lies over Main_Boards and
        // under Side_Boards. Moving the line changes which boards are darkened.
        ui.Fade_Image = Dimmer(canvas, "Fade_Image");
        ui.Side_Boards = BuildSideBoards(scene, canvas, ui);
        ui.Tutorial_Notice_image = Hidden(UiFactory.Picture(canvas, "Tutorial_Notice_image", SpriteIds.NoticeBadge, Anchors.Center, Vector2.Zero, new Vector2(64f)).Owner);
        // The tutorial gets the first star, or null when the list is empty, so a scene without
        // stars still builds.
        TutorialBoardContent.Build(scene, canvas, ui, stars.Count > 0 ? stars[0] : null);
        // A second dimmer, created after the side boards and the tutorial and before the daily
        // reward and thanks boards. It can darken the former while leaving the latter bright.
        ui._Fade_Image = Dimmer(canvas, "_Fade_Image");
        // Both daily reward objects are created before their content is built, because
        // DailyRewardBoardContent.Build takes the two together.
        ui.Daily_reward_board = FullBoard(canvas, "Daily_reward_board", "Title_Daily_reward", ui.Hide_Daily_reward_board);
        ui.Daily_Dia_Reward_panel = Board(canvas, "Daily_Dia_Reward_panel", "Title_Daily_Dia_Reward", ui.Hide_Daily_Dia_Reward_panel, UiFactory.DialogSize);
        DailyRewardBoardContent.Build(scene, ui.Daily_reward_board, ui.Daily_Dia_Reward_panel, ui);
        ui.Thanks_board = BuildThanksBoard(canvas, ui);
        ui.Back_board = BuildBackBoard(canvas, ui);
        EffectsBuilder.BuildIntroFilm(canvas, ui.introDelay);
        // The intro follows the boards so that it covers them. Unlike them it is returned active,
        // and so it is visible from the start.
        ui.Intro_image = BuildIntro(canvas);
        // Depends on BuildSideBoards having stored Setting_board. Called any earlier, it would be
        // handed null, which the null-forgiving operator only hides from the compiler.
        SaveBoardsContent.Build(canvas, ui.Setting_board!);
        NoticeBadges.Attach(canvas);
        // Needs the Setting_board component to be on the board by now, so this has to stay after
        // the settings content has been built.
        SettingBoardContent.BuildPowerSavingCover(canvas, ui.Setting_board!.GetComponent<Setting_board>()!);
        EffectsBuilder.BuildTouchRing(canvas);
        return canvas;
    }

    /// <summary>
    /// Lays out the mining panel, the three currency pills and the settings button. Only the mining
    /// panel and the total value pill are stored in the UIManager; the other objects keep just
    /// their names as handles.
    /// </summary>
    private static void BuildTopBar(SceneObject canvas, UIManager ui)
    {
        var mining = UiFactory.Panel(canvas, "TotalMiningValue_image", Anchors.Top, new Vector2(0f, -18f), new Vector2(460f, 108f)).Owner;
        UiFactory.Picture(mining, "Icon", SpriteIds.MiningRate, new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(68f));
        UiFactory.LocalizedLabel(mining, "Caption", "MiningValue_Caption", UiFactory.SmallText, new Vector2(0f, 1f), new Vector2(100f, -10f),
            new Vector2(250f, 34f), TextAlignment.MiddleLeft, UiFactory.MutedText);
        // The label starts with a zero rate and carries a Describe_Text component, as the amounts
        // in the currency pills do.
        UiFactory.Label(mining, "TotalMining_text", "0.00/s", UiFactory.LargeText, new Vector2(0f, 0f), new Vector2(100f, 10f),
            new Vector2(250f, 56f), TextAlignment.MiddleLeft, UiFactory.Accent).Owner.AddComponent<Describe_Text>();
        UiFactory.GlyphButton(mining, "Statistics_Button", SpriteIds.Leaderboard, new Vector2(1f, 0.5f), new Vector2(-10f, 0f), ui.Show_Statistics_board);
        ui.TotalMiningValue_image = mining;

        // Each x is the previous pill's x plus its width plus a gap of 14: 16 + 250 + 14 = 280,
        // then 280 + 190 + 14 = 484. Widening one pill means shifting those after it.
        CurrencyPill(canvas, "Gold_Pill", SpriteIds.Gold, "TotalGold_text", new Vector2(16f, -142f), 250f, UiFactory.GoldColor);
        CurrencyPill(canvas, "Dia_Pill", SpriteIds.Dia, "TotalDia_text", new Vector2(280f, -142f), 190f, UiFactory.TextColor);
        var value = CurrencyPill(canvas, "TotalValue_image", SpriteIds.StarPoint, "TotalValue_text", new Vector2(484f, -142f), 220f, UiFactory.MutedText);
        // This pill starts hidden and is kept in a field so that it can be shown later. The gold
        // and dia pills stay visible, so their return values are dropped.
        ui.TotalValue_image = Hidden(value);

        UiFactory.GlyphButton(canvas, "Setting_Button", SpriteIds.Settings, Anchors.TopRight, new Vector2(-14f, -28f), () => ui.Show_Setting_board());
    }

    /// <summary>
    /// Makes a rounded panel with an icon and an amount label, and returns the panel rather than
    /// the label. The label gets its own name, separate from the pill's, and begins at "0".
    /// </summary>
    private static SceneObject CurrencyPill(SceneObject canvas, string name, string icon, string labelName, Vector2 position, float width, Color4 color)
    {
        var pill = UiFactory.Panel(canvas, name, Anchors.TopLeft, position, new Vector2(width, 64f)).Owner;
        // A radius of 32 is half the pill's height of 64, which turns the short ends into half
        // circles. The two values belong together.
        pill.GetComponent<Image>()!.CornerRadius = 32f;
        UiFactory.Picture(pill, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(46f));
        // The label begins at 64, past the icon, and is 80 narrower than the pill, which leaves 16
        // free on the right. A pill of 250 gets a label of 170, running from 64 to 234.
        UiFactory.Label(pill, labelName, "0", UiFactory.MediumText, new Vector2(0f, 0.5f), new Vector2(64f, 0f),
            new Vector2(width - 80f, 54f), TextAlignment.MiddleLeft, color).Owner.AddComponent<Describe_Text>();
        return pill;
    }

    /// <summary>
    /// Creates the bar and one button for each entry of MainButtons. Every button has an icon, a
    /// hidden marker named Enable_Image and a localized caption, and the bar is returned with a
    /// ButtonStrip attached.
    /// </summary>
    private static SceneObject BuildMainButtons(SceneObject canvas, UIManager ui)
    {
        var bar = canvas.Scene.CreateObject("Main_Buttons", canvas);
        var rect = bar.GetRectTransform();
        // The anchors span the full bottom edge, so a SizeDelta of 0 in x means exactly the
        // parent's width, while y is the plain height. With the pivot at the bottom the bar grows
        // upwards from the edge.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, BottomBarHeight);
        // The background takes no pointer hits itself; the buttons on it do.
        UiFactory.PanelLook(bar, radius: 0f).RaycastTarget = false;

        // Paired with MainButtons by index, so both lists must keep the same order. A button added
        // only to the table would run past the end of this array and throw while the canvas is
        // being built.
        Action[] actions =
        [
            ui.Show_Resource_board, ui.Show_Craft_board, ui.Show_Research_board,
            ui.Show_Commander_board_board, ui.Show_Boost_board, ui.Show_Mothership_board,
        ];
        // The reference width is shared out evenly. Button i runs from slot * i + 4 to slot * (i +
        // 1) - 4, which leaves 8 units between neighbours whatever the number of buttons.
        var slot = Canvas.ReferenceWidth / MainButtons.Length;
        for (var i = 0; i < MainButtons.Length; i++)
        {
            var (name, glyph, caption) = MainButtons[i];
            var button = UiFactory.Button(bar, name, new Vector2(0f, 0.5f), new Vector2((slot * i) + 4f, 4f), new Vector2(slot - 8f, 128f),
                actions[i], new Color4(0.10f, 0.15f, 0.24f, 0.6f));
            var owner = button.Owner;
            // With the pivot on the left middle, the x passed above is the button's left edge, as
            // the slot arithmetic expects.
            owner.GetRectTransform().Pivot = new Vector2(0f, 0.5f);
            // Icons start in the coordinator's off colour, which matches the hidden marker below:
            // a fresh bar shows no button as selected.
            UiFactory.Picture(owner, "Image", glyph, Anchors.Top, new Vector2(0f, -14f), new Vector2(64f), ui.offColor);
            var glow = UiFactory.Stretched(owner, "Enable_Image").Owner.AddComponent<Image>();
            // The vertical insets leave 128 - 118 - 4 = 6 units of the button's height, so the
            // marker is a thin line, and the corner radius of 3 rounds its ends completely.
            UiFactory.Stretch(glow.RectTransform, 18f, 118f, 18f, 4f);
            glow.Color = UiFactory.Accent;
            glow.CornerRadius = 3f;
            glow.RaycastTarget = false;
            Hidden(glow.Owner);
            var label = UiFactory.LocalizedLabel(owner, "Text", caption, UiFactory.SmallText, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            // Stretch sets the real rectangle, which is why the label is created with zero anchor,
            // position and size. The insets of 12 and 82 leave a strip 34 units high out of 128.
            UiFactory.Stretch(label.RectTransform, 4f, 12f, 4f, 82f);
        }

        var strip = bar.AddComponent<ButtonStrip>();
        strip.Slot = 150f;
        return bar;
    }

    /// <summary>
    /// Builds the column from a local table that holds the click actions beside the names, so no
    /// second list has to be kept in step here. The shop entry is a lambda because Show_Shop_board
    /// is called with an argument, 0.
    /// </summary>
    private static SceneObject BuildSideButtons(SceneObject canvas, UIManager ui)
    {
        // The column sits inside the width of the boards, so an open board covers its buttons and their captions.
        var column = UiFactory.Element(canvas, "Side_Buttons", Anchors.TopRight, new Vector2(-18f, -TopBarHeight - 20f), new Vector2(100f, 640f)).Owner;
        (string Name, string Glyph, string Caption, Action? Click)[] buttons =
        [
            ("DailyReward_Button", SpriteIds.DailyReward, "Button_Daily", ui.Show_Daily_reward_board),
            ("Quest_Button", SpriteIds.Quest, "Button_Quest", ui.Show_Quest_board),
            ("Market_Button", SpriteIds.Market, "Button_Market", ui.Show_Market_board),
            ("Shop_Button", SpriteIds.Shop, "Button_Shop", () => ui.Show_Shop_board(0)),
            ("Ad_Button", SpriteIds.Ad, "Button_Ad", ui.Show_Ad_Reward_board),
        ];
        // Buttons step down by 124: the first sits at 0 and the fifth at -496. Each is 92 in size,
        // so 32 units remain between two of them for the caption, which is 30 high.
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, glyph, caption, click) = buttons[i];
            var button = UiFactory.GlyphButton(column, name, glyph, Anchors.Top, new Vector2(0f, -i * 124f), click, 92f, UiFactory.Accent);
            UiFactory.LocalizedLabel(button.Owner, "Text", caption, UiFactory.SmallText, new Vector2(0.5f, 0f), new Vector2(0f, -28f),
                new Vector2(100f, 30f));
        }

        var strip = column.AddComponent<ButtonStrip>();
        strip.Vertical = true;
        // Repeats the 124-unit step used to place the buttons above.
        strip.Slot = 124f;
        return column;
    }

    /// <summary>
    /// Creates the boards inside one stretched container. The container stays active while each
    /// board is closed separately, so opening a board means activating that board alone.
    /// </summary>
    private static SceneObject BuildMainBoards(Scene scene, SceneObject canvas, UIManager ui, StatusManager status)
    {
        var boards = UiFactory.Stretched(canvas, "Main_Boards").Owner;
        // The y value is measured from the canvas centre. Subtracting half the board's height from
        // it leaves BottomBarHeight + 10 - ReferenceHeight / 2, so the lower edge rests 160 units
        // above the bottom of the canvas, 10 clear of the button bar.
        var star = Board(boards, "Star_Info_board", "Title_Star_Info", ui.Hide_Star_Info_board, new Vector2(UiFactory.BoardWidth, StarInfoBoardContent.Height),
            new Vector2(0f, BottomBarHeight + 10f + (StarInfoBoardContent.Height / 2f) - (Canvas.ReferenceHeight / 2f)));
        StarInfoBoardContent.Build(star, ui, status);
        ui.Star_Info_board = star;

        var resource = FullBoard(boards, "Resource_board", "Title_Resource", ui.Hide_Resource_board);
        ResourceBoardContent.Build(scene, resource);
        ui.Resource_board = resource;
        var craft = FullBoard(boards, "Craft_board", "Title_Craft", ui.Hide_Craft_board);
        CraftBoardContent.Build(scene, craft);
        ui.Craft_board = craft;
        var research = FullBoard(boards, "Research_board", "Title_Research", ui.Hide_Research_board);
        ResearchBoardContent.Build(scene, research);
        ui.Research_board = research;
        ui.Commander_board = FullBoard(boards, "Commander_board", "Title_Commander", ui.Hide_Commander_board_board);
        // The canvas is passed along with the board because this builder also creates the badge
        // template for the stars, which lives outside the board.
        CommanderBoardContent.Build(scene, ui.Commander_board, ui, canvas);
        ui.Mothership_board = FullBoard(boards, "Mothership_board", "Title_Mothership", ui.Hide_Mothership_board);
        MothershipBoardContent.Build(ui.Mothership_board);
        ui.Boost_board = FullBoard(boards, "Boost_board", "Title_Boost", ui.Hide_Boost_board);
        BoostBoardContent.Build(scene, ui.Boost_board);
        ui.SpacePowerPlant_board = FullBoard(boards, "SpacePowerPlant_board", "Title_SpacePowerPlant", ui.Hide_SpacePowerPlant_board);
        PowerPlantBoardContent.Build(ui.SpacePowerPlant_board, status);
        // This builder makes its own board and returns it, so no shell is created here and its
        // initial state is up to that builder.
        ui.Exploration_board = ExplorationBoardContent.Build(boards, ui);
        return boards;
    }

    /// <summary>
    /// Follows the same pattern as BuildMainBoards, in a second container that lies over the first
    /// dimmer. Setting_board must be stored here, since Build reads it again further on.
    /// </summary>
    private static SceneObject BuildSideBoards(Scene scene, SceneObject canvas, UIManager ui)
    {
        var boards = UiFactory.Stretched(canvas, "Side_Boards").Owner;
        ui.Setting_board = FullBoard(boards, "Setting_board", "Title_Setting", ui.Hide_Setting_board);
        SettingBoardContent.Build(ui.Setting_board);
        ui.Shop_board = FullBoard(boards, "Shop_board", "Title_Shop", ui.Hide_Shop_board);
        ShopBoardContent.Build(ui.Shop_board);
        var quest = FullBoard(boards, "Quest_board", "Title_Quest", ui.Hide_Quest_board);
        QuestBoardContent.Build(scene, quest);
        ui.Quest_board = quest;
        var market = FullBoard(boards, "Market_board", "Title_Market", ui.Hide_Market_board);
        MarketBoardContent.Build(scene, market);
        ui.Market_board = market;
        var statistics = FullBoard(boards, "Statistics_board", "Title_Statistics", ui.Hide_Statistics_board);
        StatisticsBoardContent.Build(statistics);
        ui.Statistics_board = statistics;
        ui.Ad_Reward_board = BuildAdRewardBoard(boards, ui);
        // The offline reward uses the smaller dialog size and no position, in contrast to the full
        // boards.
        ui.Offline_reward_board = Board(boards, "Offline_reward_board", "Title_Offline_reward", ui.Hide_Offilne_reward_board, UiFactory.DialogSize);
        OfflineRewardBoardContent.Build(scene, ui.Offline_reward_board, ui);
        return boards;
    }

    /// <summary>The ad reward board: the dia and gold on offer, the watch button, and the panel to collect them.</summary>
    private static SceneObject BuildAdRewardBoard(SceneObject boards, UIManager ui)
    {
        var board = Board(boards, "Ad_Reward_board", "Title_Ad_Reward", ui.Hide_Ad_Reward_board, new Vector2(600f, 560f));
        UiFactory.LocalizedLabel(board, "Message_Text", "AdReward_Message", UiFactory.MediumText, Anchors.Top, new Vector2(0f, -130f),
            new Vector2(540f, 80f), color: UiFactory.MutedText);
        RewardIcon(board, "Dia_Image", SpriteIds.Dia, new Vector2(-130f, 20f), UiFactory.TextColor);
        RewardIcon(board, "Gold_Image", SpriteIds.Gold, new Vector2(130f, 20f), UiFactory.GoldColor);
        // RewardedAd.Instance is looked up at the moment of the tap, not while building, so the ad
        // object may appear later. While it is null, the tap does nothing.
        var watch = UiFactory.Button(board, "Watch_Button", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(300f, 96f),
            () => RewardedAd.Instance?.Do_RewardedAd(BonusDiaReward), UiFactory.AccentDim);
        UiFactory.Caption(watch.Owner, "Text", "AdReward_Watch", "", UiFactory.MediumText);

        // Stretched over the whole board and created last, so once shown it covers the offer and
        // the watch button. It has its own inactive state, so opening the board alone does not
        // bring it up.
        var reward = UiFactory.Stretched(board, "Reward_panel").Owner;
        UiFactory.PanelLook(reward);
        UiFactory.LocalizedLabel(reward, "Title_Text", "Title_Ad_Reward", UiFactory.LargeText, Anchors.Top, new Vector2(0f, -60f),
            new Vector2(540f, 80f), color: UiFactory.Accent);
        var claim = UiFactory.Button(reward, "Claim_Button", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(300f, 96f),
            ui.Reset_Ad_Reward_board, UiFactory.AccentDim);
        UiFactory.Caption(claim.Owner, "Text", "AdReward_Claim", "", UiFactory.MediumText);
        reward.SetActive(false);
        return board;
    }

    /// <summary>A reward picture whose first child is the label with the amount.</summary>
    private static void RewardIcon(SceneObject board, string name, string icon, Vector2 position, Color4 color)
    {
        // The amount label has to stay the first child; anything else added to the picture must
        // come after it.
        var picture = UiFactory.Picture(board, name, icon, Anchors.Center, position, new Vector2(120f));
        UiFactory.Label(picture.Owner, "Amount_Text", "+0", UiFactory.LargeText, new Vector2(0.5f, 0f), new Vector2(0f, -60f),
            new Vector2(220f, 56f), color: color);
    }

    private static SceneObject BuildThanksBoard(SceneObject canvas, UIManager ui)
    {
        var board = Board(canvas, "Thanks_board", "Title_Thanks", ui.Hide_Thanks_board, new Vector2(560f, 420f));
        // Replaces the colour the board was created with by the dialog colour, as the back board
        // does for its panel.
        board.GetComponent<Image>()!.Color = UiFactory.DialogColor;
        UiFactory.LocalizedLabel(board, "Message_Text", "Thanks_Message", UiFactory.MediumText, Anchors.Center, new Vector2(0f, -40f),
            new Vector2(480f, 160f));
        return board;
    }

    /// <summary>The question before leaving, over a dimmed screen: quit (saving everything) or keep playing.</summary>
    private static SceneObject BuildBackBoard(SceneObject canvas, UIManager ui)
    {
        // The full-screen layer is the object that gets shown and hidden. It carries its own
        // dimming image, so this dialog needs neither of the shared dimmers.
        var back = UiFactory.Stretched(canvas, "Back_board").Owner;
        back.AddComponent<Image>().Color = UiFactory.FadeColor;
        // Calls UiFactory.Board directly instead of the local Board helper, which would deactivate
        // the panel. Showing the outer layer would then bring up the dimming without the question.
        var panel = UiFactory.Board(back, "Panel", "Title_Back", new Vector2(580f, 440f), ui.Hide_Back_board);
        panel.GetComponent<Image>()!.Color = UiFactory.DialogColor;
        UiFactory.Picture(panel, "Icon", SpriteIds.Exit, Anchors.Top, new Vector2(0f, -120f), new Vector2(72f), UiFactory.Accent);
        UiFactory.LocalizedLabel(panel, "Message_Text", "Back_Message", UiFactory.SmallText, Anchors.Center, new Vector2(0f, -10f),
            new Vector2(536f, 70f), color: UiFactory.MutedText);
        var cancel = UiFactory.Button(panel, "Cancel_Button", new Vector2(0f, 0f), new Vector2(34f, 34f), new Vector2(240f, 96f), ui.Hide_Back_board);
        // The pivot moves to the button's own corner, so the offset of 34 is the distance from the
        // panel's corner. Exit mirrors this on the right: 34 + 240 on each side of a panel 580
        // wide leaves 32 between the buttons.
        cancel.Owner.GetRectTransform().Pivot = Vector2.Zero;
        UiFactory.Caption(cancel.Owner, "Text", "Back_Cancel", "", UiFactory.MediumText);
        var exit = UiFactory.Button(panel, "Exit_Button", new Vector2(1f, 0f), new Vector2(-34f, 34f), new Vector2(240f, 96f), ui.Exit_Game,
            new Color4(0.55f, 0.16f, 0.22f, 0.95f));
        exit.Owner.GetRectTransform().Pivot = new Vector2(1f, 0f);
        UiFactory.Caption(exit.Owner, "Text", "Back_Exit", "", UiFactory.MediumText);
        back.SetActive(false);
        return back;
    }

    /// <summary>The title picture over everything while the game starts; a flat deep-space cover until its picture is ready.</summary>
    private static SceneObject BuildIntro(SceneObject canvas)
    {
        var intro = UiFactory.Stretched(canvas, "Intro_image").Owner;
        // The flat colour belongs to the parent object and the picture to a child on top of it, so
        // the screen stays covered even while the child has nothing to draw.
        intro.AddComponent<Image>().Color = new Color4(0.01f, 0.02f, 0.06f);
        var picture = UiFactory.Stretched(intro, "Picture").Owner.AddComponent<Image>();
        picture.SpriteId = SpriteIds.Intro;
        picture.RaycastTarget = false;
        UiFactory.Label(intro, "Title_Text", "KELVORA", 80f, Anchors.Center, new Vector2(0f, 120f), new Vector2(640f, 120f), color: UiFactory.Accent);
        return intro;
    }

    /// <summary>
    /// Gives the tall boards one shared size and place. The shift of -30 is the middle of the space
    /// between the bars: (150 - 210) / 2 = -30, so it should follow any change to either bar
    /// height.
    /// </summary>
    private static SceneObject FullBoard(SceneObject parent, string name, string titleKey, Action? onClose) =>
        Board(parent, name, titleKey, onClose, new Vector2(UiFactory.BoardWidth, UiFactory.FullBoardHeight), new Vector2(0f, -30f));

    /// <summary>
    /// A closed board. Its close button runs <paramref name="onClose"/>; a board whose feature has no closing
    /// operation of its own simply closes.
    /// </summary>
    private static SceneObject Board(SceneObject parent, string name, string titleKey, Action? onClose, Vector2 size, Vector2? position = null)
    {
        // Declared before it is assigned because the fallback lambda below captures the variable.
        // The lambda runs only on a click, when the variable already holds the finished board.
        SceneObject? board = null;
        board = UiFactory.Board(parent, name, titleKey, size, onClose ?? (() => CloseSelf(board!)), position);
        // Boards leave this helper inactive, and their content is added while they are closed.
        board.SetActive(false);
        return board;
    }

    /// <summary>
    /// Plays the shared close sound itself, because on this path no UIManager method runs.
    /// </summary>
    private static void CloseSelf(SceneObject board)
    {
        SoundManager.Play(UIManager.CloseSound);
        board.SetActive(false);
    }

    /// <summary>
    /// Makes a hidden layer in the fade colour across the whole canvas. What it darkens depends on
    /// when it is created relative to its siblings.
    /// </summary>
    private static SceneObject Dimmer(SceneObject canvas, string name)
    {
        var fade = UiFactory.Stretched(canvas, name).Owner;
        fade.AddComponent<Image>().Color = UiFactory.FadeColor;
        return Hidden(fade);
    }

    /// <summary>
    /// Deactivates the object and hands it back, so that it can be created, hidden and stored in
    /// one expression.
    /// </summary>
    private static SceneObject Hidden(SceneObject owner)
    {
        owner.SetActive(false);
        return owner;
    }
}
