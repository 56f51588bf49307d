namespace Kelvora.Desktop.Art;

/// <summary>Edge insets in pixels that stay unscaled when a panel or button picture is stretched (nine-slice).</summary>
public readonly record struct SliceBorder(int Left, int Top, int Right, int Bottom)
{
    public static SliceBorder All(int inset) => new(inset, inset, inset, inset);
}
