using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.Platform;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Online;

/// <summary>
/// The player record in the database: a random player id per installation, the record uploaded a minute after start
/// and then every two minutes, once more at exit, and the required-version check at start. Without a database
/// address nothing is sent and the game plays as ever. The object lives across scene loads; the one a reloaded
/// scene brings along hands over its update board and goes.
/// </summary>
public sealed partial class FirebaseDB : Behaviour
{
    public const string CLIENT_ID_KEY = "GA4_CLIENT_ID";

    public const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    public const int UserIdLength = 16;

    public const float FirstUploadDelay = 60f;

    public const float UploadInterval = 120f;

    /// <summary>How long the exit upload may hold the game, and how often it looks whether it is done.</summary>
    public static readonly TimeSpan ExitUploadLimit = TimeSpan.FromSeconds(2);

    public static readonly TimeSpan ExitUploadCheck = TimeSpan.FromMilliseconds(50);

    /// <summary>The fixed source of the analytics events, naming this client.</summary>
    public const string AnalyticsSource = "kelvora_desktop";

    private static readonly InstanceSlot<FirebaseDB> Slot = new();

    private static readonly JsonSerializerOptions RecordJson = new() { NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    static FirebaseDB() => ProcessState.Register(typeof(FirebaseDB), ResetProcessState);

    public static FirebaseDB? Instance => Slot.Current;

    public static string USER_ID { get; private set; } = "";

    public static int BUNDLE_CODE { get; private set; } = -1;

    /// <summary>Shown when a newer version is required; set with the scene.</summary>
    public SceneObject? Update_board { get; set; }

    /// <summary>The database's base address ending in "/"; empty when none is set or the setting is unusable.</summary>
    public string baseUrl { get; private set; } = "";

    private static OnlineSettings Settings => GameServices.Settings.Online;

    public void Init()
    {
        USER_ID = Prefs.Get(PrefKeys.USER_ID);
        if (!Prefs.HasKey(PrefKeys.USER_ID))
        {
            USER_ID = GetRandomString(UserIdLength);
            Prefs.Set(PrefKeys.USER_ID, USER_ID);
            Prefs.Save();
        }

        BUNDLE_CODE = GetBundleVersionCode();
        baseUrl = BaseUrlOf(Settings.DatabaseUrl);
    }

    /// <summary>
    /// A text of <paramref name="totalLength"/> characters of the alphabet. The draw comes from the system's secure
    /// generator, not the game's seeded one: two installations started in the same tick must not share an id.
    /// </summary>
    public static string GetRandomString(int totalLength) => RandomNumberGenerator.GetString(Alphabet, Math.Max(totalLength, 0));

    /// <summary>The installed version code: the revision of the game's assembly version; -1 when it cannot be read.</summary>
    public static int GetBundleVersionCode()
    {
        try
        {
            return typeof(FirebaseDB).Assembly.GetName().Version is { Revision: >= 0 } version ? version.Revision : -1;
        }
        catch (Exception ex) when (ex is IOException or BadImageFormatException or System.Security.SecurityException)
        {
            return -1;
        }
    }

    /// <summary>Whether <paramref name="id"/> may go into a request path: exactly 16 characters of the alphabet.</summary>
    public static bool IsValidUserId(string id) => id.Length == UserIdLength && id.All(static c => Alphabet.Contains(c, StringComparison.Ordinal));

    public void Save_Data()
    {
        if (PrepareUpload() is not { } upload)
        {
            return;
        }

        StartRoutine(PutRequest(upload.Address, upload.Json));
    }

    /// <summary>The exit upload: waits for its answer at most two seconds of real time, then gives up on it.</summary>
    public void Save_Data_Sync()
    {
        if (PrepareUpload() is not { } upload)
        {
            return;
        }

        using var abort = new CancellationTokenSource();
        var request = RecordClient.Put(upload.Address, upload.Json, abort.Token);
        var waited = Stopwatch.StartNew();
        while (!request.IsCompleted && waited.Elapsed < ExitUploadLimit)
        {
            request.Wait(ExitUploadCheck);
        }

        if (!request.IsCompleted)
        {
            abort.Cancel();
            Log.Warning("저장 타임아웃 (2초 초과)");
            return;
        }

        LogUpload(RecordClient.OutcomeOf(request));
    }

    public IEnumerator PutRequest(Uri url, string json)
    {
        var request = RecordClient.Put(url, json);
        yield return Wait.Until(() => request.IsCompleted);
        LogUpload(RecordClient.OutcomeOf(request));
    }

    /// <summary>The version check: a required version above the installed one freezes the game behind the update board.</summary>
    public IEnumerator CheckAndCompareBundleCode()
    {
        if (Address("Patch/TargetBundleCode.json") is not { } address)
        {
            yield break;
        }

        var request = RecordClient.Get(address);
        yield return Wait.Until(() => request.IsCompleted);
        if (Owner.IsDestroyed)
        {
            yield break;
        }

        var answer = RecordClient.OutcomeOf(request);
        if (!answer.Success || !int.TryParse(answer.Body.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var target))
        {
            Log.Warning("Firebase TargetBundleCode 확인 실패: " + (answer.Success ? "the answer is not a number" : answer.Error));
            yield break;
        }

        if (BUNDLE_CODE < target)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "앱 업데이트 필요 (현재: {0}, 서버: {1})", BUNDLE_CODE, target));
            Update_board?.SetActive(true);
            Time.TimeScale = 0f;
        }
        else
        {
            Log.Message(string.Format(CultureInfo.InvariantCulture, "최신 버전입니다 (현재: {0}, 서버: {1})", BUNDLE_CODE, target));
        }
    }

    /// <summary>The update board's button: the game's page in the browser, then the game quits.</summary>
    public void OpenStorePage()
    {
        var page = GameServices.Settings.Links.StoreUrl;
        if (page.Length == 0 || !LinkOpener.Open(page))
        {
            Log.Warning("The store page could not be opened" + (page.Length == 0 ? ": Links:StoreUrl is not set" : ""));
        }

        Runtime.RequestQuit();
    }

    public void CopyUserIDToClipboard()
    {
        if (USER_ID.Length == 0)
        {
            Log.Warning("USER_ID가 비어 있음, 복사 불가");
            return;
        }

        try
        {
            EventSystem.For(Runtime).Clipboard.SetText(USER_ID);
            Log.Message("USER_ID 복사됨: " + USER_ID);
            Toast.Instance?.Show("Toast_Copied");
        }
        catch (InvalidOperationException ex)
        {
            Toast.Instance?.Show("Toast_CopyFailed");
            Log.Warning("Failed to copy USER_ID: " + ex.Message);
        }
    }

    public static string GetOrCreateClientId()
    {
        if (Prefs.HasKey(PrefKeys.GA4_CLIENT_ID))
        {
            return Prefs.Get(PrefKeys.GA4_CLIENT_ID);
        }

        var id = GenerateGa4ClientId();
        Prefs.Set(PrefKeys.GA4_CLIENT_ID, id);
        Prefs.Save();
        return id;
    }

    public static string GenerateGa4ClientId() =>
        string.Format(CultureInfo.InvariantCulture, "{0}.{1}", new DateTimeOffset(GameClock.UtcNow).ToUnixTimeMilliseconds(), GameRandom.Range(100000, 999999));

    /// <summary>One analytics event; only sent when the collect address, the measurement id and the secret are all set.</summary>
    public IEnumerator SendGA4Event(string eventName)
    {
        if (!Settings.AnalyticsConfigured || !Uri.TryCreate(Settings.AnalyticsUrl, UriKind.Absolute, out var collect) || !IsWebAddress(collect))
        {
            Log.Message("[Analytics] not configured; no event is sent");
            yield break;
        }

        var address = new Uri(collect.GetLeftPart(UriPartial.Path) + "?measurement_id=" + Uri.EscapeDataString(Settings.MeasurementId)
            + "&api_secret=" + Uri.EscapeDataString(Settings.AnalyticsSecret.Reveal()));
        var body = JsonSerializer.Serialize(new
        {
            client_id = GetOrCreateClientId(),
            events = new[] { new { name = eventName, @params = new { source = AnalyticsSource } } },
        });
        var request = RecordClient.Post(address, body);
        yield return Wait.Until(() => request.IsCompleted);
        var outcome = RecordClient.OutcomeOf(request);
        Log.Message("GA4 HTTP Result: " + outcome.Result);
        Log.Message("GA4 Response Body: " + outcome.Body);
    }

    protected override void OnCreate()
    {
        if (!Slot.Claim(this))
        {
            // The scene was loaded again: the first object stays, and shows the required update on this scene's board.
            if (Instance is { } first && Update_board is not null)
            {
                first.Update_board = Update_board;
            }

            Owner.Destroy();
            return;
        }

        Owner.KeepAcrossLoads = true;
    }

    protected override void OnFirstFrame()
    {
        Init();
        ScheduleRepeating(Save_Data, FirstUploadDelay, UploadInterval);
        StartRoutine(CheckAndCompareBundleCode());
    }

    private static bool IsWebAddress(Uri address) => address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps;

    /// <summary>The setting as a base address ending in "/", or empty (logged) when it is missing or not a web address.</summary>
    private static string BaseUrlOf(string setting)
    {
        if (setting.Length == 0)
        {
            Log.Message("[Firebase] Online:DatabaseUrl is not set; the player record is not uploaded and the version is not checked");
            return "";
        }

        if (!Uri.TryCreate(setting, UriKind.Absolute, out var address) || !IsWebAddress(address) || address.Query.Length > 0 || address.Fragment.Length > 0)
        {
            Log.Warning($"[Firebase] Online:DatabaseUrl '{setting}' is not an absolute http or https address; the player record is not uploaded and the version is not checked");
            return "";
        }

        var text = address.GetLeftPart(UriPartial.Path);
        return text.EndsWith('/') ? text : text + "/";
    }

    /// <summary>The address of a path under the base, with the database secret when one is set; null without a base.</summary>
    private Uri? Address(string path)
    {
        if (baseUrl.Length == 0)
        {
            return null;
        }

        var secret = Settings.DatabaseSecret;
        return new Uri(baseUrl + path + (secret.IsSet ? "?auth=" + Uri.EscapeDataString(secret.Reveal()) : ""));
    }

    /// <summary>Stores the currencies, then the record's address and body; null (logged) when nothing may be sent.</summary>
    private (Uri Address, string Json)? PrepareUpload()
    {
        if (baseUrl.Length == 0)
        {
            return null;
        }

        if (!IsValidUserId(USER_ID))
        {
            Log.Warning("[Firebase] the stored USER_ID is not 16 characters of A-Z and 0-9; the player record is not uploaded");
            return null;
        }

        Prefs.Set(PrefKeys.TotalGold, GameManager.TotalGold);
        Prefs.Set(PrefKeys.TotalDia, GameManager.TotalDia);
        Prefs.Set(PrefKeys.TotalStar, GameManager.TotalStar);
        var json = JsonSerializer.Serialize(BuildPlayerInfo(), RecordJson);
        return (Address("Players/" + Uri.EscapeDataString(USER_ID) + ".json")!, json);
    }

    public static PlayerInfo BuildPlayerInfo() => new()
    {
        UserID = USER_ID,
        Locale = Prefs.Get(PrefKeys.Language),
        bundleCode = BUNDLE_CODE,
        TotalGold = GameManager.TotalGold,
        TotalDia = GameManager.TotalDia,
        TotalStar = GameManager.TotalStar,
        TotalCash = GameManager.TotalCash,
        TotalValue = GameManager.TotalValue,
        EnabledStarCnt = GameManager.EnabledStarCnt,
        TutorialLevel = TutorialManager.TutorialLevel,
        AdCounts = Prefs.Get(PrefKeys.AdCounts),
        SkillCounts = ResearchManager.GetSkillMaxLevels(),
        AccessCount = Prefs.Get(PrefKeys.AccessCount),
        TotalReset = GameManager.TotalReset,
        CurrentMiningValue = StatusManager.CurrentMiningValue,
    };

    private static void LogUpload(RequestOutcome outcome)
    {
        if (outcome.Success)
        {
            Log.Message("데이터 저장 성공");
        }
        else
        {
            Log.Error("데이터 저장 실패: " + outcome.Error);
        }
    }

    private static void ResetProcessState()
    {
        USER_ID = "";
        BUNDLE_CODE = -1;
    }
}
