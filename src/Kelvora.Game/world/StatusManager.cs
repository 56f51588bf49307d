using System.Collections;
using System.Globalization;
using Kelvora.Engine;
using Kelvora.Engine.Localization;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.UI;

namespace Kelvora.Game.World;

/// <summary>
/// The per-star stat upgrades and their level curves and prices, the stat panel of the star information board,
/// the mining value (gold delivered per second over the last minute), and the switches that say which stars the
/// power plant feeds.
/// </summary>
public sealed class StatusManager : Behaviour
{
    public const string SaveKey = PrefKeys.MiningValuePerSecond;

    private static readonly Color4 MaxedColor = UIManager.HexToColor("6496C8");
    private static readonly Color4 ShortColor = new(1f, 0f, 0f);

    private static StatusManager? instance;

    public static StatusManager? Instance => instance is { Owner.IsDestroyed: false } ? instance : null;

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

    public void ApplyEffects()
    {
    }

    public static void RecordDropShipDelivery(int[] types, int[] delivered)
    {
    }

    public static void UpdateMiningValue()
    {
    }

    public void SetCalcStatus() => startCalc = true;

    public void Set_PowerStatus()
    {
    }

    public void Change_PowerStatus(int num)
    {
    }

    public static void Sell_Resource(int resourceIndex, int amount)
    {
    }

    public void ChangeLocaleString()
    {
    }

    /// <summary>Puts every static value back as a fresh start of the game process finds it.</summary>
    internal static void ResetProcessState()
    {
        instance = null;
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

    protected override void OnCreate() => instance ??= this;

    private void Upgrade(Func<int, string> levelKey)
    {
    }

    private IEnumerator FollowLocale()
    {
        yield break;
    }

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
