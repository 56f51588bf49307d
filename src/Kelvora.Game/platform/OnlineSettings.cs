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

    /// <summary>The analytics collect address (ending in "/mp/collect"); empty means no analytics.</summary>
    public string AnalyticsUrl { get; init; } = "";

    /// <summary>The analytics measurement id, "G-" and ten letters and digits.</summary>
    public string MeasurementId { get; init; } = "";

    /// <summary>The analytics API secret; only ever read from the player's own settings file or the environment.</summary>
    public SecretText AnalyticsSecret { get; private init; } = SecretText.None;

    public ServiceIdSettings Ids { get; init; } = new();

    /// <summary>These settings with the secret from the player's own settings (its setter is hidden from binders of shared files).</summary>
    public OnlineSettings WithDatabaseSecret(SecretText secret) => this with { DatabaseSecret = secret };

    /// <summary>These settings with the analytics secret from the player's own settings.</summary>
    public OnlineSettings WithAnalyticsSecret(SecretText secret) => this with { AnalyticsSecret = secret };

    /// <summary>Whether analytics events may be sent: a collect address, a measurement id and a secret are all set.</summary>
    public bool AnalyticsConfigured => AnalyticsUrl.Length > 0 && MeasurementId.Length > 0 && AnalyticsSecret.IsSet;
}
