using System.Collections;
using System.Globalization;
using Kelvora.Engine;
using Kelvora.Engine.Localization;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Online;
using Kelvora.Game.Progression;
using Kelvora.Game.UI;

namespace Kelvora.Game.World;

/// <summary>
/// The per-star stat upgrades and their level curves and prices, the stat panel of the star information board,
/// the mining value (gold delivered per second over the last minute), and the switches that say which stars the
/// power plant feeds.
/// </summary>
public sealed class StatusManager : Behaviour
{
    static StatusManager() => ProcessState.Register(typeof(StatusManager), ResetProcessState);

    public static readonly FloatKey SaveKey = PrefKeys.MiningValuePerSecond;

    private const string MaxedColorHex = "6496C8";

    private static readonly Color4 ShortColor = new(1f, 0f, 0f);

    private static readonly InstanceSlot<StatusManager> Slot = new();

    public static StatusManager? Instance => Slot.Current;

    /// <summary>1 where the star is powered; null until the switches are first read after an app start.</summary>
    public static int[]? PowerStatus { get; set; }

    public static int EnablePowerCnt { get; set; }

    /// <summary>Deliveries of the last minute, oldest first.</summary>
    public static List<ResourceLog> logs { get; } = [];

    public static float averagingWindow { get; set; } = 60f;

    public static float CurrentMiningValue { get; set; }

    public static float lastCalcTime { get; set; }

    public static float minCalcInterval { get; set; } = 60f;

    public static bool startCalc { get; set; }

    public static float lastLeaderboardUpdateTime { get; set; }

    public static float leaderboardUpdateInterval { get; set; } = 180f;

    /// <summary>The word for "max" in the selected language, for other boards to show.</summary>
    public static string localizedMax { get; private set; } = "";

    public Text? miningRateText { get; set; }

    public Text? dropshipSpeedText { get; set; }

    public Text? resourceCapacityText { get; set; }

    public Text? miningRatePriceText { get; set; }

    public Text? dropshipSpeedPriceText { get; set; }

    public Text? resourceCapacityPriceText { get; set; }

    public int MaxStatLevel { get; set; } = 20;

    public LocalizedString completeText { get; set; } = new("Complete");

    public LocalizedString maxText { get; set; } = new("Max");

    public string localizedComplete { get; private set; } = "";

    /// <summary>Mining units per second of a star at mining-rate level <paramref name="level"/>, before bonuses.</summary>
    public static float GetMiningRate(int level)
    {
        float l = level;
        return (l * 0.1f) + (l * l * 0.017f * 0.95f * 4f) + 0.25f;
    }

    public static float GetDropshipSpeed(int level)
    {
        float l = level;
        return (l * 0.2f) + (l * l * 0.013333334f * 0.95f) + 1f;
    }

    public static int GetResourceCapacity(int level)
    {
        float l = level;
        var capacity = (l + l) + (l * l * 0.1f * 0.95f) + 5f;
        return (int)MathF.Round(capacity, MidpointRounding.ToEven);
    }

    /// <summary>Gold for the level after <paramref name="level"/> on star <paramref name="star"/>, a whole number.</summary>
    public static float GetUpgradePrice(int level, int star)
    {
        if (star < 0 || star >= GameManager.PlanetUnlockPrice.Length)
        {
            Log.Error($"There is no star {star} to price an upgrade for");
            return float.PositiveInfinity;
        }

        var price = MathF.Pow(1.3f, level - 1) * (GameManager.PlanetUnlockPrice[star] / 20f) * 1.1f;
        return MathF.Round(price, MidpointRounding.ToEven);
    }

    public void Upgrade_MiningRate() => Upgrade(PrefKeys.MiningRate);

    public void Upgrade_DropShipSpeed() => Upgrade(PrefKeys.DropShipSpeed);

    public void Upgrade_ResourceCapacity() => Upgrade(PrefKeys.ResourceCapacity);

    /// <summary>Shows the selected star's three stats and the prices of their next levels on the stat panel.</summary>
    public void ApplyEffects()
    {
        var n = Star.selected;
        var miningLevel = Prefs.Get(PrefKeys.MiningRate(n));
        var speedLevel = Prefs.Get(PrefKeys.DropShipSpeed(n));
        var capacityLevel = Prefs.Get(PrefKeys.ResourceCapacity(n));

        SetText(miningRateText, Format("LV. {0}\n{1:F2} / sec", miningLevel + 1, GetMiningRate(miningLevel)));
        SetText(dropshipSpeedText, Format("LV. {0}\n{1:F2} / bkph", speedLevel + 1, GetDropshipSpeed(speedLevel)));
        SetText(resourceCapacityText, Format("LV. {0}\n{1}", capacityLevel + 1, GetResourceCapacity(capacityLevel)));

        ShowPrice(miningRatePriceText, miningLevel, n);
        ShowPrice(dropshipSpeedPriceText, speedLevel, n);
        ShowPrice(resourceCapacityPriceText, capacityLevel, n);
    }

    /// <summary>Logs a drop ship's delivery for the mining value, keeps the last minute, and measures once a minute.</summary>
    public static void RecordDropShipDelivery(int[] types, int[] delivered)
    {
        var now = Time.TimeSinceStart;
        var count = Math.Min(types.Length, delivered.Length);
        for (var i = 0; i < count; i++)
        {
            if (delivered[i] > 0 && startCalc && !OfflineRewardManager.paused)
            {
                logs.Add(new ResourceLog(types[i], delivered[i], now));
            }
        }

        ForgetOlderThanAMinute(now);
        if (now - lastCalcTime >= minCalcInterval)
        {
            UpdateMiningValue();
            lastCalcTime = now;
        }
    }

    /// <summary>Drops the deliveries older than a minute, in place: this runs on every delivery.</summary>
    private static void ForgetOlderThanAMinute(float now)
    {
        var kept = 0;
        for (var i = 0; i < logs.Count; i++)
        {
            if (!(now - logs[i].time > 60f))
            {
                logs[kept++] = logs[i];
            }
        }

        logs.RemoveRange(kept, logs.Count - kept);
    }

    /// <summary>The gold value (base prices) delivered over the last minute, per second; kept when nothing was delivered.</summary>
    public static void UpdateMiningValue()
    {
        if (logs.Count == 0)
        {
            return;
        }

        var now = Time.TimeSinceStart;
        long sum = 0;
        var earliest = now;
        foreach (var log in logs)
        {
            if (log.time >= now - averagingWindow && log.resourceType >= 0 && log.resourceType < GameManager.ResourcePrice.Length)
            {
                sum += (long)GameManager.ResourcePrice[log.resourceType] * log.amount;
                earliest = Math.Min(earliest, log.time);
            }
        }

        CurrentMiningValue = sum / Math.Max(now - earliest, averagingWindow);
        Log.Message("Current MiningValue: " + CurrentMiningValue.ToString(CultureInfo.InvariantCulture));
        if (now - lastLeaderboardUpdateTime >= leaderboardUpdateInterval)
        {
            GPGS.Instance?.UpdateValueLeaderboard();
            lastLeaderboardUpdateTime = now;
        }

        Prefs.Set(SaveKey, CurrentMiningValue);
    }

    /// <summary>Switches the measure on: deliveries from now on count.</summary>
    public void SetCalcStatus() => startCalc = true;

    /// <summary>Reads which stars are powered.</summary>
    public void Set_PowerStatus()
    {
        var switches = new int[GameManager.MaxStarCnt];
        for (var i = 0; i < switches.Length; i++)
        {
            switches[i] = Prefs.Get(PrefKeys.PowerStatus(i));
        }

        PowerStatus = switches;
        EnablePowerCnt = CountPowered(switches);
    }

    /// <summary>Turns the power of star <paramref name="num"/> on or off.</summary>
    public void Change_PowerStatus(int num)
    {
        if (PowerStatus is null || num < 0 || num >= PowerStatus.Length)
        {
            Log.Warning($"Star {num} has no power switch");
            return;
        }

        UIManager.Instance?.PlayUISpriteEffectOnButton(true, false);
        var on = PowerStatus[num] == 0;
        PowerStatus[num] = on ? 1 : 0;
        SoundManager.Play(on ? UIManager.ClickSound : SoundClips.Reject.Name);
        Prefs.Set(PrefKeys.PowerStatus(num), PowerStatus[num]);
        EnablePowerCnt = CountPowered(PowerStatus);
    }

    /// <summary>Sells resources for their base price, straight into gold; the stock itself is not touched.</summary>
    public static void Sell_Resource(int resourceIndex, int amount)
    {
        if (resourceIndex < 0 || resourceIndex >= GameManager.ResourceType.Length || resourceIndex >= GameManager.ResourcePrice.Length)
        {
            return;
        }

        if (amount < 0)
        {
            Log.Warning($"Cannot sell a negative amount ({amount}) of {GameManager.ResourceType[resourceIndex]}");
            return;
        }

        var value = (long)amount * GameManager.ResourcePrice[resourceIndex];
        if (!(GameManager.TotalGold + value < float.MaxValue))
        {
            Log.Warning($"Selling {amount} {GameManager.ResourceType[resourceIndex]} would overflow the gold; the sale is refused");
            return;
        }

        Log.Message(string.Format(CultureInfo.InvariantCulture, "Sold {0} {1} for {2} gold.", amount, GameManager.ResourceType[resourceIndex], value));
        GameManager.TotalGold += value;
        Prefs.Set(PrefKeys.TotalGold, GameManager.TotalGold);
    }

    /// <summary>Fetches the words for complete and max in the selected language.</summary>
    public void ChangeLocaleString()
    {
        localizedComplete = completeText.Text;
        localizedMax = maxText.Text;
    }

    /// <summary>Puts every static value back as a fresh start of the game process finds it.</summary>
    internal static void ResetProcessState()
    {
        PowerStatus = null;
        EnablePowerCnt = 0;
        logs.Clear();
        averagingWindow = 60f;
        CurrentMiningValue = 0f;
        lastCalcTime = 0f;
        minCalcInterval = 60f;
        startCalc = false;
        lastLeaderboardUpdateTime = 0f;
        leaderboardUpdateInterval = 180f;
        localizedMax = "";
    }

    protected override void OnCreate() => Slot.Claim(this);

    protected override void OnFirstFrame()
    {
        Schedule(Set_PowerStatus, 0.3f);
        Schedule(SetCalcStatus, (UIManager.Instance?.introDelay ?? 2.75f) + 1f);
        CurrentMiningValue = Prefs.Get(SaveKey);
        StartRoutine(FollowLocale());
    }

    protected override void OnDestroyed() => Localization.LocaleChanged -= OnLocaleChanged;

    private void Upgrade(Func<int, IntKey> levelKey)
    {
        TutorialManager.Advance(TutorialSteps.UpgradeStat);
        var n = Star.selected;
        var key = levelKey(n);
        var level = Prefs.Get(key);
        var price = GetUpgradePrice(level, n);
        if (level >= MaxStatLevel || !GameManager.GoldSet(price))
        {
            return;
        }

        Prefs.Set(key, level + 1);
        ApplyEffects();
        SoundManager.Play(SoundClips.MaterialGold.Name);
        UIManager.Instance?.PlayUISpriteEffectOnButton(true, true);
    }

    private void ShowPrice(Text? label, int level, int star)
    {
        if (label is null)
        {
            return;
        }

        var price = GetUpgradePrice(level, star);
        var maxed = level >= MaxStatLevel;
        label.Value = maxed ? localizedComplete : "$" + UIManager.FormatToK(price, 0);
        label.Color = maxed ? UIManager.HexToColor(MaxedColorHex) : price > GameManager.TotalGold ? ShortColor : Color4.White;
    }

    private IEnumerator FollowLocale()
    {
        yield return Wait.Until(static () => LocalizationManager.IsLoaded);
        ChangeLocaleString();
        Localization.LocaleChanged += OnLocaleChanged;
    }

    private void OnLocaleChanged(Locale locale)
    {
        ChangeLocaleString();
        ApplyEffects();
    }

    private static int CountPowered(int[] switches) => switches.Count(s => s == 1);

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
        {
            label.Value = text;
        }
    }

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
