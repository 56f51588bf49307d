/*
 * Fills a star board that already exists and wires it to three owners: the arrows call UIManager,
 * the exploration and colony buttons call the Star_Info_board added here, and the upgrade buttons
 * call StatusManager. The controls are placed from the top down, with the stat rows starting below
 * the block made by MiningSummaryContent. StatRow creates the texts for a value and a price, and
 * Build stores them in StatusManager, which owns the upgrade methods. The commander and colony
 * panels are built last by their own classes.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Scenes;

/// <summary>
/// The inside of the star information board: the star's picture between the arrows that step to the previous and
/// next unlocked star, the buttons of the star's later features, and the stat panel with its three upgrades.
/// </summary>
public static class StarInfoBoardContent
{
    /// <summary>
    /// Handed to ColonyPanelContent with the board width, so a change here changes the size used
    /// there too.
    /// </summary>
    public const float Height = 776f;

    /// <summary>
    /// Step from one stat row to the next: a panel of 112 and a gap of 12.
    /// </summary>
    private const float RowHeight = 124f;

    /// <summary>
    /// The board must already have a child named Title_Text; without it the lookup below fails.
    /// Nothing is returned: the results are left in the new Star_Info_board and in status.
    /// </summary>
    public static void Build(SceneObject board, UIManager ui, StatusManager status)
    {
        var info = board.AddComponent<Star_Info_board>();
        info.StarName_Text = board.FindChild("Title_Text")!.GetComponent<Text>();
        info.Star_Image = UiFactory.Picture(board, "Star_Image", SpriteIds.Planet(0), new Vector2(0.5f, 1f), new Vector2(0f, -118f), new Vector2(140f));

        info.Left_Button = ArrowButton(board, "Left_Button", new Vector2(16f, -144f), 180f, () => ui.Move_Start_board(0));
        // The x offset mirrors the left arrow's margin of 16, counting the button as TouchTarget
        // wide. Both arrows use the right-pointing glyph, turned by 180 for the left one; the
        // argument 0 or 1 tells UIManager which was pressed.
        info.Right_Button = ArrowButton(board, "Right_Button", new Vector2(UiFactory.BoardWidth - 16f - UiFactory.TouchTarget, -144f), 0f, () => ui.Move_Start_board(1));

        FeatureButton(board, "Commander_Button", SpriteIds.Commanders, new Vector2(150f, -144f));
        var exploration = FeatureButton(board, "Exploration_button", SpriteIds.Exploration, new Vector2(450f, -144f), info.Start_Exploration);
        Notice(exploration);
        // Placed left of the exploration button with a gap of 12, again for a width of
        // TouchTarget.
        var colony = FeatureButton(board, "Colony_button", SpriteIds.ColonyIcon, new Vector2(450f - UiFactory.TouchTarget - 12f, -144f), info.Show_Colony_upgrade_panel);
        Notice(colony);
        var disabled = UiFactory.Picture(colony, "Disable_image", SpriteIds.Lock, new Vector2(0.5f), Vector2.Zero, new Vector2(88f), new Color4(0f, 0f, 0f, 0.6f));
        disabled.Owner.SetActive(false);

        MiningSummaryContent.Build(board, info, -272f);
        // Offsets are negative going down: below the summary's start at -272 come its height and a
        // gap of 12. The rows then start at top, top - 124 and top - 248.
        var top = -272f - MiningSummaryContent.Height - 12f;
        status.miningRateText = StatRow(board, "Stat_MiningRate", SpriteIds.MiningRate, "Stat_MiningRate", top, status.Upgrade_MiningRate, out var miningPrice);
        status.miningRatePriceText = miningPrice;
        status.dropshipSpeedText = StatRow(board, "Stat_DropShipSpeed", SpriteIds.DropShipSpeed, "Stat_DropShipSpeed", top - RowHeight,
            status.Upgrade_DropShipSpeed, out var speedPrice);
        status.dropshipSpeedPriceText = speedPrice;
        status.resourceCapacityText = StatRow(board, "Stat_ResourceCapacity", SpriteIds.ResourceCapacity, "Stat_ResourceCapacity", top - (2 * RowHeight),
            status.Upgrade_ResourceCapacity, out var capacityPrice);
        status.resourceCapacityPriceText = capacityPrice;
        CommanderSelectPanelContent.Build(board, info);
        ColonyPanelContent.Build(board, info, new Vector2(UiFactory.BoardWidth, Height));
    }

    private static Button ArrowButton(SceneObject board, string name, Vector2 position, float rotation, Action onClick)
    {
        var button = UiFactory.GlyphButton(board, name, SpriteIds.ArrowRight, Anchors.TopLeft, position, onClick, glyphColor: UiFactory.Accent);
        button.Owner.GetRectTransform().Pivot = Anchors.TopLeft;
        button.Owner.FindChild("Icon")!.LocalRotation = rotation;
        return button;
    }

    /// <summary>
    /// Feature buttons start hidden, and the object is returned in place of the Button so that
    /// badges can be hung on it.
    /// </summary>
    private static SceneObject FeatureButton(SceneObject board, string name, string glyph, Vector2 position, Action? onClick = null)
    {
        var button = UiFactory.GlyphButton(board, name, glyph, Anchors.TopLeft, position, onClick);
        button.Owner.GetRectTransform().Pivot = Anchors.TopLeft;
        button.Owner.SetActive(false);
        return button.Owner;
    }

    private static void Notice(SceneObject button)
    {
        var notice = UiFactory.Picture(button, "Notice_image", SpriteIds.NoticeBadge, Vector2.One, new Vector2(4f, 4f), new Vector2(30f));
        notice.Owner.SetActive(false);
    }

    /// <summary>One stat of the panel: icon, name, level and value, and the upgrade button with the next price.</summary>
    private static Text StatRow(SceneObject board, string name, string icon, string captionKey, float top, Action upgrade, out Text price)
    {
        var row = UiFactory.Panel(board, name, new Vector2(0.5f, 1f), new Vector2(0f, top), new Vector2(UiFactory.BoardContentWidth, RowHeight - 12f),
            UiFactory.PanelInnerColor).Owner;
        row.GetRectTransform().Pivot = new Vector2(0.5f, 1f);
        row.GetComponent<Image>()!.RaycastTarget = false;
        UiFactory.Picture(row, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(72f));
        UiFactory.LocalizedLabel(row, "Name_Text", captionKey, UiFactory.SmallText, Anchors.TopLeft, new Vector2(106f, -8f), new Vector2(300f, 32f),
            TextAlignment.MiddleLeft, UiFactory.MutedText);
        // Value and price start as empty texts: this one is the return value, the price goes out
        // through the parameter, and Build gives both to StatusManager.
        var value = UiFactory.Label(row, "Value_Text", "", UiFactory.MediumText, new Vector2(0f, 0f), new Vector2(106f, 6f), new Vector2(300f, 66f),
            TextAlignment.MiddleLeft);

        var button = UiFactory.Button(row, "Upgrade_Button", new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(196f, 92f), upgrade,
            new Color4(0.16f, 0.30f, 0.36f, 0.95f));
        button.Owner.GetComponent<Image>()!.BorderColor = UiFactory.AccentDim;
        UiFactory.LocalizedLabel(button.Owner, "Caption", "Button_Upgrade", UiFactory.SmallText, new Vector2(0.5f, 1f), new Vector2(0f, -6f),
            new Vector2(180f, 30f), color: UiFactory.MutedText);
        price = UiFactory.Label(button.Owner, "Price_Text", "", UiFactory.MediumText, new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(180f, 46f),
            color: UiFactory.GoldColor);
        return value;
    }
}
