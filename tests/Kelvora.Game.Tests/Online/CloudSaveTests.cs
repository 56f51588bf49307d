/*
 * Each test seeds the local store and the saved game file, starts the main scene and steps frames
 * until a log line, a key or the file shows that the cloud step is done. What the store holds
 * beforehand decides the path: without a last save time the snapshot is adopted and the scene
 * reloads, with one the local state is uploaded over it. Seeding must come before StartMainScene,
 * because loading begins by itself once the scene runs.
 */
using System.Text.Json;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Online;
using Kelvora.Game.Tests.UI;

namespace Kelvora.Game.Tests.Online;

/// <summary>The cloud save through the whole game: sign-in, the load rule, the upload, the snapshot's contents and clearing.</summary>
public sealed class CloudSaveTests : ServicesTest
{
    /// <summary>
    /// Seeded as the snapshot's saveTime and expected back as invariant text in lastSaveTime after
    /// adoption.
    /// </summary>
    private const long CloudTime = 638_500_000_000_000_000;

    [Fact]
    public void A_device_that_never_saved_adopts_the_snapshot_reloads_ten_frames_later_and_uploads_nothing()
    {
        // The values are chosen for their conversion: 20000001 has no exact float and becomes
        // 20000000, and the int keys round half to even, so 2.5 gives 2 and 3.5 gives 4. TotalGold
        // stays a float and keeps its fraction.
        WriteSaveFile(Record(["Resource3", "Product0", "Item1", "TotalGold", "EnabledStarCnt"], [20000001, 2.5, 3.5, 1234.5, 3], CloudTime));
        var cloudBody = File.ReadAllText(SaveFile);
        var host = StartMainScene();
        var services = GPGS.Instance;
        var manager = GameManager.Instance;

        StepUntil(host, () => Store.HasKey(PrefKeys.LoadedFromCloud.Name));
        Assert.Equal(20000000, Store.GetInt("Resource3"));
        Assert.Equal(2, Store.GetInt("Product0"));
        Assert.Equal(4, Store.GetInt("Item1"));
        Assert.Equal(1234.5f, Store.GetFloat("TotalGold"));
        Assert.Equal(1, Store.GetInt(PrefKeys.LoadedFromCloud.Name));
        Assert.Equal(CloudTime.ToString(System.Globalization.CultureInfo.InvariantCulture), Store.GetString(PrefKeys.lastSaveTime.Name));
        Assert.True(Store.HasKey(PrefKeys.GemFreeCooldownStartTime.Name));

        // StepUntil returns the number of frames it stepped. A new GameManager instance marks the
        // reload, while the GPGS object must survive it.
        Assert.Equal(GPGS.ReloadFrames, StepUntil(host, () => !ReferenceEquals(GameManager.Instance, manager)));
        host.AdvanceSeconds(3);
        Assert.Same(services, GPGS.Instance);
        Assert.Equal(3, GameManager.EnabledStarCnt);
        Assert.Equal(1234.5f, GameManager.TotalGold, 0.01f);
        // Three seconds after the reload the file is still byte for byte the seeded text, so
        // adoption did not trigger an upload.
        Assert.Equal(cloudBody, File.ReadAllText(SaveFile));
        Assert.DoesNotContain(host.Log, line => line.Text.StartsWith("클라우드 저장 JSON", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(Data.Path, "cloud", "my_save.json")));
    }

    [Fact]
    public void A_device_that_saved_before_never_adopts_and_uploads_two_tenths_of_a_second_after_the_load()
    {
        Store.AsReturningPlayer(highestStar: 2);
        // The snapshot's time is far greater than this 1, yet the local state wins: having a last
        // save time at all decides, not which time is later.
        Store.SetString(PrefKeys.lastSaveTime.Name, "1");
        Store.SetInt("Resource3", 77);
        WriteSaveFile(Record(["Resource3"], [5], CloudTime + 1));
        var host = StartMainScene();

        StepUntil(host, () => host.Log.Any(line => line.Text == "클라우드 불러오기 무시 (로컬 최신)"));
        var ignoredAt = host.Runtime.Time.ScaledTimeExact;
        // The seeded saveTime, CloudTime + 1, vanishes from the file only when the upload
        // overwrites it, which gives the moment to measure.
        StepUntil(host, () => !File.ReadAllText(SaveFile).Contains("\"saveTime\":638500000000000001", StringComparison.Ordinal));
        var uploadedAfter = host.Runtime.Time.ScaledTimeExact - ignoredAt;
        host.StepFrames(2);

        // The four frames of slack, about 0.067 seconds, allow for the upload being noticed only
        // at frame steps.
        Assert.InRange(uploadedAfter, GPGS.UploadDelay, GPGS.UploadDelay + (4.0 / 60.0));
        Assert.Equal(77, Store.GetInt("Resource3"));
        Assert.False(Store.HasKey(PrefKeys.LoadedFromCloud.Name));
        var written = Read(File.ReadAllText(SaveFile));
        Assert.Equal(77f, written.ToDictionary()["Resource3"]);
        Assert.Contains(host.Log, line => line.Text == "클라우드 저장 결과: Success");
    }

    [Fact]
    public void The_snapshot_holds_the_int_keys_to_keep_in_order_then_the_stock_no_string_keys_and_no_stars_without_a_star_count()
    {
        var host = StartMainScene();
        host.AdvanceSeconds(1);
        Store.SetString(PrefKeys.USER_ID.Name, "player-1");
        Store.SetString(PrefKeys.DailyReward_LastDate.Name, "2025-01-01");
        Store.SetInt(PrefKeys.TotalDia.Name, 42);
        // Without this key the star count is saved as 0, and the per-star keys matched by the
        // pattern below must then be left out.
        Store.DeleteKey(PrefKeys.EnabledStarCnt.Name);

        GPGS.Instance!.SaveToCloud();
        host.StepFrames(3);

        var text = File.ReadAllText(SaveFile);
        Assert.StartsWith("{\"keys\":[\"CloudOn\",\"VideoPlayed\",\"TotalReset\"", text, StringComparison.Ordinal);
        Assert.True(text.IndexOf("\"values\":", StringComparison.Ordinal) < text.IndexOf("\"saveTime\":", StringComparison.Ordinal));
        var record = Read(text);
        var map = record.ToDictionary();
        Assert.Equal(42f, map["TotalDia"]);
        Assert.Equal(0f, map["EnabledStarCnt"]);
        Assert.DoesNotContain(record.keys, key => System.Text.RegularExpressions.Regex.IsMatch(key, "^(Star_\\d|Star_Colony_Level|MiningRate\\d|DropShipSpeed\\d|ResourceCapacity\\d)"));
        Assert.DoesNotContain("USER_ID", record.keys);
        Assert.DoesNotContain("DailyReward_LastDate", record.keys);
        Assert.DoesNotContain("SpecialQuest_0_CompletedTime", record.keys);
        // Stock keys are interleaved by index: all three kinds for index 0 come before Resource1.
        Assert.Equal(["Resource0", "Product0", "Item0", "Resource1"], record.keys.SkipWhile(static k => k != "Resource0").Take(4));
        Assert.Equal(["TotalValue", "TotalGold"], record.keys.TakeLast(2));
        Assert.Contains("Commander_0", record.keys);
        Assert.Equal(record.saveTime.ToString(System.Globalization.CultureInfo.InvariantCulture), Store.GetString(PrefKeys.lastSaveTime.Name));
    }

    [Fact]
    public void A_snapshot_the_game_wrote_is_adopted_by_a_new_device_after_a_restart_of_the_process()
    {
        Store.AsReturningPlayer(highestStar: 4);
        Store.SetInt("Resource2", 1500);
        Store.SetInt(PrefKeys.Skill(0, 1).Name, 1);
        Store.SetFloat("TotalGold", 98765f);
        var host = StartMainScene();
        StepUntil(host, () => Services.IsAuthenticated);
        GPGS.Instance!.SaveToCloud();
        StepUntil(host, () => host.Log.Any(line => line.Text == "클라우드 저장 결과: Success"));
        var written = File.ReadAllText(SaveFile);
        Assert.Matches("^\\{\"keys\":\\[.*\\],\"values\":\\[.*\\],\"saveTime\":\\d+\\}$", written);

        // Wiping the store also removes lastSaveTime, so the restarted game counts as a new device
        // and everything checked below can only come from the saved file.
        Store.DeleteAll();
        host = RestartWithServices();
        StepUntil(host, () => Store.HasKey(PrefKeys.LoadedFromCloud.Name));
        host.StepFrames(GPGS.ReloadFrames + 2);

        Assert.Equal(1500, Store.GetInt("Resource2"));
        Assert.Equal(1, Store.GetInt(PrefKeys.Skill(0, 1).Name));
        Assert.Equal(1, Store.GetInt(PrefKeys.StarUnlocked(4).Name));
        Assert.Equal(4, GameManager.EnabledStarCnt);
        Assert.Equal(98765f, GameManager.TotalGold, 1f);
        Assert.Equal(Read(written).saveTime.ToString(System.Globalization.CultureInfo.InvariantCulture), Store.GetString(PrefKeys.lastSaveTime.Name));
    }

    [Fact]
    public void Turning_cloud_save_off_empties_the_saved_game_and_then_nothing_is_loaded_or_saved()
    {
        WriteSaveFile(Record(["Resource3"], [5], CloudTime));
        Store.AsReturningPlayer(highestStar: 2);
        Store.SetString(PrefKeys.lastSaveTime.Name, "1");
        var host = StartMainScene();
        // Waiting for the first upload to finish keeps it from refilling the file after it has
        // been cleared.
        StepUntil(host, () => host.Log.Any(line => line.Text == "클라우드 저장 결과: Success"));

        Store.SetInt(PrefKeys.CloudOn.Name, 0);
        GPGS.Instance!.ClearCloudData();
        host.StepFrames(3);
        // Clearing leaves the file in place with zero bytes and records the act in the description
        // of the metadata file beside it.
        Assert.Empty(File.ReadAllBytes(SaveFile));
        Assert.StartsWith("클라우드 초기화: ", JsonDocument.Parse(File.ReadAllText(Path.ChangeExtension(SaveFile, ".meta.json"))).RootElement.GetProperty("Description").GetString(), StringComparison.Ordinal);

        GPGS.Instance.LoadFromCloud();
        GPGS.Instance.SaveToCloud();
        // One second is well beyond the upload delay, so a save that was wrongly scheduled would
        // show up in the file.
        host.AdvanceSeconds(1);
        Assert.Empty(File.ReadAllBytes(SaveFile));
        Assert.Contains(host.Log, line => line.Level == LogLevel.Warning && line.Text == "클라우드 불러오기 스킵됨: 로그인 안됨 또는 CloudOn==0");
        Assert.Contains(host.Log, line => line.Level == LogLevel.Warning && line.Text == "클라우드 저장 스킵됨: 로그인 안됨 또는 CloudOn==0");
    }

    [Fact]
    public void An_empty_saved_game_is_uploaded_over_only_once_a_start_has_been_counted()
    {
        WriteSaveFile("");
        var host = StartMainScene();
        StepUntil(host, () => host.Log.Any(line => line.Text == "클라우드 불러오기: 저장된 데이터 없음"));
        // The load finds nothing and no start has been counted yet, so the file must stay empty
        // even after the upload delay has passed.
        host.AdvanceSeconds(1);
        Assert.Empty(File.ReadAllBytes(SaveFile));

        host.AdvanceSeconds(GPGS.AccessCountDelay);
        Assert.Equal(1, Store.GetInt(PrefKeys.AccessCount.Name));
        // The same load is repeated with AccessCount at 1, and this time it leads to an upload.
        GPGS.Instance!.LoadFromCloud();
        host.AdvanceSeconds(1);
        Assert.NotEmpty(File.ReadAllBytes(SaveFile));
    }

    [Fact]
    public void A_missing_saved_games_folder_answers_a_failure_status_and_the_game_plays_on()
    {
        UseServices(new Platform.OnlineSettings { SavedGamesFolder = Path.Combine(Data.Path, "not-mounted") });
        Store.AsReturningPlayer(highestStar: 2);
        var host = StartMainScene();
        StepUntil(host, () => host.Log.Any(line => line.Text.StartsWith("클라우드 열기 실패: ", StringComparison.Ordinal)));

        Assert.Contains(host.Log, line => line.Level == LogLevel.Error && line.Text == "클라우드 열기 실패: FolderUnavailable");
        // The failure must not be hidden by creating the missing folder.
        Assert.False(Directory.Exists(Path.Combine(Data.Path, "not-mounted")));
        host.AdvanceSeconds(SceneAccess.PastIntro);
        Assert.True(host.Click("Main_Buttons/Resource_Button"));
    }

    /// <summary>
    /// Member names are matched by exact case, and malformed JSON throws here, which fails the
    /// calling test.
    /// </summary>
    private static GPGS.Wrapper Read(string json) => JsonSerializer.Deserialize<GPGS.Wrapper>(json)!;
}
