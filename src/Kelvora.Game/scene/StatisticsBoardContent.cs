/*
 * Fills the content area of an existing statistics board with a rank panel and, below it, a column
 * of figure rows. Build attaches the Statistics_board component and gives it the content object,
 * then creates the children. The Rows table drives both the row objects' names and their caption
 * keys. Figures start as the placeholders "--" and "0". The board needs a "Content" child before
 * Build is called, or UiFactory.ContentOf throws.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>The inside of the statistics window: the rank with its arrow, then one row per figure, its value first.</summary>
public static class StatisticsBoardContent
{
    private const float RowHeight = 46f;

    /// <summary>
    /// Top-to-bottom order of the rows. Each entry must end in "_text", because Row cuts that many
    /// characters off to form the caption key.
    /// </summary>
    private static readonly string[] Rows =
    [
        "TotalSellUniverse_text", "UniverseAge_text", "TotalReset_text", "EnabledStarCnt_text", "CommanderCnt_text",
        "EnabledColonyCnt_text", "MotherShipLevel_text", "AsteroidCnt_text", "MiningRateAdd_text", "DropShipSpeedAdd_text",
        "ResourceCapacityAdd_text", "TotalWaste_text",
    ];

    public static void Build(SceneObject board)
    {
        var content = UiFactory.ContentOf(board);
        var window = board.AddComponent<Statistics_board>();
        window.Figures = content;

        var rank = UiFactory.Panel(content, "Percent_Rank_image", Anchors.Top, new Vector2(0f, -8f), new Vector2(480f, 76f), UiFactory.PanelInnerColor).Owner;
        UiFactory.Label(rank, "Rank_text", "--", UiFactory.LargeText, Anchors.Right, new Vector2(-70f, 0f), new Vector2(200f, 60f),
            TextAlignment.MiddleRight, UiFactory.GoldColor);
        UiFactory.LocalizedLabel(rank, "Caption", "Statistics_Rank", UiFactory.SmallText, Anchors.Left, new Vector2(18f, 0f), new Vector2(220f, 56f),
            TextAlignment.MiddleLeft, UiFactory.MutedText);
        UiFactory.Picture(rank, "Rank_value_image", SpriteIds.ArrowUp, Anchors.Right, new Vector2(-16f, 0f), new Vector2(40f), new Color4(0.5f, 0.5f, 0.5f, 1f));

        for (var n = 0; n < Rows.Length; n++)
        {
            // Rows step down by 50 units: row 0 starts at -96, 12 below the rank panel's lower
            // edge at -84, and row 11 at -646.
            Row(content, Rows[n], -96f - (n * (RowHeight + 4f)));
        }
    }

    private static void Row(SceneObject content, string name, float y)
    {
        var row = UiFactory.Panel(content, name, Anchors.Top, new Vector2(0f, y), new Vector2(480f, RowHeight), UiFactory.PanelColor).Owner;
        UiFactory.Label(row, "value_text", "0", UiFactory.SmallText, Anchors.Right, new Vector2(-16f, 0f), new Vector2(200f, RowHeight - 4f),
            TextAlignment.MiddleRight, UiFactory.TextColor);
        // "TotalReset_text" becomes the key "Statistics_TotalReset". The cut goes by length alone,
        // so a name with another ending would lose its last five characters.
        UiFactory.LocalizedLabel(row, "Caption", "Statistics_" + name[..^"_text".Length], UiFactory.SmallText, Anchors.Left, new Vector2(16f, 0f),
            new Vector2(270f, RowHeight - 4f), TextAlignment.MiddleLeft, UiFactory.MutedText);
    }
}
