namespace Kelvora.Game.Core;

/// <summary>The support fleet's station and the furnace: the station is never built or dragged, the furnace never waits for a tap.</summary>
public sealed class StationHooks
{
    /// <summary>Whether the player is dragging the station; the drop ships stand still meanwhile.</summary>
    public Func<bool> IsDragging { get; set; } = static () => false;

    /// <summary>Whether the station is built and has never been pressed, so the tutorial points at it.</summary>
    public Func<bool> AwaitsFirstPress { get; set; } = static () => false;

    /// <summary>Whether the player has tapped the furnace; until it can be tapped, the tutorial takes it as done.</summary>
    public Func<bool> FurnaceTouched { get; set; } = static () => true;
}
