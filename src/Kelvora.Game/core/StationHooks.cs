namespace Kelvora.Game.Core;

/// <summary>The support fleet's station: never dragged.</summary>
public sealed class StationHooks
{
    /// <summary>Whether the player is dragging the station; the drop ships stand still meanwhile.</summary>
    public Func<bool> IsDragging { get; set; } = static () => false;
}
