namespace Kelvora.Engine;

/// <summary>Engine-wide work that runs once per frame at a fixed point of the frame, outside any scene object.</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    void RunFrame(EngineRuntime runtime);
}
