using System.Globalization;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;

namespace Kelvora.Game.Economy;

/// <summary>
/// The timed boosts, kept as end times that survive restarts: mining rate, drop-ship speed and cargo capacity (each
/// half as much again while it runs, or for good while ads are removed), and the craft boost.
/// </summary>
public sealed class BoostManager : Behaviour
{
    static BoostManager() => ProcessState.Register(typeof(BoostManager), ResetProcessState);

    /// <summary>How long an ad or a purchase runs a stat boost.</summary>
    public static readonly TimeSpan StatBoostLength = TimeSpan.FromMinutes(60);

    /// <summary>How long a purchase runs the craft boost.</summary>
    public static readonly TimeSpan CraftBoostLength = TimeSpan.FromSeconds(CraftManager.BoostSeconds);

    private static readonly InstanceSlot<BoostManager> Slot = new();

    public static BoostManager? Instance => Slot.Current;

    public static DateTime boostMiningEndTime { get; set; } = DateTime.MinValue;

    public static DateTime boostDropShipEndTime { get; set; } = DateTime.MinValue;

    public static DateTime boostCargoEndTime { get; set; } = DateTime.MinValue;

    public static DateTime craftBoostEndTime { get; set; } = DateTime.MinValue;

    /// <summary>Clears every boost on the first frame.</summary>
    public bool reset { get; set; }

    public static float BoostMiningRate => IsMiningBoostActive ? 1f : 0f;

    public static float BoostDropShipSpeed => IsDropShipBoostActive ? 1f : 0f;

    public static float BoostCargoCapacity => IsCargoBoostActive ? 1f : 0f;

    public static bool IsMiningBoostActive => IsAdRemoved() || Runs(boostMiningEndTime);

    public static bool IsDropShipBoostActive => IsAdRemoved() || Runs(boostDropShipEndTime);

    public static bool IsCargoBoostActive => IsAdRemoved() || Runs(boostCargoEndTime);

    /// <summary>Ads removed or not, the craft boost runs only until its own end.</summary>
    public static bool IsCraftBoostActive => Runs(craftBoostEndTime);

    public static float GetRemainingMiningTime() => Remaining(boostMiningEndTime);

    public static float GetRemainingDropShipTime() => Remaining(boostDropShipEndTime);

    public static float GetRemainingCargoTime() => Remaining(boostCargoEndTime);

    public static TimeSpan GetRemainingCraftBoostTime() => craftBoostEndTime - GameClock.UtcNow;

    public static bool IsAdRemoved() => GameManager.AD_remove == 1;

    /// <summary>Writes each running boost's end and deletes the keys of the others.</summary>
    public static void SaveBoostTimes()
    {
        var now = GameClock.UtcNow;
        SaveTime(PrefKeys.BoostMiningEndTime, boostMiningEndTime, now);
        SaveTime(PrefKeys.BoostDropShipEndTime, boostDropShipEndTime, now);
        SaveTime(PrefKeys.BoostCargoEndTime, boostCargoEndTime, now);
        SaveTime(PrefKeys.CraftBoostEndTime, craftBoostEndTime, now);
        Prefs.Set(PrefKeys.DoBoost, 1);
        Prefs.Save();
    }

    public static void LoadBoostTimes()
    {
        boostMiningEndTime = LoadTime(PrefKeys.BoostMiningEndTime, StatBoostLength);
        boostDropShipEndTime = LoadTime(PrefKeys.BoostDropShipEndTime, StatBoostLength);
        boostCargoEndTime = LoadTime(PrefKeys.BoostCargoEndTime, StatBoostLength);
        craftBoostEndTime = LoadTime(PrefKeys.CraftBoostEndTime, CraftBoostLength);
    }

    /// <summary>
    /// A stored end time, or the minimum date-time (not running) when it is absent or unreadable. An end further
    /// ahead than one boost can reach means the clock was set back: the boost then runs one length from now.
    /// </summary>
    public static DateTime LoadTime(StringKey key, TimeSpan length)
    {
        if (!Prefs.HasKey(key))
        {
            return DateTime.MinValue;
        }

        var raw = Prefs.Get(key);
        if (!DateTime.TryParseExact(raw, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var value))
        {
            Log.Warning("[LOAD] " + key.Name + " 파싱 실패: the text is not a round-trip time (Raw = " + raw + ")");
            return DateTime.MinValue;
        }

        value = value.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(value, DateTimeKind.Utc) : value.ToUniversalTime();
        var latest = GameClock.UtcNow + length;
        if (value > latest)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "[LOAD] {0} = {1:o} is more than one boost ahead (the clock was set back); it ends at {2:o}", key.Name, value, latest));
            value = latest;
        }

        Log.Message(string.Format(CultureInfo.InvariantCulture, "[LOAD] {0} = {1:o} (Raw = {2})", key.Name, value, raw));
        return value;
    }

    /// <summary>Every boost ends now and its key goes.</summary>
    public static void ResetAllBoosts()
    {
        var now = GameClock.UtcNow;
        boostMiningEndTime = boostDropShipEndTime = boostCargoEndTime = craftBoostEndTime = now;
        Prefs.DeleteKey(PrefKeys.BoostMiningEndTime);
        Prefs.DeleteKey(PrefKeys.BoostDropShipEndTime);
        Prefs.DeleteKey(PrefKeys.BoostCargoEndTime);
        Prefs.DeleteKey(PrefKeys.CraftBoostEndTime);
        CraftManager.Instance?.EndCraftBoost();
        Prefs.Save();
    }

    /// <summary>Starts a stat boost from a rewarded ad: 0 mining rate, 1 drop-ship speed.</summary>
    public static void GrantAdBoost(int type)
    {
        var end = GameClock.UtcNow + StatBoostLength;
        if (type == 0)
        {
            boostMiningEndTime = end;
        }
        else if (type == 1)
        {
            boostDropShipEndTime = end;
        }
        else
        {
            return;
        }

        SaveBoostTimes();
    }

    internal static void ResetProcessState() =>
        boostMiningEndTime = boostDropShipEndTime = boostCargoEndTime = craftBoostEndTime = DateTime.MinValue;

    protected override void OnCreate() => Slot.Claim(this);

    protected override void OnFirstFrame()
    {
        if (reset)
        {
            ResetAllBoosts();
        }

        LoadBoostTimes();
    }

    private static bool Runs(DateTime end) => GameClock.UtcNow < end;

    private static float Remaining(DateTime end)
    {
        var seconds = (float)(end - GameClock.UtcNow).TotalSeconds;
        return seconds > 0f ? seconds : 0f;
    }

    private static void SaveTime(StringKey key, DateTime end, DateTime now)
    {
        if (end > now)
        {
            Prefs.Set(key, StoredTime.ToRoundTripText(end));
        }
        else
        {
            Prefs.DeleteKey(key);
        }
    }
}
