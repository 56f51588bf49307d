/*
 * Lays out a strip for up to two resources and gives each kind of part its own transparent layer
 * over that strip. Build places the strip first, then four layers of the same size and position,
 * then fills them in one loop, so a part is found by its layer's name and its own index. Texts
 * start empty and the pictures start with resource 0. The strip's info button and the hidden
 * explanation panel are both driven by the Star_Info_board passed in.
 */
using System.Globalization;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>
/// The mining summary in the star window's header: the star's place and name, then for each of its resources the
/// picture, the name, its share of the mining rate and the amount mined per second, with the panel explaining it.
/// </summary>
public static class MiningSummaryContent
{
    /// <summary>
    /// Shared by the strip and the layers, so that offsets inside a layer line up with the
    /// background behind it.
    /// </summary>
    public const float Height = 96f;

    private const float Width = UiFactory.BoardContentWidth;
    /// <summary>
    /// The first 150 units are kept for the star's order text, which begins at 14 and is 130 wide,
    /// so it ends at 144.
    /// </summary>
    private const float RowLeft = 150f;
    private const float RowWidth = 198f;

    public static void Build(SceneObject board, Star_Info_board info, float top)
    {
        var strip = UiFactory.Panel(board, "Background_Image", Anchors.Top, new Vector2(0f, top), new Vector2(Width, Height), UiFactory.PanelInnerColor).Owner;
        strip.GetComponent<Image>()!.RaycastTarget = false;
        UiFactory.Label(strip, "Star_order_text", "", UiFactory.MediumText, Anchors.Left, new Vector2(14f, 0f), new Vector2(RowLeft - 20f, 60f),
            TextAlignment.MiddleLeft, UiFactory.Accent);

        // These are created after the strip so that they draw over it. They are its siblings, not
        // its children, so each needs the same top offset.
        var images = Layer(board, "Resource_Texts", top);
        var ratios = Layer(board, "Ratio_Texts", top);
        var amounts = Layer(board, "Amount_Texts", top);
        var statuses = Layer(board, "Status_Texts", top);
        for (var j = 0; j < 2; j++)
        {
            var index = j.ToString(CultureInfo.InvariantCulture);
            // The two blocks start at x = 150 and x = 348; the second ends at 546, leaving the
            // strip's right end for the info button.
            var x = RowLeft + (j * RowWidth);
            UiFactory.Picture(images, "Resource_image_" + index, SpriteIds.Resource(0), Anchors.TopLeft, new Vector2(x, -8f), new Vector2(40f));
            UiFactory.Label(images, "Resource_text_" + index, "", UiFactory.SmallText, Anchors.TopLeft, new Vector2(x + 46f, -8f), new Vector2(RowWidth - 52f, 40f),
                TextAlignment.MiddleLeft);
            UiFactory.Label(ratios, "Ratio_text_" + index, "", UiFactory.SmallText, Anchors.TopLeft, new Vector2(x, -52f), new Vector2(70f, 36f),
                TextAlignment.MiddleLeft, UiFactory.MutedText);
            UiFactory.Label(amounts, "Amount_text_" + index, "", UiFactory.SmallText, Anchors.TopLeft, new Vector2(x + 70f, -52f), new Vector2(RowWidth - 76f, 36f),
                TextAlignment.MiddleLeft, UiFactory.Accent);
            // Starts 40 before the block's end and is right-aligned, on the same line as the
            // resource name.
            UiFactory.Label(statuses, "Status_text_" + index, "", UiFactory.SmallText, Anchors.TopLeft, new Vector2(x + RowWidth - 40f, -8f), new Vector2(36f, 40f),
                TextAlignment.MiddleRight, UiFactory.GoldColor);
        }

        var infoButton = UiFactory.GlyphButton(strip, "Mining_Info_Button", SpriteIds.Info, Anchors.Right, new Vector2(-4f, 0f), info.Show_Mining_Info_panel);
        infoButton.Owner.GetRectTransform().Pivot = Anchors.Right;
        // Built last and parented to the board, so it opens above the strip and its layers.
        info.Mining_Info_panel = BuildInfoPanel(board, info);
    }

    /// <summary>A layer over the strip that holds one kind of the rows' parts, so each part has its own path.</summary>
    private static SceneObject Layer(SceneObject board, string name, float top) =>
        UiFactory.Element(board, name, Anchors.Top, new Vector2(0f, top), new Vector2(Width, Height)).Owner;

    private static SceneObject BuildInfoPanel(SceneObject board, Star_Info_board info)
    {
        var panel = UiFactory.Board(board, "Mining_Info_panel", "Mining_Info_Title", new Vector2(600f, 360f), info.Hide_Mining_Info_panel);
        panel.GetComponent<Image>()!.Color = UiFactory.DialogColor;
        UiFactory.LocalizedLabel(UiFactory.ContentOf(panel), "Message_Text", "Mining_Info_Message", UiFactory.MediumText, Anchors.Center, Vector2.Zero,
            new Vector2(540f, 200f), color: UiFactory.MutedText);
        panel.SetActive(false);
        return panel;
    }
}
