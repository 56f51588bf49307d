/*
 * Arranges sprites in list order on one sheet, each shrunk to fit over a checkerboard with its id
 * beneath. Compose sizes the sheet and then, cell by cell, draws the background, the thumbnail and
 * the caption; that order matters because later layers cover earlier ones. Thumbnail can also be
 * used alone with another box size.
 */
using System.Numerics;

namespace Kelvora.Desktop.Art;

/// <summary>Lays every generated picture out in one captioned grid, for looking at the art as a whole.</summary>
public static class ContactSheet
{
    private const int Cell = 148;
    private const int Picture = 124;
    private const int Columns = 14;

    public static PixelCanvas Compose(IReadOnlyList<SpriteArt> arts)
    {
        // Rounds up, so 15 pictures need 2 rows.
        var rows = (arts.Count + Columns - 1) / Columns;
        var sheet = new PixelCanvas(Columns * Cell, rows * Cell);
        sheet.Apply((_, _) => Colors.Hex("0B1024"));
        for (var i = 0; i < arts.Count; i++)
        {
            var x = i % Columns * Cell;
            var y = i / Columns * Cell;
            DrawCellBackground(sheet, x, y);
            var thumb = Thumbnail(arts[i], Picture);
            // The thumbnail is centred in a 124-pixel square that starts 4 pixels down, which
            // leaves 20 pixels below it for the caption.
            sheet.Draw(thumb, x + (Cell - thumb.Width) / 2, y + 4 + (Picture - thumb.Height) / 2);
            var caption = arts[i].Id.Length > 24 ? arts[i].Id[^24..] : arts[i].Id;
            LabelFont.Draw(sheet, caption, x + (Cell - LabelFont.MeasureWidth(caption, 1)) / 2, y + Cell - 12, 1, Colors.Hex("B8C4E0"));
        }
        return sheet;
    }

    /// <summary>Box-filtered reduction that keeps the aspect ratio, so small sprites are judged as they will look.</summary>
    public static PixelCanvas Thumbnail(SpriteArt art, int box)
    {
        // The cap at 1 means small sprites are not enlarged; a 256 by 128 sprite in a box of 124
        // becomes 124 by 62.
        var scale = MathF.Min(1f, MathF.Min(box / (float)art.Width, box / (float)art.Height));
        var width = Math.Max(1, (int)MathF.Round(art.Width * scale));
        var height = Math.Max(1, (int)MathF.Round(art.Height * scale));
        var thumb = new PixelCanvas(width, height);
        for (var ty = 0; ty < height; ty++)
        {
            var sy0 = (int)(ty / scale);
            // At least one source row is read. For 256 rows shrunk to 124, target row 0 averages
            // source rows 0 and 1.
            var sy1 = Math.Max(sy0 + 1, Math.Min(art.Height, (int)((ty + 1) / scale)));
            for (var tx = 0; tx < width; tx++)
            {
                var sx0 = (int)(tx / scale);
                var sx1 = Math.Max(sx0 + 1, Math.Min(art.Width, (int)((tx + 1) / scale)));
                var sum = Vector4.Zero;
                for (var sy = sy0; sy < sy1; sy++)
                {
                    for (var sx = sx0; sx < sx1; sx++)
                    {
                        var o = (sy * art.Width + sx) * 4;
                        var a = art.Rgba[o + 3] / 255f;
                        // Colours are weighted by alpha before summing, so the hidden colour of
                        // transparent pixels does not bleed in: opaque red beside clear black
                        // averages to red at half alpha, not dark red.
                        sum += new Vector4(art.Rgba[o] / 255f * a, art.Rgba[o + 1] / 255f * a, art.Rgba[o + 2] / 255f * a, a);
                    }
                }
                var average = sum / ((sy1 - sy0) * (sx1 - sx0));
                // Dividing by the average alpha returns to straight colour, so a wholly
                // transparent area has to be skipped.
                if (average.W > 0)
                {
                    thumb.BlendPixel(tx, ty, new Vector4(average.X / average.W, average.Y / average.W, average.Z / average.W, 1f), average.W);
                }
            }
        }
        return thumb;
    }

    private static void DrawCellBackground(PixelCanvas sheet, int x, int y)
    {
        for (var dy = 4; dy < Picture + 4; dy++)
        {
            for (var dx = (Cell - Picture) / 2; dx < (Cell + Picture) / 2; dx++)
            {
                var checker = ((dx / 8) + (dy / 8)) % 2 == 0;
                sheet.BlendPixel(x + dx, y + dy, checker ? Colors.Hex("141B36") : Colors.Hex("1A2242"));
            }
        }
    }
}
