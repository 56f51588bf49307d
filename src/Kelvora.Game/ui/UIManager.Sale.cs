using System.Collections;
using System.Globalization;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.Progression;
using Kelvora.Game.World;
using MothershipWindow = Kelvora.Game.UI.Mothership_board;

namespace Kelvora.Game.UI;

public sealed partial class UIManager
{
    /// <summary>The share of the universe value the credit table is read with.</summary>
    public const float SaleAdjustment = 0.9f;

    /// <summary>Frames between the sell button and the rebuild, then the seconds after them.</summary>
    public const int SaleFrames = 10;

    public const float SaleSeconds = 0.35f;

    /// <summary>The word the sale's backup file ends with.</summary>
    public const string SaleBackupReason = "sale";

    private const string MainSceneName = "Main";

    // One sale per universe: a second press before the rebuild would grant the points twice.
    private bool saleUnderway;

    /// <summary>The star points selling the universe now would earn, before the grade bonus.</summary>
    public static int GetCurrentUniverseCredit() => new CreditCalculator(SaleAdjustment).CalculateCredit(GameManager.TotalValue);

    /// <summary>The credit with the mothership grade's bonus on top: what a sale grants.</summary>
    public static int GrantedStarPoints(int credit) => credit + (int)(MotherShip.MotherShipLevel * 0.1f * credit);

    /// <summary>
    /// The sell button. Nothing happens below the first credit step or while a sale is under way. The save is backed
    /// up first; without a backup nothing is sold and the player is told.
    /// </summary>
    public void SellUniverse()
    {
        var credit = GetCurrentUniverseCredit();
        if (credit == 0 || saleUnderway)
        {
            return;
        }

        var window = Mothership_board?.GetComponent<MothershipWindow>();
        window?.SetSaleButtons(false);
        // Units being crafted hold their inputs in memory only; back in stock they are part of the backup.
        CraftManager.Instance?.CancleAllRecipes();
        if (!BackUpBeforeSale())
        {
            window?.SetSaleButtons(true);
            window?.ShowSaleRefused();
            return;
        }

        saleUnderway = true;
        GameManager.SuspendPrimarySaves();
        var granted = GrantedStarPoints(credit);
        Prefs.Transaction(() =>
        {
            Prefs.Set(PrefKeys.TotalReset, Prefs.Get(PrefKeys.TotalReset) + 1);
            PrefKeys.AddCommanderKeys(keysToKeep, SpriteIds.CommanderCount);
            var kept = KeptValues.Take(keysToKeep);
            MarketManager.Instance?.ResetMarket();
            Prefs.DeleteAll();
            kept.Restore();
            Log.Message(string.Format(CultureInfo.InvariantCulture, "추가 예정 스타포인트: {0}", granted));
            Prefs.Set(PrefKeys.TotalStar, Prefs.Get(PrefKeys.TotalStar) + granted);
            Prefs.Set(PrefKeys.lastSaveTime, StoredTime.ToTicksText(GameClock.UtcNow));
        });
        StartRoutine(FinalizeSell());
    }

    /// <summary>Flushes the sold store, lets the frame settle, and rebuilds the world from it.</summary>
    public IEnumerator FinalizeSell()
    {
        if (!Prefs.Save())
        {
            Log.Error("The sold universe could not be flushed yet; the store keeps trying");
        }

        yield return Wait.Frames(SaleFrames);
        StatusManager.CurrentMiningValue = 0f;
        GC.Collect();
        yield return Wait.Seconds(SaleSeconds);
        Runtime.LoadScene(MainSceneName);
    }

    private static bool BackUpBeforeSale()
    {
        if (SaveToolsPanel.DataDirectory is not { } folder)
        {
            // A store that lives in memory only has no file to copy.
            return GameManager.SaveAll();
        }

        return new SaveTools(folder).TakeBackup(SaleBackupReason) is not null;
    }
}
