/*
 * Selects the branch RecordServer.Serve takes once a request is read.
 */
namespace Kelvora.Game.Tests.Online;

public enum RecordServerReplyKind
{
    Answer,
    NeverAnswer,
    CloseSocket,
    SlowDrip,
    HugeBody,
}
