namespace Kelvora.Game.UI;

/// <summary>The directions a board's content may be dragged in.</summary>
[Flags]
public enum ScrollAxes
{
    Horizontal = 1,
    Vertical = 2,
    Both = Horizontal | Vertical,
}
