namespace Kelvora.Game.Platform;

/// <summary>Where the game sends the player: its store page and the two communities.</summary>
public sealed record LinkSettings
{
    public string StoreUrl { get; init; } = "";

    public string RedditUrl { get; init; } = "";

    public string DiscordUrl { get; init; } = "";
}
