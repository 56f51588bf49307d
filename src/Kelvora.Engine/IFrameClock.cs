namespace Kelvora.Engine;

/// <summary>Where frame time comes from: the wall clock on the desktop, a fixed step in tests and headless runs.</summary>
public interface IFrameClock
{
    /// <summary>Seconds to advance the game by for the frame that is starting. Called once per frame.</summary>
    double NextFrameDelta();

    /// <summary>Seconds of real time since the clock started.</summary>
    double Elapsed { get; }
}
