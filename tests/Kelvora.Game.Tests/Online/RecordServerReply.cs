namespace Kelvora.Game.Tests.Online;

/// <summary>How the local server answers one request: a plain answer, silence, a closed socket, a drip or a flood.</summary>
public sealed record RecordServerReply(RecordServerReplyKind Kind, int Status = 200, string Body = "", string? Location = null)
{
    public static RecordServerReply Ok(string body) => new(RecordServerReplyKind.Answer, 200, body);
}
