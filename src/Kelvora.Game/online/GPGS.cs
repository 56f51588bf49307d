using System.Collections;
using System.Globalization;
using System.Text;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Platform;
using Kelvora.Game.UI;

namespace Kelvora.Game.Online;

/// <summary>
/// The game's link to its game services: signs the player in at start, counts the starts, and keeps one saved game,
/// "my_save", with a snapshot of the important stored values. A device that has never saved adopts the snapshot and
/// reloads the scene; one that has saved before uploads its own state instead. The object lives across scene loads:
/// the one a reloaded scene brings along hands over its status label and goes.
/// </summary>
public sealed partial class GPGS : Behaviour
{
    public const string SaveName = "my_save";

    /// <summary>How long after a load attempt the upload follows.</summary>
    public const float UploadDelay = 0.2f;

    /// <summary>When after start a start is counted.</summary>
    public const float AccessCountDelay = 10f;

    /// <summary>The frames between adopting a snapshot and reloading the scene.</summary>
    public const int ReloadFrames = 10;

    private const string LoginInfo = "Google Play Login Info: ";

    private static readonly InstanceSlot<GPGS> Slot = new();

    private string statusText = "";

    public static GPGS? Instance => Slot.Current;

    /// <summary>Shows the sign-in result.</summary>
    public Text? _status { get; set; }

    private static IGameServices Services => GameServices.Current;

    public void PlayLogin()
    {
        if (Services.IsAuthenticated)
        {
            return;
        }

        Services.Authenticate((success, error) =>
        {
            if (!success)
            {
                SetStatus(LoginInfo + error);
                return;
            }

            SetStatus(LoginInfo + Services.DisplayName);
            LoadFromCloud();
        });
    }

    public void PlayLogout()
    {
        Services.SignOut();
        SetStatus("Google Play Logout");
    }

    public void SetAccessCount() => Prefs.Set(PrefKeys.AccessCount, Prefs.Get(PrefKeys.AccessCount) + 1);

    public void SaveToCloud()
    {
        if (!Services.IsAuthenticated || Prefs.Get(PrefKeys.CloudOn) == 0)
        {
            Log.Warning("클라우드 저장 스킵됨: 로그인 안됨 또는 CloudOn==0");
            return;
        }

        var keysToKeep = KeysToKeep();
        PrefKeys.AddCommanderKeys(keysToKeep, SpriteIds.CommanderCount);
        var map = CloudSnapshot.Build(keysToKeep);
        var now = GameClock.UtcNow;
        Prefs.Set(PrefKeys.lastSaveTime, StoredTime.ToTicksText(now));
        var json = Wrapper.From(map, now.Ticks).ToJson();
        Log.Message("클라우드 저장 JSON: " + json);
        Services.OpenSavedGame(SaveName, ConflictResolution.MostRecentlySaved, (status, game) =>
        {
            Log.Message("Save Open status: " + status);
            if (status != SavedGameStatus.Success || game is null)
            {
                return;
            }

            Services.CommitUpdate(game, "저장 시간: " + LocalTimeText(), Encoding.UTF8.GetBytes(json),
                committed => Log.Message("클라우드 저장 결과: " + committed));
        });
    }

    public void LoadFromCloud()
    {
        if (!Services.IsAuthenticated || Prefs.Get(PrefKeys.CloudOn) == 0)
        {
            Log.Warning("클라우드 불러오기 스킵됨: 로그인 안됨 또는 CloudOn==0");
            return;
        }

        Services.OpenSavedGame(SaveName, ConflictResolution.LongestPlaytime, (status, game) =>
        {
            Log.Message("Load Open status: " + status);
            if (status != SavedGameStatus.Success || game is null)
            {
                Log.Error("클라우드 열기 실패: " + status);
                return;
            }

            Services.ReadBinaryData(game, OnCloudDataRead);
        });
    }

    public void ClearCloudData()
    {
        if (!Services.IsAuthenticated)
        {
            return;
        }

        Services.OpenSavedGame(SaveName, ConflictResolution.LongestPlaytime, (status, game) =>
        {
            if (status != SavedGameStatus.Success || game is null)
            {
                Log.Error("클라우드 초기화 실패: " + status);
                return;
            }

            Services.CommitUpdate(game, "클라우드 초기화: " + LocalTimeText(), [], cleared => Log.Message("클라우드 데이터 초기화: " + cleared));
        });
    }

    /// <summary>Reloads the scene that is showing, a few frames on, so every object reads the rewritten store.</summary>
    public IEnumerator ReloadSceneNextFrame()
    {
        yield return Wait.Frames(ReloadFrames);
        Runtime.LoadScene(Runtime.Scene.Name);
    }

    protected override void OnCreate()
    {
        if (!Slot.Claim(this))
        {
            // The scene was loaded again: the first object stays, and shows its result on this scene's label.
            if (Instance is { } first && _status is not null)
            {
                first._status = _status;
                first.SetStatus(first.statusText);
            }

            Owner.Destroy();
            return;
        }

        Owner.KeepAcrossLoads = true;
        PlayLogin();
        Schedule(SetAccessCount, AccessCountDelay);
    }

    private void SetStatus(string text)
    {
        statusText = text;
        if (_status is { Owner.IsDestroyed: false } label)
        {
            label.Value = text;
        }
    }

    private static string LocalTimeText() => StoredTime.ToDefaultText(GameClock.Now);

    private static List<KeptKey> KeysToKeep() => UIManager.Instance?.keysToKeep ?? PrefKeys.CreateKeysToKeep(GameServices.Settings.CouponCodes);

    private void OnCloudDataRead(SavedGameStatus status, byte[] body)
    {
        Log.Message("ReadBinaryData status: " + status);
        if (status != SavedGameStatus.Success)
        {
            Log.Error("클라우드 데이터 읽기 실패: " + status);
            return;
        }

        if (body.Length == 0)
        {
            Log.Warning("클라우드 불러오기: 저장된 데이터 없음");
            if (Prefs.Get(PrefKeys.AccessCount) != 0)
            {
                ScheduleUpload();
            }

            return;
        }

        var text = Encoding.UTF8.GetString(body);
        Log.Message("클라우드 불러오기 JSON: " + text);
        var keysToKeep = KeysToKeep();
        PrefKeys.AddCommanderKeys(keysToKeep, SpriteIds.CommanderCount);
        if (!SnapshotReader.TryRead(text, CloudSnapshot.SavedKeys(keysToKeep), out var snapshot, out var reason))
        {
            RefuseSnapshot(reason);
            return;
        }

        var local = StoredTime.TryParseTicksText(Prefs.Get(PrefKeys.lastSaveTime), out long ticks) ? ticks : 0L;
        Log.Message(string.Format(CultureInfo.InvariantCulture, "클라우드 시간: {0}, 로컬 시간: {1}", snapshot!.SaveTime, local));
        if (Prefs.HasKey(PrefKeys.lastSaveTime.Name))
        {
            Log.Message("클라우드 불러오기 무시 (로컬 최신)");
            ScheduleUpload();
            return;
        }

        if (Apply(snapshot))
        {
            Log.Message("클라우드 불러오기 성공 (클라우드 최신)");
            StartRoutine(ReloadSceneNextFrame());
        }
    }

    /// <summary>
    /// A body that is not a record of this game writes nothing. A device that has saved before uploads its own state
    /// over it, as it would over any snapshot; a new device keeps the body for the player to look into.
    /// </summary>
    private void RefuseSnapshot(string reason)
    {
        Log.Error("클라우드 불러오기: the saved game is not a record of this game and nothing was applied (" + reason + ")");
        if (Prefs.HasKey(PrefKeys.lastSaveTime.Name))
        {
            ScheduleUpload();
        }
    }

    /// <summary>
    /// Writes the snapshot over the local store in one transaction, after a backup of the store; the values in memory
    /// are not written back before the reload reads the store again.
    /// </summary>
    private static bool Apply(CheckedSnapshot snapshot)
    {
        if (!StoreBackup.BeforeCloudLoad())
        {
            Log.Error("클라우드 불러오기: the local save could not be backed up, so the snapshot was not applied");
            return false;
        }

        GameManager.SuspendPrimarySaves();
        Prefs.Transaction(() =>
        {
            foreach (var entry in snapshot.Entries)
            {
                Write(entry);
            }

            Prefs.Set(PrefKeys.lastSaveTime, snapshot.SaveTime.ToString(CultureInfo.InvariantCulture));
            Prefs.Set(PrefKeys.LoadedFromCloud, 1);
            Prefs.Set(PrefKeys.GemFreeCooldownStartTime, StoredTime.ToDefaultText(GameClock.UtcNow));
            Prefs.Save();
        });
        return true;
    }

    private static void Write(SnapshotEntry entry)
    {
        if (entry.Value.Type == PrefType.Float)
        {
            Prefs.SetFloat(entry.Key, entry.Value.FloatValue);
        }
        else
        {
            Prefs.SetInt(entry.Key, entry.Value.IntValue);
        }
    }

    private void ScheduleUpload() => Schedule(SaveToCloud, UploadDelay);
}
