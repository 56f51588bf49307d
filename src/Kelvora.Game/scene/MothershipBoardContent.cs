/*
 * Builds the mothership screen and stores its live parts in the fields of the Mothership_board
 * component. Build adds that component first, since the buttons take its methods as click actions,
 * then makes the selectors, two sections that share one area, and the panels on top. The grade
 * section stays active while the tech section, the fade and the panels are switched off, which
 * sets the opening state. The tech lines rest on one fixed order, shared by the Lines table, the
 * purchase calls and the component's fields. Upgrade clicks go to the MotherShip instance, looked
 * up at the time of the click.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Localization;
using Kelvora.Engine.UI;
using Kelvora.Game.Online;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Scenes;

/// <summary>
/// The inside of the mothership board: the grade and tech selectors, the grade section with what the next grade
/// brings, the scrolling list of tech lines, and the reward and sale-info panels over a dimmed board.
/// </summary>
public static class MothershipBoardContent
{
    public const float LineHeight = 156f;

    /// <summary>
    /// Space between lines only; the list height leaves it out after the last one.
    /// </summary>
    private const float LineGap = 10f;

    /// <summary>
    /// Both sections start 16 below the selectors, so this value feeds their offset as well as
    /// ViewHeight.
    /// </summary>
    private const float SelectorHeight = 88f;

    private const float Width = UiFactory.BoardContentWidth;

    /// <summary>
    /// What is left of a full board after the header, the inset, the selector row and the 16 gap
    /// under it. Both sections use it, so they cover the same area.
    /// </summary>
    private const float ViewHeight = UiFactory.FullBoardHeight - UiFactory.BoardHeaderHeight - UiFactory.BoardInset - SelectorHeight - 16f;

    /// <summary>The tech lines in list order: object name, caption key, picture.</summary>
    private static readonly (string Name, string Caption, string Picture)[] Lines =
    [
        ("Tech_miningrate", "Tech_MiningRate", SpriteIds.Miner(0)),
        ("Tech_dropship", "Tech_DropShip", SpriteIds.DropShip(0)),
        ("Tech_furnace", "Tech_Furnace", SpriteIds.Furnace(0)),
        ("Tech_station", "Tech_Station", SpriteIds.Station(0)),
        ("Tech_mercenary", "Tech_Mercenary", SpriteIds.MercenaryShip),
        ("Tech_battery", "Tech_Battery", SpriteIds.Power),
    ];

    public static void Build(SceneObject board)
    {
        var window = board.AddComponent<Mothership_board>();
        var content = UiFactory.ContentOf(board);
        BuildSelectors(content, window);
        BuildGradeSection(content, window);
        BuildTechSection(board, content, window);
        BuildPanels(board, window);
        // Comes last because it works through the window's fields, which BuildPanels has only just
        // set.
        SetPanelsClosed(window);
    }

    private static void BuildSelectors(SceneObject content, Mothership_board window)
    {
        // Each selector is half the width less 6. One is pinned to the left edge and the other to
        // the right, so a gap of 12 stays between them.
        var grade = UiFactory.Button(content, "Button_grade", Anchors.TopLeft, Vector2.Zero, new Vector2((Width / 2f) - 6f, SelectorHeight), window.Show_Section_Upgrade);
        grade.Owner.GetRectTransform().Pivot = Anchors.TopLeft;
        UiFactory.Caption(grade.Owner, "Text", "Mothership_Grade", "", UiFactory.MediumText);
        var tech = UiFactory.Button(content, "Button_tech", Anchors.TopRight, Vector2.Zero, new Vector2((Width / 2f) - 6f, SelectorHeight), window.Show_Section_Tech);
        tech.Owner.GetRectTransform().Pivot = Anchors.TopRight;
        UiFactory.Caption(tech.Owner, "Text", "Mothership_Tech", "", UiFactory.MediumText);
        // The order is grade, then tech. Code that reads this array by index depends on it.
        window.selectButtons = [grade.Owner.GetComponent<Image>()!, tech.Owner.GetComponent<Image>()!];
        window.idleSelectorColor = UiFactory.ButtonColor;
    }

    private static void BuildGradeSection(SceneObject content, Mothership_board window)
    {
        var section = UiFactory.Element(content, "Section_Upgrade", Anchors.TopLeft, new Vector2(0f, -SelectorHeight - 16f), new Vector2(Width, ViewHeight)).Owner;
        window.Section_Upgrade = section;
        // The ship picture is also the parent of the level text, so moving or hiding it takes the
        // text along.
        window.Grade_image = UiFactory.Picture(section, "Next_Image", SpriteIds.MotherShip(0), Anchors.Top, new Vector2(0f, -6f), new Vector2(160f));
        window.Level_text = UiFactory.Label(window.Grade_image.Owner, "Level_text", "", UiFactory.LargeText, new Vector2(0.5f, 0f), new Vector2(0f, -36f),
            new Vector2(Width, 56f));
        // With the pivot at its center, the text's middle lies 36 below the picture's bottom edge,
        // clear of the picture.
        window.Level_text.RectTransform.Pivot = Anchors.Center;

        (string Name, string Caption, string Icon)[] values =
        [
            ("Value_craft", "Grade_CraftSlots", SpriteIds.Craft),
            ("Value_colony", "Grade_ColonySlots", SpriteIds.ColonyIcon),
            ("Value_sell", "Grade_SellBonus", SpriteIds.Sell),
            ("Value_offline", "Grade_OfflineBonus", SpriteIds.Sleep),
        ];
        // Filled in the order of the table above: craft, colony, sell, offline. The window gets
        // only the array, without names, so reordering the table changes which value each index
        // stands for.
        var texts = new Text[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            var (name, caption, icon) = values[i];
            var row = UiFactory.Panel(section, name, Anchors.TopLeft, new Vector2(((i % 2) * ((Width / 2f) + 6f)), -236f - ((i / 2) * 84f)),
                new Vector2((Width / 2f) - 6f, 76f), UiFactory.PanelInnerColor).Owner;
            row.GetRectTransform().Pivot = Anchors.TopLeft;
            UiFactory.Picture(row, "Icon", icon, Anchors.Left, new Vector2(12f, 0f), new Vector2(52f), UiFactory.Accent);
            UiFactory.LocalizedLabel(row, "Caption", caption, UiFactory.SmallText, Anchors.Left, new Vector2(70f, 0f), new Vector2(136f, 60f),
                TextAlignment.MiddleLeft, UiFactory.MutedText);
            texts[i] = UiFactory.Label(row, "Value_text", "+0", UiFactory.MediumText, Anchors.Right, new Vector2(-14f, 0f), new Vector2(90f, 60f),
                TextAlignment.MiddleRight, UiFactory.Accent);
        }

        window.gradeValueTexts = texts;
        // The instance is read on each click, not while building, so the board can be built before
        // a mothership exists; a click without one does nothing.
        var upgrade = UiFactory.Button(section, "Upgrade_Button", new Vector2(0.5f, 0f), new Vector2(0f, 106f), new Vector2(320f, 96f),
            () => MotherShip.Instance?.UpgradeLevel(), UiFactory.AccentDim);
        var (costs, cost) = StarCost(upgrade.Owner);
        window.Upgrade_cost_text = cost;
        var max = UiFactory.Caption(upgrade.Owner, "Text_max", "Tech_Max", "", UiFactory.MediumText);
        // Two faces of the same button: index 0 holds the price with its icon, index 1 the "max"
        // caption. Both are active after building and lie over each other, so whoever updates the
        // button has to choose one.
        window.upgrade_text = [costs, max.Owner];

        // Offset 10 plus height 88 reaches 98, which leaves 8 below the upgrade button at 106.
        var info = UiFactory.Button(section, "Info_Button", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(320f, 88f), window.Show_Info_panel);
        UiFactory.Caption(info.Owner, "Text", "Mothership_SaleInfo", "", UiFactory.MediumText, UiFactory.GoldColor);
    }

    private static void BuildTechSection(SceneObject board, SceneObject content, Mothership_board window)
    {
        var view = UiFactory.Element(content, "Section_Tech", Anchors.TopLeft, new Vector2(0f, -SelectorHeight - 16f), new Vector2(Width, ViewHeight));
        // Clips the list to the section's area, so lines scrolled past the edge don't show over
        // the selectors.
        view.Owner.AddComponent<RectMask>();
        window.Section_Tech = view.Owner;
        // Six lines give 6 * (156 + 10) - 10 = 986. The height follows the table's length, so the
        // scroll content grows with an added line.
        var list = UiFactory.Element(view.Owner, "List", Anchors.Top, Vector2.Zero, new Vector2(Width, (Lines.Length * (LineHeight + LineGap)) - LineGap));
        // Paired with Lines by index: entry i is the purchase made by line i. A shorter array
        // would fail in the loop below, and a different order would buy the wrong tech. Without a
        // mothership each call gives false.
        Func<bool>[] buys =
        [
            () => MotherShip.Instance?.UpgradeMiningRateLevel() ?? false,
            () => MotherShip.Instance?.UpgradeDropShipLevel() ?? false,
            () => MotherShip.Instance?.UpgradeFurnaceLevel() ?? false,
            () => MotherShip.Instance?.ConstructStation() ?? false,
            () => MotherShip.Instance?.UpgradeMercenaryShipCnt() ?? false,
            () => MotherShip.Instance?.UpgradeBatteryLevel() ?? false,
        ];
        // The positions are tied to named fields after the loop, so a change of order in Lines
        // also has to be made there, in the purchase array and in the tests for index 3 in
        // BuildLine.
        var lines = new SceneObject[Lines.Length];
        for (var i = 0; i < Lines.Length; i++)
        {
            lines[i] = BuildLine(list.Owner, i, buys[i]);
        }

        (window.Tech_miningrate, window.Tech_dropship, window.Tech_furnace) = (lines[0], lines[1], lines[2]);
        (window.Tech_station, window.Tech_mercenary, window.Tech_battery) = (lines[3], lines[4], lines[5]);
        // Added after the mercenary line is complete, so it lies over the whole line, button
        // included. The line stays faintly visible through it, and the object is named by the
        // window's own path constant.
        var unlock = UiFactory.Stretched(window.Tech_mercenary, Mothership_board.UnlockPath).Owner;
        var cover = unlock.AddComponent<Image>();
        cover.Color = new Color4(0f, 0f, 0f, 0.72f);
        cover.CornerRadius = 14f;
        UiFactory.Picture(unlock, "Icon", SpriteIds.Lock, Anchors.Center, new Vector2(-150f, 0f), new Vector2(56f), UiFactory.MutedText);
        UiFactory.LocalizedLabel(unlock, "Text", "Tech_NeedSupportShip", UiFactory.SmallText, Anchors.Center, new Vector2(60f, 0f), new Vector2(360f, 60f),
            color: UiFactory.MutedText);
        // Starts unlocked; the cover has to be activated to show that a support ship is needed.
        unlock.SetActive(false);

        // The scroller sits on the board, not on the masked section, and is told which element is
        // the window and which one moves.
        var scroll = board.AddComponent<DragScroll>();
        scroll.viewport = view;
        scroll.content = list;
        scroll.extraDragLimit = -75f;
        window.scroll = scroll;
        // The grade section is left active, so exactly one of the two overlapping sections shows
        // at first.
        view.Owner.SetActive(false);
    }

    private static SceneObject BuildLine(SceneObject list, int index, Func<bool> buy)
    {
        var (name, caption, picture) = Lines[index];
        // Lines are placed from the top down in steps of 166, so index 3 starts at y = -498.
        var line = UiFactory.Panel(list, name, Anchors.TopLeft, new Vector2(0f, -index * (LineHeight + LineGap)), new Vector2(Width, LineHeight),
            UiFactory.PanelInnerColor).Owner;
        line.GetRectTransform().Pivot = Anchors.TopLeft;
        // Picture, explanation and cover take their names from Mothership_board constants, which
        // keeps the built tree and the window's lookups in step.
        UiFactory.Picture(line, Mothership_board.PicturePath, picture, Anchors.Left, new Vector2(14f, 0f), new Vector2(100f));
        UiFactory.LocalizedLabel(line, "Text_Title", caption, UiFactory.MediumText, Anchors.TopLeft, new Vector2(128f, -8f), new Vector2(270f, 40f),
            TextAlignment.MiddleLeft, UiFactory.Accent);
        // Index 3 is the station, which is constructed once and has no levels. It gets a fixed
        // localized explanation here, while the other lines start with an empty one.
        var explainKey = index == 3 ? "Tech_StationExplain" : null;
        var explain = UiFactory.Label(line, Mothership_board.ExplainPath, "", UiFactory.SmallText, new Vector2(0f, 0f), new Vector2(128f, 8f),
            new Vector2(290f, 98f), TextAlignment.MiddleLeft);
        if (explainKey is not null)
        {
            explain.Localized = new LocalizedString(explainKey);
        }

        // The lambda drops the true or false that the purchase returns, because the button takes a
        // plain action.
        var button = UiFactory.Button(line, "Upgrade_Button", Anchors.Right, new Vector2(-12f, 0f), new Vector2(180f, 96f), () => buy(), UiFactory.AccentDim);
        // The returned references aren't kept; the price stays reachable through its names under
        // the button.
        StarCost(button.Owner);
        // Same anchor, offset and size as the button, and created after it with an opaque color,
        // so when active it hides the button completely. The station reads "built" here, the
        // others "max".
        var disable = UiFactory.Element(line, Mothership_board.DisablePath, Anchors.Right, new Vector2(-12f, 0f), new Vector2(180f, 96f)).Owner;
        var cover = disable.AddComponent<Image>();
        cover.Color = new Color4(0.2f, 0.22f, 0.26f, 1f);
        cover.CornerRadius = 16f;
        UiFactory.Caption(disable, "Text", index == 3 ? "Tech_Built" : "Tech_Max", "", UiFactory.MediumText, UiFactory.MutedText);
        disable.SetActive(false);
        return line;
    }

    /// <summary>The price on an upgrade button: a star-point icon and "Star_cost" inside "Text_upgrade".</summary>
    private static (SceneObject Holder, Text Cost) StarCost(SceneObject button)
    {
        // One stretched holder carries both icon and number, so the price can be switched off as a
        // unit when a button has another face to show.
        var holder = UiFactory.Stretched(button, "Text_upgrade").Owner;
        UiFactory.Picture(holder, "Icon", SpriteIds.StarPoint, Anchors.Left, new Vector2(18f, 0f), new Vector2(44f));
        var cost = UiFactory.Label(holder, "Star_cost", "0", UiFactory.MediumText, Anchors.Right, new Vector2(-16f, 0f), new Vector2(110f, 56f),
            TextAlignment.MiddleRight, UiFactory.GoldColor);
        return (holder, cost);
    }

    private static void BuildPanels(SceneObject board, Mothership_board window)
    {
        // Created before the reward and info boards so that it dims the board's content but stays
        // behind those two.
        var fade = UiFactory.Stretched(board, "Fade_image").Owner;
        fade.AddComponent<Image>().Color = UiFactory.FadeColor;
        window.Fade_image = fade;

        // The board's own close control and the OK button below both run the same hide method, so
        // either way of leaving has the same effect.
        var reward = UiFactory.Board(board, "Reward_panel", "Reward_Title", new Vector2(600f, 600f), window.Hide_Reward_panel);
        reward.GetComponent<Image>()!.Color = UiFactory.DialogColor;
        window.Reward_image = UiFactory.Picture(reward, "Grade_Image", SpriteIds.MotherShip(0), Anchors.Center, new Vector2(0f, 40f), new Vector2(240f));
        UiFactory.LocalizedLabel(reward, "Message_Text", "Reward_Message", UiFactory.MediumText, Anchors.Center, new Vector2(0f, -140f),
            new Vector2(540f, 70f), color: UiFactory.MutedText);
        var ok = UiFactory.Button(reward, "Ok_Button", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(260f, 88f), window.Hide_Reward_panel, UiFactory.AccentDim);
        UiFactory.Caption(ok.Owner, "Text", "Reward_Ok", "", UiFactory.MediumText);
        window.Reward_panel = reward;

        BuildInfoPanel(board, window);
    }

    private static void BuildInfoPanel(SceneObject board, Mothership_board window)
    {
        var info = UiFactory.Board(board, "Info_panel", "SaleInfo_Title", new Vector2(620f, 680f), window.Hide_Info_panel);
        info.GetComponent<Image>()!.Color = UiFactory.DialogColor;
        var value = UiFactory.Panel(info, "Text_value", Anchors.Top, new Vector2(0f, -130f), new Vector2(560f, 80f), UiFactory.PanelInnerColor).Owner;
        UiFactory.LocalizedLabel(value, "Caption", "SaleInfo_Value", UiFactory.SmallText, Anchors.Left, new Vector2(18f, 0f), new Vector2(280f, 56f),
            TextAlignment.MiddleLeft, UiFactory.MutedText);
        window.Value_text = UiFactory.Label(value, "value_text", "$0", UiFactory.MediumText, Anchors.Right, new Vector2(-18f, 0f), new Vector2(240f, 56f),
            TextAlignment.MiddleRight, UiFactory.GoldColor);

        // Three rows, 60 high and 70 apart, under the value panel, which ends at -210. The fields
        // differ only in the row they point to.
        window.Credit_text = CreditRow(info, "Text_credit", "SaleInfo_Credit", -230f);
        window.Bonus_text = CreditRow(info, "Text_bonus", "SaleInfo_Bonus", -300f);
        window.Final_text = CreditRow(info, "Text_final", "SaleInfo_Final", -370f);

        // The two bottom buttons take 270 each with margins of 30, which leaves 20 between them on
        // the 620 wide board. The UI manager is looked up on the click, and without one nothing
        // happens.
        var sell = UiFactory.Button(info, "Button_sell", new Vector2(0f, 0f), new Vector2(30f, 30f), new Vector2(270f, 96f),
            () => UIManager.Instance?.SellUniverse());
        sell.Owner.GetRectTransform().Pivot = Vector2.Zero;
        window.Button_sell = sell;
        // Sits at 140, above the 96 high buttons that start at 30, and stays hidden until a sale
        // is refused.
        var refused = UiFactory.LocalizedLabel(info, "Sale_refused_text", "SaleInfo_BackupFailed", UiFactory.SmallText, new Vector2(0.5f, 0f),
            new Vector2(0f, 140f), new Vector2(560f, 70f), color: new Color4(1f, 0.4f, 0.4f, 1f));
        refused.Owner.SetActive(false);
        window.Sale_refused_text = refused;
        window.Sell_text = UiFactory.Caption(sell.Owner, "Text", "SaleInfo_Sell", "", UiFactory.MediumText);
        // Asks for a rewarded ad and passes the reward's identifier; nothing is doubled in this
        // click handler itself. The check mark on the button starts hidden.
        var twice = UiFactory.Button(info, "Button_double", new Vector2(1f, 0f), new Vector2(-30f, 30f), new Vector2(270f, 96f),
            () => RewardedAd.Instance?.Do_RewardedAd(Mothership_board.BonusStarReward), UiFactory.AccentDim);
        twice.Owner.GetRectTransform().Pivot = new Vector2(1f, 0f);
        UiFactory.Caption(twice.Owner, "Text", "SaleInfo_Double", "", UiFactory.SmallText);
        UiFactory.Picture(twice.Owner, "Bonus_image", SpriteIds.Check, Anchors.TopRight, new Vector2(6f, 6f), new Vector2(40f), UiFactory.Accent).Owner.SetActive(false);
        window.Button_double = twice;

        UiFactory.GlyphButton(info, "Info_Button", SpriteIds.Info, Anchors.TopLeft, new Vector2(16f, -16f), window.Show_Sell_Info_panel)
            .Owner.GetRectTransform().Pivot = Anchors.TopLeft;
        // A child of the info panel, created after its other parts. It therefore opens over them
        // and can't be seen while the info panel is inactive.
        var explain = UiFactory.Board(info, "Sell_Info_panel", "SaleInfo_HowTitle", new Vector2(580f, 440f), window.Hide_Sell_Info_panel);
        explain.GetComponent<Image>()!.Color = UiFactory.DialogColor;
        UiFactory.LocalizedLabel(explain, "Message_Text", "SaleInfo_How", UiFactory.SmallText, Anchors.Center, new Vector2(0f, -50f),
            new Vector2(520f, 260f), TextAlignment.MiddleLeft);
        window.Info_panel = info;
        window.Sell_Info_panel = explain;
    }

    /// <summary>
    /// Returns just the number's text, since the caption and the star-point icon don't change after
    /// building. The row name separates the otherwise equal child names "Caption", "Icon" and
    /// "value_text".
    /// </summary>
    private static Text CreditRow(SceneObject info, string name, string caption, float y)
    {
        var row = UiFactory.Element(info, name, Anchors.Top, new Vector2(0f, y), new Vector2(560f, 60f)).Owner;
        UiFactory.LocalizedLabel(row, "Caption", caption, UiFactory.MediumText, Anchors.Left, new Vector2(18f, 0f), new Vector2(320f, 56f),
            TextAlignment.MiddleLeft, UiFactory.MutedText);
        UiFactory.Picture(row, "Icon", SpriteIds.StarPoint, Anchors.Right, new Vector2(-150f, 0f), new Vector2(40f));
        return UiFactory.Label(row, "value_text", "0", UiFactory.MediumText, Anchors.Right, new Vector2(-18f, 0f), new Vector2(120f, 56f),
            TextAlignment.MiddleRight, UiFactory.Accent);
    }

    /// <summary>
    /// Switches the objects off directly and skips fields that are null. The explanation is closed
    /// on its own as well, or it would appear together with the info panel when that is next shown.
    /// </summary>
    private static void SetPanelsClosed(Mothership_board window)
    {
        window.Fade_image?.SetActive(false);
        window.Reward_panel?.SetActive(false);
        window.Info_panel?.SetActive(false);
        window.Sell_Info_panel?.SetActive(false);
    }
}
