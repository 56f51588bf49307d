namespace Kelvora.Game.Scenes;

/// <summary>
/// Where things stand in the research tree, in tree units measured from its top-left corner downward: the root
/// across the top, the bus that joins it to the columns, the column heads, levels 1 … 8 as full cells and levels
/// 9 … 11 as compact sealed rows.
/// </summary>
public sealed class TreeShape(ResearchLayout layout)
{
    private const float Margin = 10f;

    public const float RootTop = 10f;

    public const float HeadHeight = 40f;

    private const float FullLevels = 8;

    public float ColumnPitch => layout.ColumnPitch;

    public float CellWidth => layout.CellWidth;

    public float CellHeight => layout.CellHeight;

    public float LevelPitch => layout.LevelPitch;

    public float SealedRowHeight => layout.SealedRowHeight;

    public float Width => (2f * Margin) + (5f * ColumnPitch);

    public float BusY => RootTop + CellHeight + 16f;

    public float HeadTop => BusY + 16f;

    public float Height => Top(11) + SealedRowHeight + Margin;

    public float ColumnCentre(int type) => Margin + (ColumnPitch * (type + 0.5f));

    /// <summary>The top of the cells of <paramref name="level"/>; the root's for level 0.</summary>
    public float Top(int level)
    {
        var firstLevel = HeadTop + HeadHeight + 16f;
        if (level == 0)
        {
            return RootTop;
        }

        if (level <= FullLevels)
        {
            return firstLevel + ((level - 1) * LevelPitch);
        }

        var sealedTop = firstLevel + ((FullLevels - 1) * LevelPitch) + CellHeight + 24f;
        return sealedTop + ((level - 9) * layout.SealedRowPitch);
    }

    public float Bottom(int level) => Top(level) + (level >= 9 ? SealedRowHeight : CellHeight);
}
