/*
 * Runs the game against a local RecordServer to check the record upload, the required-version
 * check and the player id, including how play continues when the server fails. A test sets the
 * store and the server's answers first and starts the scene afterwards, because the game sends its
 * version request without further prompting. Two clocks are involved: AdvanceSeconds moves
 * simulated time, which drives the upload timer, while HTTP answers take real time, so StepUntil
 * and Thread.Sleep give them time to arrive.
 */
using System.Diagnostics;
using System.Text.Json;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Online;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.UI;

namespace Kelvora.Game.Tests.Online;

public sealed class PlayerRecordTests : RecordTest
{
    private static readonly string[] RecordMembers =
    [
        "UserID", "Locale", "bundleCode", "TotalGold", "TotalDia", "TotalStar", "TotalCash", "TotalValue", "EnabledStarCnt",
        "TutorialLevel", "AdCounts", "SkillCounts", "AccessCount", "TotalReset", "CurrentMiningValue",
    ];

    /// <summary>
    /// Uploads are due at 60 and 180 simulated seconds. The steps land on 59 and 60.5, then on
    /// about 178.5 and 180.5, so each upload is seen to be absent just before its time and present
    /// just after it.
    /// </summary>
    [Fact]
    public void The_record_goes_up_a_minute_after_start_then_every_two_minutes_with_the_values_in_memory()
    {
        ServeRecords(static _ => RecordServerReply.Ok("null"));
        Store.AsReturningPlayer(highestStar: 4);
        Store.SetString(PrefKeys.AdCounts, "1,2,0,0,0,0,0");
        var host = StartMainScene();
        host.AdvanceSeconds(59);
        // Changed after the start but before the first upload, so finding 321 in the body shows
        // that the record is built when it is sent.
        GameManager.TotalDia = 321;
        // A request sent too early would still need real time to reach the server, so the pause
        // comes before the empty check.
        Thread.Sleep(200);
        Assert.Empty(Server.Puts);

        host.AdvanceSeconds(1.5);
        Assert.True(StepUntil(host, () => Server.Puts.Count == 1 && host.Logged("데이터 저장 성공")));
        host.AdvanceSeconds(118);
        Thread.Sleep(200);
        Assert.Single(Server.Puts);
        host.AdvanceSeconds(2);
        Assert.True(StepUntil(host, () => Server.Puts.Count == 2));

        var put = Server.Puts[0];
        Assert.Equal($"/Players/{FirebaseDB.USER_ID}.json", put.Target);
        Assert.StartsWith("application/json", put.ContentType, StringComparison.Ordinal);
        using var record = JsonDocument.Parse(put.Body);
        // Comparing the sequences fixes the order of the members as well as their names.
        Assert.Equal(RecordMembers, record.RootElement.EnumerateObject().Select(static member => member.Name));
        Assert.Equal(FirebaseDB.USER_ID, record.RootElement.GetProperty("UserID").GetString());
        Assert.Equal(321, record.RootElement.GetProperty("TotalDia").GetInt32());
        Assert.Equal(4, record.RootElement.GetProperty("EnabledStarCnt").GetInt32());
        Assert.Equal("1,2,0,0,0,0,0", record.RootElement.GetProperty("AdCounts").GetString());
        Assert.Equal("0,0,0,0,0", record.RootElement.GetProperty("SkillCounts").GetString());
        Assert.Equal(321, Store.GetInt(PrefKeys.TotalDia));
    }

    [Fact]
    public void The_player_id_is_sixteen_characters_of_the_alphabet_and_the_same_after_a_restart()
    {
        StartMainScene();
        var id = Store.GetString(PrefKeys.USER_ID);

        Assert.Matches("^[A-Z0-9]{16}$", id);
        Assert.Equal(id, FirebaseDB.USER_ID);
        RestartMainScene();
        Assert.Equal(id, FirebaseDB.USER_ID);
        // A fresh draw matching the stored id is possible but vanishingly unlikely, so this shows
        // that ids are drawn and not constant.
        Assert.NotEqual(id, FirebaseDB.GetRandomString(16));
    }

    /// <summary>
    /// The server asks for the installed code plus the offset. Equal or one lower counts as up to
    /// date; one higher shows the board and sets the time scale to 0.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    public void A_higher_required_version_shows_the_update_board_and_stops_the_game_clock(int aboveInstalled, bool update)
    {
        var target = FirebaseDB.GetBundleVersionCode() + aboveInstalled;
        // One handler serves both kinds of request: targets under /Patch/ get the version number
        // and the rest get a JSON null.
        ServeRecords(request => RecordServerReply.Ok(request.Target.StartsWith("/Patch/", StringComparison.Ordinal) ? target.ToString(GameCulture.Culture) : "null"));
        var host = StartMainScene();

        Assert.True(StepUntil(host, () => host.Logged(update ? "앱 업데이트 필요" : "최신 버전입니다")));
        Assert.Equal(update, host.IsShowing(OnlineObjects.UpdateBoardName));
        Assert.Equal(update ? 0f : 1f, Time.TimeScale);
        Assert.Contains(Server.Requests, static request => request is { Method: "GET", Target: "/Patch/TargetBundleCode.json" });
    }

    /// <summary>
    /// Every answer fails in its own way, from broken JSON to a dropped connection. The 500 and 302
    /// replies carry 99, which reads as a valid number, so the status alone has to make the game
    /// reject them.
    /// </summary>
    public static TheoryData<RecordServerReply> HostileAnswers() =>
    [
        RecordServerReply.Ok("garbage {"),
        RecordServerReply.Ok("\"2\""),
        new RecordServerReply(RecordServerReplyKind.Answer, 500, "99"),
        new RecordServerReply(RecordServerReplyKind.Answer, 302, "99", "http://example.com/Patch/TargetBundleCode.json"),
        new RecordServerReply(RecordServerReplyKind.HugeBody),
        new RecordServerReply(RecordServerReplyKind.CloseSocket),
    ];

    [Theory]
    [MemberData(nameof(HostileAnswers))]
    public void A_hostile_version_answer_is_logged_and_the_game_plays_on(RecordServerReply reply)
    {
        ServeRecords(_ => reply);
        var host = StartMainScene();

        Assert.True(StepUntil(host, () => host.Logged("Firebase TargetBundleCode 확인 실패", LogLevel.Warning)));
        Assert.False(host.IsShowing(OnlineObjects.UpdateBoardName));
        Assert.Equal(1f, Time.TimeScale);
        // Time must still move after the failure; a time scale of 1 alone would not prove that
        // frames advance it.
        var seconds = Time.TimeSinceStart;
        host.AdvanceSeconds(1);
        Assert.True(Time.TimeSinceStart > seconds);
    }

    [Fact]
    public void A_server_that_drips_its_answer_never_holds_the_frame_loop()
    {
        ServeRecords(static _ => new RecordServerReply(RecordServerReplyKind.SlowDrip));
        var host = StartMainScene();
        // Waits until the version request is in, so the measured stretch runs while its answer is
        // still dripping.
        StepUntil(host, () => Server.Requests.Count > 0);

        var watch = Stopwatch.StartNew();
        host.AdvanceSeconds(62);

        // 62 simulated seconds have to pass in under 20 real ones. A frame that waited for the
        // endless answer would break this limit.
        Assert.InRange(watch.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(20));
        Assert.False(host.IsShowing(OnlineObjects.UpdateBoardName));
        // The server queues a request before answering it, so the upload counts even though its
        // own answer never ends.
        Assert.True(StepUntil(host, () => Server.Puts.Count == 1));
    }

    [Fact]
    public void A_refused_connection_is_logged_and_the_game_plays_on()
    {
        // Starting and disposing a server yields an address whose port was just released, so
        // connections to it are refused. It bypasses ServeRecords, so the Server property would
        // throw in this test.
        using (var closed = new RecordServer(static _ => RecordServerReply.Ok("1")))
        {
            UseDatabase(closed.BaseUrl);
        }

        var host = StartMainScene();
        host.AdvanceSeconds(61);

        Assert.True(StepUntil(host, () => host.Logged("데이터 저장 실패: ", LogLevel.Error) && host.Logged("Firebase TargetBundleCode 확인 실패")));
        Assert.False(host.IsShowing(OnlineObjects.UpdateBoardName));
    }

    [Fact]
    public void Exit_while_the_server_never_answers_waits_two_seconds_logs_the_time_out_and_quits()
    {
        // Only the upload is left hanging; the version request gets 0, so no update board gets in
        // the way.
        ServeRecords(static request => request.Method == "PUT" ? new RecordServerReply(RecordServerReplyKind.NeverAnswer) : RecordServerReply.Ok("0"));
        var host = StartMainScene();

        var watch = Stopwatch.StartNew();
        host.Ui().Exit_Game();

        // Exit_Game blocks its caller while it waits, so the real time around the call is the wait
        // itself. The lower bound allows for timer inaccuracy.
        Assert.InRange(watch.Elapsed, TimeSpan.FromSeconds(1.9), TimeSpan.FromSeconds(4));
        Assert.True(host.Logged("저장 타임아웃 (2초 초과)", LogLevel.Warning));
        Assert.True(host.Runtime.QuitRequested);
        Assert.Single(Server.Puts);
    }

    /// <summary>
    /// The rows cover a path that climbs out of its folder, the right length in the wrong case, an
    /// id that is too short, and sixteen good characters followed by a query.
    /// </summary>
    [Theory]
    [InlineData("ABC/../../admin00")]
    [InlineData("abcdefghijklmnop")]
    [InlineData("SHORT")]
    [InlineData("ABCDEFGHIJKLMNOP?x=1")]
    public void A_stored_player_id_outside_the_alphabet_never_goes_into_a_request(string stored)
    {
        ServeRecords(static _ => RecordServerReply.Ok("0"));
        Store.SetString(PrefKeys.USER_ID, stored);
        var host = StartMainScene();

        // Passing 60 seconds and then exiting exercises both the timed upload and the one made on
        // exit.
        host.AdvanceSeconds(61);
        host.Ui().Exit_Game();
        Thread.Sleep(200);

        Assert.Empty(Server.Puts);
        Assert.True(host.Logged("the player record is not uploaded", LogLevel.Warning));
        // The rejected id is kept as stored and not replaced by a new one.
        Assert.Equal(stored, Store.GetString(PrefKeys.USER_ID));
    }

    [Theory]
    [InlineData("", "is not set")]
    [InlineData("ftp://127.0.0.1/", "is not an absolute http or https address")]
    [InlineData("Players/", "is not an absolute http or https address")]
    [InlineData("file:///etc/", "is not an absolute http or https address")]
    public void Without_a_usable_base_address_nothing_is_sent_and_the_game_plays_on(string address, string line)
    {
        // No server runs here, so the evidence is the logged reason and the cleared baseUrl.
        UseDatabase(address);
        var host = StartMainScene();
        host.AdvanceSeconds(61);
        host.Ui().Exit_Game();

        Assert.True(host.Logged(line));
        Assert.Equal("", Instance().baseUrl);
        // This text begins both the success and the failure line, so neither outcome of an upload
        // was logged.
        Assert.False(host.Logged("데이터 저장"));
    }

    /// <summary>
    /// The reload brings a second record object into being for a moment. If it stayed alive with
    /// its own timer, two uploads would arrive around the 60-second mark instead of one.
    /// </summary>
    [Fact]
    public void The_record_object_survives_a_reload_and_only_the_kept_one_uploads()
    {
        ServeRecords(static _ => RecordServerReply.Ok("0"));
        var host = StartMainScene();
        var kept = Instance();

        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);
        host.AdvanceSeconds(61);

        Assert.Same(kept, FirebaseDB.Instance);
        Assert.True(StepUntil(host, () => Server.Puts.Count == 1));
        // Gives a second upload time to arrive before the count is checked again.
        Thread.Sleep(200);
        Assert.Single(Server.Puts);
        Assert.False(kept.Update_board!.IsDestroyed);
    }

    private static FirebaseDB Instance() => FirebaseDB.Instance ?? throw new InvalidOperationException("No record object.");
}
