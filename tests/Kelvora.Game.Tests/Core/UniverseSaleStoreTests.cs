/*
 * Performs a sale by hand on a prepared store: take the kept values, delete everything, restore
 * them. The first test then checks the reopened store, loads the main scene and checks that the
 * game starts anew around the kept values. The second test looks at the types alone, with keys of
 * its own.
 */
using Kelvora.Game.Core;

namespace Kelvora.Game.Tests.Core;

/// <summary>What a universe sale does to the store: only the kept keys survive the wipe, with their values and types.</summary>
public sealed class UniverseSaleStoreTests : GameStateTest
{
    [Fact]
    public void A_sale_keeps_the_kept_keys_and_the_reloaded_game_plays_its_first_play_again()
    {
        Prefs.SetInt(PrefKeys.FirstPlay, 1);
        Prefs.SetInt(PrefKeys.Language, 0);
        Prefs.SetInt(PrefKeys.TotalDia, 37);
        Prefs.SetFloat(PrefKeys.TotalGold, 5000f);
        Prefs.SetInt(PrefKeys.EnabledStarCnt, 6);
        Prefs.SetString(PrefKeys.USER_ID, "player-1");
        Prefs.SetString(PrefKeys.UniverseStartTime, "01/01/2026 00:00:00");
        Prefs.SetInt(PrefKeys.Commander(3), 120);
        Prefs.SetInt(PrefKeys.CommanderAffinity(3), 4);
        Prefs.SetInt(PrefKeys.StarCommander(2), 3);
        Prefs.SetInt(PrefKeys.CommanderStar(3), 2);
        Prefs.SetInt(PrefKeys.CouponUsed("SPACE100"), 1);
        // The stored language is 0 while the device says "ko", so the later check can tell which
        // of the two was used.
        DeviceLanguage = "ko";
        StartGame();

        var keysToKeep = PrefKeys.CreateKeysToKeep(["WELCOME", "SPACE100", "KELVORA"]);
        PrefKeys.AddCommanderKeys(keysToKeep, 5);
        // Take must come before DeleteAll, because Restore can only write back what was read. The
        // transaction joins the wipe and the restore into one change.
        Prefs.Transaction(() =>
        {
            var kept = KeptValues.Take(keysToKeep);
            Prefs.DeleteAll();
            kept.Restore();
        });

        // Checked before the scene loads, since starting the game writes some of the wiped keys
        // again, UniverseStartTime among them.
        var afterSale = Store.Reopen();
        Assert.Equal(37, afterSale.GetInt(PrefKeys.TotalDia));
        Assert.False(afterSale.HasKey(PrefKeys.TotalGold));
        Assert.False(afterSale.HasKey(PrefKeys.FirstPlay));
        Assert.Equal("player-1", afterSale.GetString(PrefKeys.USER_ID));
        Assert.Equal(120, afterSale.GetInt(PrefKeys.Commander(3)));
        Assert.Equal(4, afterSale.GetInt(PrefKeys.CommanderAffinity(3)));
        Assert.Equal(1, afterSale.GetInt(PrefKeys.CouponUsed("SPACE100")));
        // Commander 3 keeps its own two values, but the pair of keys that tied it to star 2 goes
        // in both directions.
        Assert.False(afterSale.HasKey(PrefKeys.StarCommander(2)));
        Assert.False(afterSale.HasKey(PrefKeys.CommanderStar(3)));
        Assert.False(afterSale.HasKey(PrefKeys.VideoPlayed));
        Assert.False(afterSale.HasKey(PrefKeys.Commander(0)));

        Host.Runtime.LoadScene("Main");
        Host.StepFrames(2);

        Assert.Equal(190f, GameManager.TotalGold);
        Assert.Equal(37, GameManager.TotalDia);
        Assert.Equal(-1, Prefs.GetInt(PrefKeys.EnabledStarCnt));
        // With the stored 0 wiped, the language comes from the device again, and "ko" gives 2.
        Assert.Equal(2, Prefs.GetInt(PrefKeys.Language));
        Assert.NotEqual("01/01/2026 00:00:00", Prefs.GetString(PrefKeys.UniverseStartTime));
        // Needed beside the check above, which a missing key would pass too.
        Assert.True(Prefs.HasKey(PrefKeys.UniverseStartTime));
    }

    [Fact]
    public void Kept_values_come_back_with_their_kept_type()
    {
        // 0.1f and the two extremes must come back exactly, which shows up any rounding or lost
        // range on the way.
        Prefs.SetFloat("Ratio", 0.1f);
        Prefs.SetFloat("Big", float.MaxValue);
        Prefs.SetString("Day", "2026-12-29");
        Prefs.SetInt("Count", int.MinValue);
        Prefs.SetFloat("WrongType", 2.5f);
        var kept = KeptValues.Take(
        [
            new("Ratio", "float"), new("Big", "float"), new("Day", "string"), new("Count", "int"),
            new("WrongType", "int"), new("Missing", "int"),
        ]);

        Prefs.DeleteAll();
        kept.Restore();

        Assert.Equal(0.1f, Prefs.GetFloat("Ratio"));
        Assert.Equal(float.MaxValue, Prefs.GetFloat("Big"));
        Assert.Equal("2026-12-29", Prefs.GetString("Day"));
        Assert.Equal(int.MinValue, Prefs.GetInt("Count"));
        // Reads the typed value, not just a number: a float 2.5 kept as "int" comes back as the
        // int 0, neither 2.5 nor a rounded 2.
        Assert.True(Prefs.Store.TryGetValue("WrongType", out var wrong));
        Assert.Equal(PrefValue.Of(0), wrong);
        Assert.False(Prefs.HasKey("Missing"));
    }
}
