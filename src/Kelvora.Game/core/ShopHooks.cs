namespace Kelvora.Game.Core;

/// <summary>The shop's music and list.</summary>
public sealed class ShopHooks
{
    /// <summary>The shop music starts.</summary>
    public Action Open { get; set; } = static () => { };

    /// <summary>The shop music stops.</summary>
    public Action Close { get; set; } = static () => { };

    /// <summary>The shop list scrolls to a position.</summary>
    public Action<int> ScrollTo { get; set; } = static _ => { };
}
