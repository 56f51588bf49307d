using Kelvora.Game.Core;
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.Scenes;

/// <summary>
/// The save of a player deep into a universe: all twenty stars open and powered, every skill that can be researched
/// learned, the mothership and its techs upgraded, the station, cargo ship, support ship and every mercenary
/// bought, commanders on five stars, colonies on five, expeditions out, recipes running, auto-sell on, the stat boosts
/// going and well-stocked goods. The allocation benchmark links this file, so the test and the benchmark play one game.
/// </summary>
public static class LateGameSave
{
    public const int Stars = 20;

    /// <summary>Writes the save into <paramref name="store"/>; timers run from <paramref name="utcNow"/>.</summary>
    public static void WriteTo(PrefsStore store, DateTime utcNow)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(PrefKeys.FirstPlay, 1);
        store.SetInt(PrefKeys.VideoPlayed, 1);
        store.SetInt(PrefKeys.TutorialLevel, TutorialSteps.Finished);
        store.SetInt(PrefKeys.TutorialSupportLevel, TutorialManager.SupportHintCount);
        store.SetInt(PrefKeys.EnabledStarCnt, Stars - 1);
        store.SetFloat(PrefKeys.TotalGold, 4.5e9f);
        store.SetInt(PrefKeys.TotalDia, 900);
        store.SetInt(PrefKeys.TotalReset, 3);
        foreach (var skill in Skills.All.Except(Skills.Closed))
        {
            store.SetInt(skill.Key, 1);
        }

        WriteFacilities(store);
        WriteStars(store, utcNow);
        WriteGoods(store);
        var boostEnd = StoredTime.ToRoundTripText(utcNow.AddMinutes(50));
        store.SetString(PrefKeys.BoostMiningEndTime, boostEnd);
        store.SetString(PrefKeys.BoostDropShipEndTime, boostEnd);
        store.SetString(PrefKeys.BoostCargoEndTime, boostEnd);
    }

    private static void WriteFacilities(PrefsStore store)
    {
        store.SetInt(PrefKeys.MotherShipLevel, 2);
        store.SetInt(PrefKeys.MiningRateLevel, 8);
        store.SetInt(PrefKeys.DropShipLevel, 8);
        store.SetInt(PrefKeys.FurnaceLevel, 5);
        store.SetInt(PrefKeys.BatteryLevel, 4);
        store.SetInt(PrefKeys.Station, 1);
        store.SetInt(PrefKeys.FirstStation, 1);
        store.SetInt(PrefKeys.CargoShip, 1);
        store.SetInt(PrefKeys.SupportShip, 1);
        store.SetInt(PrefKeys.MercenaryShipCnt, 7);
        store.SetInt(PrefKeys.FirstSpacePowerPlant, 1);
        store.SetInt(PrefKeys.Power, 40);
    }

    private static void WriteStars(PrefsStore store, DateTime utcNow)
    {
        for (var n = 0; n < Stars; n++)
        {
            store.SetInt(PrefKeys.StarUnlocked(n), 1);
            store.SetInt(PrefKeys.PowerStatus(n), 1);
            store.SetInt(PrefKeys.MiningRate(n), 10 + n);
            store.SetInt(PrefKeys.DropShipSpeed(n), 8 + n);
            store.SetInt(PrefKeys.ResourceCapacity(n), 9 + n);
        }

        for (var c = 0; c < 5; c++)
        {
            store.SetInt(PrefKeys.Commander(c), 400 + (100 * c));
            store.SetInt(PrefKeys.StarCommander(c + 1), c);
            store.SetInt(PrefKeys.CommanderStar(c), c + 1);
        }

        for (var n = 6; n <= 10; n++)
        {
            store.SetInt(PrefKeys.StarColonyLevel(n), 3);
            store.SetInt(PrefKeys.ColonyMiningRate(n), 1);
        }

        for (var n = 11; n <= 13; n++)
        {
            store.SetInt(PrefKeys.ExplorationState(n), 1);
            store.SetString(PrefKeys.ExplorationEndTime(n), StoredTime.ToBinaryText(utcNow.AddSeconds(3600)));
        }
    }

    private static void WriteGoods(PrefsStore store)
    {
        for (var i = 0; i < 10; i++)
        {
            store.SetInt(PrefKeys.Resource(i), 50_000);
            store.SetInt(PrefKeys.Product(i), 40);
            store.SetInt(PrefKeys.Item(i), 12);
            store.SetInt(PrefKeys.ResourceAcquired(i), 1);
            store.SetInt(PrefKeys.ProductAcquired(i), 1);
            store.SetInt(PrefKeys.ItemAcquired(i), 1);
            store.SetInt(PrefKeys.CraftUnlocked($"Product_Recipe_{i}"), 1);
            store.SetInt(PrefKeys.CraftUnlocked($"Item_Recipe_{i}"), 1);
        }

        store.SetInt(PrefKeys.ProductCnt, 10);
        store.SetInt(PrefKeys.ItemCnt, 10);
        store.SetInt(PrefKeys.ProductRecipeRunning(0), 1);
        store.SetInt(PrefKeys.ProductRecipeRunning(3), 1);
        store.SetInt(PrefKeys.ItemRecipeRunning(1), 1);
        for (var k = 0; k < 3; k++)
        {
            store.SetInt(PrefKeys.AutoSell(k), 1);
        }
    }
}
