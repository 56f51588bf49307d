/*
 * Feeds SettingsLoader.Load with a shared appsettings.json in the program folder, a settings.json
 * in the data folder and KELVORA__ environment variables, then checks the merged result. The
 * constructor makes both folders empty and attaches a capturing sink to the static Log; tests
 * write the files they need before they call Load. Warnings and leaks are judged from the captured
 * lines. The log and the environment belong to the whole process, so the class sits in a
 * collection that runs without parallel tests, and Dispose takes the sink off again.
 */
using Kelvora.Desktop.Platform;
using Kelvora.Engine.Logging;

namespace Kelvora.Desktop.Tests.Platform;

/// <summary>The three layers of settings, later ones winning, and what happens to a layer that cannot be used.</summary>
[Collection(SettingsCollection.Name)]
public sealed class SettingsLoaderTests : IDisposable
{
    private const string Secret = "s3cr3t-value-never-logged";
    private readonly string root = Path.Combine(Path.GetTempPath(), "kelvora-settings-" + Guid.NewGuid().ToString("N"));
    private readonly CapturingLogSink log = new();

    public SettingsLoaderTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "exe"));
        Directory.CreateDirectory(Path.Combine(root, "data"));
        Log.AddSink(log);
    }

    private string Exe => Path.Combine(root, "exe");

    private string Data => Path.Combine(root, "data");

    [Fact]
    public void Without_any_file_the_defaults_hold()
    {
        var settings = SettingsLoader.Load(Exe, Data);

        Assert.Equal("", settings.Online.SavedGamesFolder);
        Assert.Equal("leaderboard_mining_power", settings.Online.Ids.LeaderboardMiningPower);
        Assert.Empty(settings.Coupons);
        Assert.False(settings.Online.DatabaseSecret.IsSet);
        // Only warnings that start with [Settings] count, so lines logged by other code do not
        // disturb the test.
        Assert.DoesNotContain(log.Lines, static line => line.Level == LogLevel.Warning && line.Text.StartsWith("[Settings]", StringComparison.Ordinal));
    }

    [Fact]
    public void The_user_file_wins_over_the_shared_one_and_the_environment_over_both()
    {
        File.WriteAllText(Path.Combine(Exe, "appsettings.json"), """{ "Online": { "DisplayName": "Shared", "DatabaseUrl": "https://shared" }, "Links": { "StoreUrl": "https://store" } }""");
        File.WriteAllText(Path.Combine(Data, "settings.json"), """{ "Online": { "DisplayName": "Mine", "SavedGamesFolder": "/sync/kelvora" }, "Coupons": [ { "Code": "WELCOME", "Dia": 1000 }, { "Code": "SPACE100", "Dia": 100 } ] }""");
        // The double underscores separate the levels, so this sets DisplayName inside Online, over
        // a value that both files also give.
        Environment.SetEnvironmentVariable("KELVORA__Online__DisplayName", "FromEnvironment");
        try
        {
            var settings = SettingsLoader.Load(Exe, Data);

            Assert.Equal("FromEnvironment", settings.Online.DisplayName);
            // Layers merge value by value: the user file has an Online section but no DatabaseUrl,
            // so the shared one stays.
            Assert.Equal("https://shared", settings.Online.DatabaseUrl);
            Assert.Equal("/sync/kelvora", settings.Online.SavedGamesFolder);
            Assert.Equal("https://store", settings.Links.StoreUrl);
            Assert.Equal(["WELCOME", "SPACE100"], settings.CouponCodes);
            Assert.Equal(1000, settings.Coupons[0].Dia);
        }
        finally
        {
            // Setting null removes the variable, also after a failed assertion, so it cannot reach
            // a later test.
            Environment.SetEnvironmentVariable("KELVORA__Online__DisplayName", null);
        }
    }

    /// <summary>
    /// The first case breaks off in the middle of the JSON; the second is well-formed but gives
    /// text where Dia needs a number.
    /// </summary>
    [Theory]
    [InlineData("{ \"Online\": { \"DisplayName\": ")]
    [InlineData("{ \"Coupons\": [ { \"Code\": \"A\", \"Dia\": \"lots\" } ] }")]
    public void A_user_file_that_is_not_valid_is_reported_once_and_the_other_layers_hold(string userFile)
    {
        File.WriteAllText(Path.Combine(Exe, "appsettings.json"), """{ "Online": { "DisplayName": "Shared" } }""");
        File.WriteAllText(Path.Combine(Data, "settings.json"), userFile);

        var settings = SettingsLoader.Load(Exe, Data);

        Assert.Equal("Shared", settings.Online.DisplayName);
        // The coupon with the unusable amount must be dropped, not kept with a zero.
        Assert.Empty(settings.Coupons);
        var warning = Assert.Single(log.Lines, static line => line.Level == LogLevel.Warning && line.Text.StartsWith("[Settings]", StringComparison.Ordinal));
        Assert.Contains("settings.json in the data folder cannot be used", warning.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_secret_is_read_from_the_user_file_or_the_environment_only_and_never_logged()
    {
        File.WriteAllText(Path.Combine(Exe, "appsettings.json"), """{ "Online": { "DatabaseSecret": "shipped-secret" } }""");
        // The first load sees only the shared file: its secret is ignored, with a warning that
        // names the key but, as checked at the end, not the value.
        var shipped = SettingsLoader.Load(Exe, Data);
        Assert.False(shipped.Online.DatabaseSecret.IsSet);
        Assert.Contains(log.Lines, static line => line.Level == LogLevel.Warning && line.Text.Contains("Online:DatabaseSecret", StringComparison.Ordinal));

        // With two dollar signs, single braces stay JSON and only the doubled ones are filled in.
        File.WriteAllText(Path.Combine(Data, "settings.json"), $$"""{ "Online": { "DatabaseSecret": "{{Secret}}" } }""");
        var settings = SettingsLoader.Load(Exe, Data);

        Assert.Equal(Secret, settings.Online.DatabaseSecret.Reveal());
        Assert.DoesNotContain(Secret, settings.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain(log.Lines, static line => line.Text.Contains(Secret, StringComparison.Ordinal) || line.Text.Contains("shipped-secret", StringComparison.Ordinal));
    }

    [Fact]
    public void The_analytics_secret_is_kept_like_the_database_secret()
    {
        File.WriteAllText(Path.Combine(Exe, "appsettings.json"),
            """{ "Online": { "AnalyticsUrl": "https://collect.example/mp/collect", "MeasurementId": "G-ABCDEFGHIJ", "AnalyticsSecret": "shipped-secret" } }""");
        var shipped = SettingsLoader.Load(Exe, Data);
        // The address and the measurement id are there, so it is the refused secret that keeps
        // analytics unconfigured.
        Assert.False(shipped.Online.AnalyticsConfigured);
        Assert.Contains(log.Lines, static line => line.Level == LogLevel.Warning && line.Text.Contains("Online:AnalyticsSecret", StringComparison.Ordinal));

        File.WriteAllText(Path.Combine(Data, "settings.json"), $$"""{ "Online": { "AnalyticsSecret": "{{Secret}}" } }""");
        var settings = SettingsLoader.Load(Exe, Data);

        // The user file adds only the secret; the other two values still come from the shared
        // file.
        Assert.True(settings.Online.AnalyticsConfigured);
        Assert.Equal(Secret, settings.Online.AnalyticsSecret.Reveal());
        Assert.DoesNotContain(Secret, settings.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain(log.Lines, static line => line.Text.Contains(Secret, StringComparison.Ordinal) || line.Text.Contains("shipped-secret", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        Log.RemoveSink(log);
        Directory.Delete(root, recursive: true);
    }
}
