namespace Kelvora.Game.Core;

/// <summary>The small visual behaviours of scene objects: the backdrop keeps its size.</summary>
public sealed class EffectHooks
{
    /// <summary>The backdrop behind the stars grows with the stars research reveals.</summary>
    public Action ResizeBackdrop { get; set; } = static () => { };
}
