namespace Kelvora.Engine.Hosting;

/// <summary>
/// One thing the player does, spread over the frames it takes. Before each of its frames the host calls
/// <see cref="PrepareFrame"/>, which sets that frame's input, and then steps the frame. A pointer action writes
/// the whole pointer state every frame, so it overrules whatever a host read from a real mouse before it.
/// </summary>
public sealed class PlayerAction
{
    private readonly IEnumerator<bool> frames;

    internal PlayerAction(IEnumerable<bool> frames, bool usesPointer)
    {
        this.frames = frames.GetEnumerator();
        UsesPointer = usesPointer;
    }

    /// <summary>The action presses, moves or lets go of the pointer.</summary>
    public bool UsesPointer { get; }

    /// <summary>Every frame of the action has been prepared (and, by now, stepped).</summary>
    public bool IsOver { get; private set; }

    /// <summary>Sets the input of the action's next frame; false when the action needs no more frames.</summary>
    public bool PrepareFrame()
    {
        if (IsOver)
        {
            return false;
        }

        if (frames.MoveNext())
        {
            return true;
        }

        IsOver = true;
        frames.Dispose();
        return false;
    }
}
