namespace Kelvora.Game.Platform;

/// <summary>Where the game sends the player: its store page, its review page and the two communities.</summary>
public sealed record LinkSettings
{
    public string StoreUrl { get; init; } = "";

    /// <summary>The page where the player rates the game; the review sheet's button opens it.</summary>
    public string ReviewUrl { get; init; } = "";

    public string RedditUrl { get; init; } = "";

    public string DiscordUrl { get; init; } = "";
}
