namespace Kelvora.Game.Platform;

/// <summary>The outside services: the profile, the saved-games folder, the player-record database and the ids of the listing.</summary>
public sealed record OnlineSettings
{
    /// <summary>The name the profile signs in with; empty means the user name of the operating system.</summary>
    public string DisplayName { get; init; } = "";

    /// <summary>The folder of the saved game; empty means "cloud" in the data folder. A relative path is taken from the data folder.</summary>
    public string SavedGamesFolder { get; init; } = "";

    /// <summary>Base address of the player-record database; empty means no uploads.</summary>
    public string DatabaseUrl { get; init; } = "";

    /// <summary>The database's secret; only ever read from the player's own settings file or the environment.</summary>
    public SecretText DatabaseSecret { get; private init; } = SecretText.None;

    public ServiceIdSettings Ids { get; init; } = new();

    /// <summary>These settings with the secret from the player's own settings (its setter is hidden from binders of shared files).</summary>
    public OnlineSettings WithDatabaseSecret(SecretText secret) => this with { DatabaseSecret = secret };
}
