/*
 * Runs the analytics event routine inside the started main scene and checks both outcomes, one
 * POST to a local server or a refusal. Each test installs its settings through UseAnalytics before
 * the scene starts, then starts the routine on the FirebaseDB instance.
 */
using System.Text.Json;
using Kelvora.Game.Core;
using Kelvora.Game.Online;
using Kelvora.Game.Platform;

namespace Kelvora.Game.Tests.Online;

public sealed class AnalyticsTests : RecordTest
{
    private const string Secret = "s3cr3t_API_key_0123456";

    [Fact]
    public void An_event_posts_the_client_id_and_name_with_the_secret_only_in_the_request()
    {
        ServeRecords(static _ => RecordServerReply.Ok("{}"));
        UseAnalytics(Server.BaseUrl + "mp/collect", "G-ABCDEFGHIJ", Secret);
        var host = StartMainScene();

        FirebaseDB.Instance!.StartRoutine(FirebaseDB.Instance.SendGA4Event("open_market"));

        Assert.True(StepUntil(host, () => host.Logged("GA4 Response Body: {}")));
        // Filtering by method leaves other requests to the same server out of the count, so
        // exactly one event may be posted.
        var post = Assert.Single(Server.Requests, static request => request.Method == "POST");
        Assert.Equal($"/mp/collect?measurement_id=G-ABCDEFGHIJ&api_secret={Secret}", post.Target);
        using var body = JsonDocument.Parse(post.Body);
        Assert.Equal(["client_id", "events"], body.RootElement.EnumerateObject().Select(static member => member.Name));
        Assert.Equal(Store.GetString(PrefKeys.GA4_CLIENT_ID), body.RootElement.GetProperty("client_id").GetString());
        // The id must be digits, a dot and six more digits, and the body has to carry the same
        // text that is kept in the store.
        Assert.Matches(@"^\d+\.\d{6}$", Store.GetString(PrefKeys.GA4_CLIENT_ID));
        var sent = body.RootElement.GetProperty("events")[0];
        Assert.Equal("open_market", sent.GetProperty("name").GetString());
        Assert.Equal(FirebaseDB.AnalyticsSource, sent.GetProperty("params").GetProperty("source").GetString());
        Assert.True(host.Logged("GA4 HTTP Result: Success"));
        // The secret travels in the request's query string, so no log line may repeat that
        // address.
        Assert.DoesNotContain(host.Log, static line => line.Text.Contains(Secret, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row spoils one setting and keeps the others usable; the last has an address that is
    /// present but is not an HTTP one.
    /// </summary>
    [Theory]
    [InlineData("", "G-ABCDEFGHIJ", Secret)]
    [InlineData("http://127.0.0.1:9/mp/collect", "", Secret)]
    [InlineData("http://127.0.0.1:9/mp/collect", "G-ABCDEFGHIJ", "")]
    [InlineData("file:///mp/collect", "G-ABCDEFGHIJ", Secret)]
    public void Without_all_three_settings_no_event_is_sent(string address, string measurement, string secret)
    {
        UseAnalytics(address, measurement, secret);
        var host = StartMainScene();

        FirebaseDB.Instance!.StartRoutine(FirebaseDB.Instance.SendGA4Event("open_market"));

        // No frame is stepped after the routine starts, so the refusal must be logged by the time
        // StartRoutine returns, and no client id may have been created.
        Assert.True(host.Logged("[Analytics] not configured"));
        Assert.False(Store.HasKey(PrefKeys.GA4_CLIENT_ID.Name));
    }

    /// <summary>
    /// Copies the current settings and replaces only the analytics values, so other online
    /// settings, such as those made by ServeRecords, stay in force.
    /// </summary>
    private static void UseAnalytics(string address, string measurement, string secret)
    {
        var online = GameServices.Settings.Online with { AnalyticsUrl = address, MeasurementId = measurement };
        GameServices.Use(GameServices.Settings with { Online = online.WithAnalyticsSecret(new SecretText(secret)) }, new NoGameServices());
    }
}
