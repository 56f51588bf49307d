/*
 * Feeds damaged saved games to the starting game and checks that the load is all or nothing. The
 * theory covers a device without a last save time, where both store and file must stay as they
 * were; the last test covers one that has saved before, where the local state replaces the damaged
 * body.
 */
using System.Text;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Tests.UI;

namespace Kelvora.Game.Tests.Online;

/// <summary>A saved game that is not a record of this game writes nothing at all into the local store.</summary>
public sealed class DamagedSnapshotTests : ServicesTest
{
    /// <summary>
    /// Many rows put a valid Resource3 entry before the defect, so a loader that applied entries
    /// while still checking would turn the stored 77 into 5. The byte row is computed, hence
    /// identical on each run, and the two long rows use only known keys and valid values, so just
    /// their number and repetition are wrong.
    /// </summary>
    public static TheoryData<string, string> Bodies => new()
    {
        { "truncated", "{\"keys\":[\"Resource3\",\"Product0\"],\"values\":[5,6],\"save" },
        { "random bytes", Encoding.Latin1.GetString([.. Enumerable.Range(0, 300).Select(static i => (byte)((i * 97) + 13))]) },
        { "wrong member types", "{\"keys\":\"Resource3\",\"values\":[5],\"saveTime\":1}" },
        { "a text value", "{\"keys\":[\"Resource3\",\"Product0\"],\"values\":[5,\"6\"],\"saveTime\":1}" },
        { "not a number", "{\"keys\":[\"Resource3\",\"Product0\"],\"values\":[5,NaN],\"saveTime\":1}" },
        { "beyond a float", "{\"keys\":[\"Resource3\",\"Product0\"],\"values\":[5,1e39],\"saveTime\":1}" },
        { "a key the game never saves", "{\"keys\":[\"Resource3\",\"USER_ID\"],\"values\":[5,1],\"saveTime\":1}" },
        { "a foreign key", "{\"keys\":[\"Resource3\",\"Hacked\"],\"values\":[5,1],\"saveTime\":1}" },
        { "more values than keys", "{\"keys\":[\"Resource3\"],\"values\":[5,1],\"saveTime\":1}" },
        { "a negative save time", "{\"keys\":[\"Resource3\"],\"values\":[5],\"saveTime\":-4}" },
        { "100,000 keys", Record([.. Enumerable.Range(0, 100_000).Select(static i => "Resource" + (i % 10))], [.. Enumerable.Repeat(5.0, 100_000)], 1) },
        { "600 repeated keys", Record([.. Enumerable.Repeat("Resource3", 600)], [.. Enumerable.Repeat(5.0, 600)], 1) },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_body_that_is_not_a_record_of_this_game_is_logged_and_nothing_is_applied(string damage, string body)
    {
        WriteSaveFile(body);
        Store.AsReturningPlayer(highestStar: 2);
        Store.SetInt("Resource3", 77);
        var host = StartMainScene();

        StepUntil(host, () => host.Log.Any(line => line.Level == LogLevel.Error && line.Text.StartsWith("클라우드", StringComparison.Ordinal)));
        // The extra second gives a delayed upload time to happen, so the unchanged file checked
        // below means none was made.
        host.AdvanceSeconds(1);

        // The row's name is passed as the failure message to show which kind of damage got
        // through.
        Assert.True(77 == Store.GetInt("Resource3"), damage);
        Assert.False(Store.HasKey(PrefKeys.LoadedFromCloud.Name), damage);
        Assert.False(Store.HasKey(PrefKeys.lastSaveTime.Name), damage);
        Assert.False(Store.HasKey("Hacked"), damage);
        Assert.Equal(body, File.ReadAllText(SaveFile));
    }

    [Fact]
    public void A_device_that_saved_before_uploads_its_own_state_over_a_damaged_body()
    {
        WriteSaveFile("{\"keys\":[\"Hacked\"],\"values\":[1],\"saveTime\":1}");
        Store.AsReturningPlayer(highestStar: 2);
        // This key alone separates the case from the theory above and allows the upload.
        Store.SetString(PrefKeys.lastSaveTime.Name, "1");
        var host = StartMainScene();

        StepUntil(host, () => host.Log.Any(line => line.Text == "클라우드 저장 결과: Success"));

        Assert.Contains(host.Log, line => line.Level == LogLevel.Error && line.Text.Contains("nothing was applied", StringComparison.Ordinal));
        Assert.StartsWith("{\"keys\":[\"CloudOn\"", File.ReadAllText(SaveFile), StringComparison.Ordinal);
        Assert.False(Store.HasKey("Hacked"));
    }
}
