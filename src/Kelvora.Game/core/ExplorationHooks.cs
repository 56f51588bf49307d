namespace Kelvora.Game.Core;

/// <summary>Exploring a star: no exploration ever runs.</summary>
public sealed class ExplorationHooks
{
    /// <summary>The back key during an exploration steps back out of it.</summary>
    public Action Back { get; set; } = static () => { };

    /// <summary>Leaves the exploration at once.</summary>
    public Action Exit { get; set; } = static () => { };

    /// <summary>The exploration's view; every frame while one runs.</summary>
    public Action UpdateUI { get; set; } = static () => { };

    /// <summary>Whether star n's exploration is idle or complete (its button then carries a notice).</summary>
    public Func<int, bool> Ready { get; set; } = static _ => false;
}
