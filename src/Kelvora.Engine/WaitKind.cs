/*
 * Tells whether a wait counts time or frames, tests a condition or follows a routine.
 */
namespace Kelvora.Engine;

internal enum WaitKind
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    Frames,
    Until,
    While,
    Routine,
}
