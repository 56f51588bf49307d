namespace Kelvora.Game.Core;

/// <summary>What a save tool did, in one line for the player: done, refused (the input was not usable) or failed.</summary>
public sealed record SaveToolResult(SaveToolOutcome Outcome, string Message)
{
    public bool Succeeded => Outcome == SaveToolOutcome.Done;

    public static SaveToolResult Done(string message) => new(SaveToolOutcome.Done, message);

    public static SaveToolResult Refused(string message) => new(SaveToolOutcome.Refused, message);

    public static SaveToolResult Failed(string message) => new(SaveToolOutcome.Failed, message);
}
