using System.Numerics;

namespace Kelvora.Engine.UI;

/// <summary>What one press has found and sent so far: the elements that own its events from press to release.</summary>
internal sealed class PointerPress(PointerEventData data)
{
    public PointerEventData Data { get; } = data;

    public SceneObject? Down { get; init; }

    public SceneObject? Click { get; init; }

    public SceneObject? Drag { get; init; }

    public SceneObject? LongPress { get; init; }

    public Vector2 Last { get; set; }

    public bool UpSent { get; set; }

    public bool LongPressFired { get; set; }
}
