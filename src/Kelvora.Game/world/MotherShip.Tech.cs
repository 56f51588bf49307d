using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.UI;

namespace Kelvora.Game.World;

/// <summary>
/// The tech that star points buy: the grade and the tech lines, each level bought once and kept across universe
/// sales. Entry k of a table is the price of going from level k to k + 1; a level equal to the table's length is
/// the top.
/// </summary>
public sealed partial class MotherShip
{
    public static readonly IReadOnlyList<int> UpgradeCost = [30, 90];

    public static readonly IReadOnlyList<int> MiningRateUpgradeCost = [15, 21, 28, 38, 52, 72, 98, 134, 183, 250];

    public static readonly IReadOnlyList<int> DropshipUpgradeCost =
        [5, 7, 10, 14, 15, 16, 17, 19, 24, 29, 35, 42, 51, 62, 76, 92, 112, 136, 165, 200];

    public static readonly IReadOnlyList<int> FurnaceUpgradeCost = [20, 39, 77, 152, 300];

    public static readonly IReadOnlyList<int> StationConstructionCost = [50];

    public static readonly IReadOnlyList<int> MercenaryShipCntCost = [3, 7, 15, 25, 40, 57, 80];

    public static readonly IReadOnlyList<int> BatteryUpgradeCost = [7, 10, 14, 19, 25, 34, 45, 60, 78, 95];

    /// <summary>Loads the six stored levels (each kept inside its table) and dresses the ship for its grade.</summary>
    public void Init()
    {
        MotherShipLevel = LoadLevel(PrefKeys.MotherShipLevel, UpgradeCost);
        ShowGrade();
        MiningRateLevel = LoadLevel(PrefKeys.MiningRateLevel, MiningRateUpgradeCost);
        DropShipLevel = LoadLevel(PrefKeys.DropShipLevel, DropshipUpgradeCost);
        FurnaceLevel = LoadLevel(PrefKeys.FurnaceLevel, FurnaceUpgradeCost);
        MercenaryShipCnt = LoadLevel(PrefKeys.MercenaryShipCnt, MercenaryShipCntCost);
        BatteryLevel = LoadLevel(PrefKeys.BatteryLevel, BatteryUpgradeCost);
    }

    public bool UpgradeLevel()
    {
        if (!Buy(PrefKeys.MotherShipLevel, MotherShipLevel, UpgradeCost))
        {
            return false;
        }

        Init();
        Board?.Show_Section_Upgrade();
        Board?.Show_Reward_panel();
        return true;
    }

    public bool UpgradeMiningRateLevel() =>
        BuyTech(PrefKeys.MiningRateLevel, MiningRateLevel, MiningRateUpgradeCost, level => MiningRateLevel = level);

    public bool UpgradeDropShipLevel()
    {
        if (!BuyTech(PrefKeys.DropShipLevel, DropShipLevel, DropshipUpgradeCost, level => DropShipLevel = level))
        {
            return false;
        }

        foreach (var ship in Owner.Scene.FindComponents<DropShipMove>(includeInactive: true))
        {
            ship.Set_Image();
        }

        return true;
    }

    public bool UpgradeFurnaceLevel()
    {
        if (!BuyTech(PrefKeys.FurnaceLevel, FurnaceLevel, FurnaceUpgradeCost, level => FurnaceLevel = level))
        {
            return false;
        }

        CraftManager.Instance?.Init();
        return true;
    }

    public bool ConstructStation() =>
        onStation != 1 && BuyTech(PrefKeys.Station, 0, StationConstructionCost, level => onStation = level);

    public bool UpgradeMercenaryShipCnt()
    {
        if (!BuyTech(PrefKeys.MercenaryShipCnt, MercenaryShipCnt, MercenaryShipCntCost, level => MercenaryShipCnt = level))
        {
            return false;
        }

        SupportShip?.GetComponent<SupportShip>()?.UpdateMercenaryCnt();
        return true;
    }

    public bool UpgradeBatteryLevel() =>
        BuyTech(PrefKeys.BatteryLevel, BatteryLevel, BatteryUpgradeCost, level => BatteryLevel = level);

    /// <summary>
    /// A stored level read as the nearest end of 0 … the table's length when it lies outside; the stored value is
    /// left as it is, so a later version that knows more levels still finds it.
    /// </summary>
    internal static int LoadLevel(IntKey key, IReadOnlyList<int> table)
    {
        var stored = Prefs.Get(key);
        var level = Math.Clamp(stored, 0, table.Count);
        if (level != stored)
        {
            Log.Warning($"Stored {key.Name} {stored} lies outside 0 … {table.Count}; level {level} is used");
        }

        return level;
    }

    private static Mothership_board? Board => UIManager.Instance?.Mothership_board?.GetComponent<Mothership_board>();

    private static bool BuyTech(IntKey key, int level, IReadOnlyList<int> table, Action<int> setLevel)
    {
        if (!Buy(key, level, table))
        {
            return false;
        }

        setLevel(LoadLevel(key, table));
        Board?.Show_Section_Tech();
        return true;
    }

    /// <summary>
    /// One level of a tech line for its star points. The level written is the one in use plus one, so a damaged
    /// stored value is replaced rather than built on.
    /// </summary>
    private static bool Buy(IntKey key, int level, IReadOnlyList<int> table)
    {
        if (level >= table.Count || !GameManager.StarSet(table[level]))
        {
            return false;
        }

        UIManager.Instance?.PlayUISpriteEffectOnButton(true, false);
        Prefs.Set(key, level + 1);
        return true;
    }

    private void ShowGrade()
    {
        var grade = MotherShipLevel;
        if (grade < sprites.Length && Owner.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.SpriteId = sprites[grade];
        }

        var scale = (grade * 0.005f) + 0.1f;
        Owner.LocalScale = new Vector3(scale, scale, Owner.LocalScale.Z);
        PlaceChargeEffect();
    }

    private void PlaceChargeEffect()
    {
        if (Charge_Effect is not null)
        {
            Charge_Effect.LocalPosition = new Vector3(0f, 13.2f - (0.6f * MotherShipLevel), 0f);
        }
    }
}
