namespace Kelvora.Desktop.Rendering;

/// <summary>
/// Places rectangles on a square page in shelves: left to right along a row, a new row under the tallest one so far
/// when the row is full. Each picture gets a slot of <see cref="Gutter"/> extra pixels on every side, and slots start on
/// multiples of <see cref="Step"/> pixels.
/// </summary>
internal sealed class ShelfPacker(int size, int gutter, int step)
{
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    public int Size => size;

    public int Gutter => gutter;

    public int Step => step;

    /// <summary>Finds room for a picture; <paramref name="x"/> and <paramref name="y"/> are where its own pixels start (inside the gutter). False when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        var slotWidth = Align(width + 2 * gutter);
        var slotHeight = Align(height + 2 * gutter);
        var atX = this.shelfX;
        var atY = this.shelfY;
        var rowHeight = this.shelfHeight;
        if (atX + slotWidth > size)
        {
            atY += rowHeight;
            atX = 0;
            rowHeight = 0;
        }
        if (slotWidth > size || atY + slotHeight > size)
        {
            x = y = 0;
            return false;
        }
        this.shelfX = atX + slotWidth;
        this.shelfY = atY;
        this.shelfHeight = Math.Max(rowHeight, slotHeight);
        x = atX + gutter;
        y = atY + gutter;
        return true;
    }

    /// <summary>
    /// The picture's pixels (RGBA) with a gutter of <paramref name="gutter"/> pixels round it, filled by repeating its
    /// edge rows and columns outwards, so filtering at its edge only ever mixes in its own colours.
    /// </summary>
    public static byte[] Extrude(byte[] rgba, int width, int height, int gutter)
    {
        var slotWidth = width + 2 * gutter;
        var slot = new byte[slotWidth * (height + 2 * gutter) * 4];
        for (var row = 0; row < height + 2 * gutter; row++)
        {
            var from = Math.Clamp(row - gutter, 0, height - 1) * width * 4;
            var to = row * slotWidth * 4;
            Array.Copy(rgba, from, slot, to + gutter * 4, width * 4);
            for (var i = 0; i < gutter; i++)
            {
                Array.Copy(rgba, from, slot, to + i * 4, 4);
                Array.Copy(rgba, from + (width - 1) * 4, slot, to + (gutter + width + i) * 4, 4);
            }
        }
        return slot;
    }

    private int Align(int pixels) => (pixels + step - 1) / step * step;
}
