namespace Kelvora.Game.Platform;

/// <summary>How one request to an outside service ended: its result name, the answer's text (bounded) and, on failure, why.</summary>
public sealed record RequestOutcome(bool Success, string Result, string Body, string Error)
{
    public static RequestOutcome Succeeded(string body) => new(true, "Success", body, "");

    public static RequestOutcome Failed(string result, string error, string body = "") => new(false, result, body, error);
}
