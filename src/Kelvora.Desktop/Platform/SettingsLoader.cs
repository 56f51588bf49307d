using System.Text.Json;
using Kelvora.Engine.Logging;
using Kelvora.Game.Platform;
using Microsoft.Extensions.Configuration;

namespace Kelvora.Desktop.Platform;

/// <summary>
/// Reads the game's settings from three layers, later ones winning: appsettings.json beside the executable, the
/// player's settings.json in the data folder, and KELVORA__… environment variables (KELVORA__Online__SavedGamesFolder
/// is Online:SavedGamesFolder). A layer that is not valid JSON or holds a value of the wrong type is reported once and
/// left out, so the game always starts. Secrets are read only from the player's file and the environment and never
/// appear in a log line.
/// </summary>
public static class SettingsLoader
{
    public const string SharedFileName = "appsettings.json";
    public const string UserFileName = "settings.json";
    public const string EnvironmentPrefix = "KELVORA__";
    public const string DatabaseSecretKey = "Online:DatabaseSecret";
    public const string AnalyticsSecretKey = "Online:AnalyticsSecret";

    public static GameSettings Load(string executableDirectory, string dataDirectory)
    {
        var shared = Layer.File(SharedFileName + " beside the game", Path.Combine(executableDirectory, SharedFileName));
        var user = Layer.File(UserFileName + " in the data folder", Path.Combine(dataDirectory, UserFileName));
        var environment = new Layer("the KELVORA__ environment variables", builder => builder.AddEnvironmentVariables(EnvironmentPrefix));
        var usable = new[] { shared, user, environment }.Where(IsUsable).ToList();

        var settings = Bind(usable) ?? new GameSettings();
        var own = usable.Where(layer => layer != shared).ToList();
        foreach (var key in new[] { DatabaseSecretKey, AnalyticsSecretKey })
        {
            if (usable.Contains(shared) && Build([shared])[key] is { Length: > 0 })
            {
                Log.Warning($"[Settings] {shared.Name} holds {key}; a secret is only read from {UserFileName} or the environment, so it is ignored");
            }
        }

        settings = settings with
        {
            Online = settings.Online.WithDatabaseSecret(ReadSecret(own, DatabaseSecretKey)).WithAnalyticsSecret(ReadSecret(own, AnalyticsSecretKey)),
        };
        Log.Message($"[Settings] read from {string.Join(", ", usable.Select(static layer => layer.Name))}; database {(settings.Online.DatabaseUrl.Length > 0 ? settings.Online.DatabaseUrl : "none")}, secret {settings.Online.DatabaseSecret}, {settings.Coupons.Count} coupon codes");
        return settings;
    }

    private static SecretText ReadSecret(IReadOnlyList<Layer> layers, string key) =>
        layers.Count > 0 && Build(layers)[key] is { Length: > 0 } secret ? new SecretText(secret) : SecretText.None;

    private static GameSettings? Bind(IReadOnlyList<Layer> layers)
    {
        try
        {
            return Build(layers).Get<GameSettings>();
        }
        catch (InvalidOperationException ex)
        {
            Log.Warning($"[Settings] the settings do not fit together ({ex.Message}); the defaults are used");
            return null;
        }
    }

    /// <summary>Whether a layer can be read and bound on its own; a layer that cannot is reported and left out.</summary>
    private static bool IsUsable(Layer layer)
    {
        try
        {
            var configuration = Build([layer]);
            var bound = configuration.Get<GameSettings>() ?? new GameSettings();

            // A list entry that does not bind is dropped without a word; a coupon that went missing is a wrong type.
            if (configuration.GetSection("Coupons").GetChildren().Count() != bound.Coupons.Count)
            {
                throw new InvalidOperationException("a coupon's Dia is not a whole number");
            }

            return true;
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException or InvalidDataException or JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Settings] {layer.Name} cannot be used ({Reason(ex)}); its settings are ignored and the defaults stand");
            return false;
        }
    }

    /// <summary>The cause without the value: a wrong value could be a secret typed into the wrong place.</summary>
    private static string Reason(Exception ex) => ex switch
    {
        InvalidOperationException when ex.InnerException is null => ex.Message,
        InvalidOperationException => "a value has the wrong type",
        _ => (ex.InnerException ?? ex).Message,
    };

    private static IConfigurationRoot Build(IEnumerable<Layer> layers)
    {
        var builder = new ConfigurationBuilder();
        foreach (var layer in layers)
        {
            layer.AddTo(builder);
        }

        return builder.Build();
    }

    private sealed record Layer(string Name, Action<IConfigurationBuilder> AddTo)
    {
        public static Layer File(string name, string path) => new(name, builder => builder.AddJsonFile(path, optional: true, reloadOnChange: false));
    }
}
