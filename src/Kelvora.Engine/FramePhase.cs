namespace Kelvora.Engine;

/// <summary>Points in the frame where a frame system runs, in frame order.</summary>
public enum FramePhase
{
    /// <summary>After the frame's input is in and before world taps, e.g. the UI event system.</summary>
    AfterInput,

    /// <summary>After overlap events, before updates.</summary>
    AfterOverlaps,

    /// <summary>After every update, before routines and schedules.</summary>
    AfterUpdate,

    /// <summary>After routines and schedules, before late updates.</summary>
    AfterRoutines,

    /// <summary>After late updates, before end-of-frame destruction and scene loads.</summary>
    AfterLateUpdate,

    /// <summary>After the end of the frame, when the scene is settled: layout, anything the renderer reads.</summary>
    BeforeRender,

    /// <summary>Last: drawing.</summary>
    Render,
}
