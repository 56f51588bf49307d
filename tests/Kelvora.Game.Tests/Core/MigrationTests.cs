/*
 * Checks what a game start does with saves that lack newer keys or hold gold under another type,
 * and what the Test and Reset switches leave behind. Each test fills Prefs first and only then
 * calls StartGame, because the start acts on what it finds there. Results are read from Prefs,
 * from the GameManager statics and from the log kept by Host, while Store.Reopen shows only what
 * was saved durably.
 */
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;

namespace Kelvora.Game.Tests.Core;

public sealed class MigrationTests : GameStateTest
{
    [Fact]
    public void A_save_that_kept_only_the_highest_star_gets_every_star_up_to_it_unlocked_and_flushed()
    {
        Prefs.SetInt(PrefKeys.FirstPlay, 1);
        Prefs.SetInt(PrefKeys.EnabledStarCnt, 4);

        StartGame();

        // No test code saves after StartGame, so the unlocks can be found here only if the start
        // saved them itself.
        var afterCrash = Store.Reopen();
        for (var i = 0; i <= 4; i++)
        {
            Assert.Equal(1, afterCrash.GetInt(PrefKeys.StarUnlocked(i)));
        }

        Assert.False(Prefs.HasKey(PrefKeys.StarUnlocked(5)));
        Assert.True(Host.Logged("[Migration] 기존 세이브 감지됨: Star_0 ~ Star_4 자동 해금 처리 완료", LogLevel.Message));
    }

    /// <summary>
    /// A highest star of -1 is what a first start writes, so there is nothing to unlock. With 3 and
    /// Star_0_Unlocked present, the save already has per-star keys, and star 1 must stay locked.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(3, true)]
    public void The_star_migration_leaves_new_saves_alone(int highest, bool hasStarZero)
    {
        Prefs.SetInt(PrefKeys.FirstPlay, 1);
        Prefs.SetInt(PrefKeys.EnabledStarCnt, highest);
        if (hasStarZero)
        {
            Prefs.SetInt(PrefKeys.StarUnlocked(0), 1);
        }

        StartGame();

        Assert.False(Prefs.HasKey(PrefKeys.StarUnlocked(1)));
        Assert.False(Host.Logged("[Migration]"));
    }

    [Fact]
    public void A_highest_star_beyond_the_catalog_unlocks_the_catalog_and_says_so()
    {
        Prefs.SetInt(PrefKeys.FirstPlay, 1);
        Prefs.SetInt(PrefKeys.EnabledStarCnt, int.MaxValue);

        StartGame();

        // The catalog ends at star 19, so the unlocking has to stop there however large the saved
        // number is.
        Assert.Equal(1, Prefs.GetInt(PrefKeys.StarUnlocked(19)));
        Assert.False(Prefs.HasKey(PrefKeys.StarUnlocked(20)));
        Assert.True(Host.Logged("beyond the last star", LogLevel.Warning));
    }

    [Fact]
    public void Gold_saved_as_an_integer_is_read_as_that_much_gold_and_stored_as_a_float()
    {
        Prefs.SetInt(PrefKeys.FirstPlay, 1);
        Prefs.SetInt(PrefKeys.TotalGold, 5000);

        StartGame();

        Assert.Equal(5000f, GameManager.TotalGold);
        Assert.True(Prefs.Store.TryGetValue(PrefKeys.TotalGold, out var stored));
        // Comparing the PrefValue checks the type together with the amount.
        Assert.Equal(PrefValue.Of(5000f), stored);
    }

    [Fact]
    public void Gold_saved_as_a_float_reads_as_zero_through_an_int_read_so_it_is_not_migrated()
    {
        Prefs.SetInt(PrefKeys.FirstPlay, 1);
        Prefs.SetFloat(PrefKeys.TotalGold, 42.5f);

        StartGame();

        // An int read of a float gives the default 0, not 42, and leaves the stored value alone.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.TotalGold));
        Assert.Equal(42.5f, GameManager.TotalGold);
    }

    [Fact]
    public void The_test_switch_fills_memory_only_and_the_reset_switch_wipes_the_store()
    {
        Prefs.SetInt(PrefKeys.FirstPlay, 1);
        Prefs.SetInt(PrefKeys.Resource(0), 9);

        StartGame(manager =>
        {
            manager.Test = true;
            manager.Reset = true;
        });

        Assert.True(Host.Logged("Test Value Set!"));
        Assert.True(Host.Logged("Every Data Reset!"));
        // The wipe reaches the store, while gold, dia and stars keep their test amounts in memory;
        // the resource and item amounts are back at zero.
        Assert.Empty(Prefs.Store.Keys);
        Assert.Equal(32115000f, GameManager.TotalGold);
        Assert.Equal((20000, 500), (GameManager.TotalDia, GameManager.TotalStar));
        Assert.All(GameManager.ResourceAmount, amount => Assert.Equal(0, amount));
        Assert.All(GameManager.ItemAmount, amount => Assert.Equal(0, amount));
    }

    [Fact]
    public void The_test_switch_alone_leaves_its_amounts_for_the_next_save()
    {
        Prefs.SetInt(PrefKeys.FirstPlay, 1);

        StartGame(manager => manager.Test = true);
        // The test amounts live in memory until SaveAll writes them out, so the reopened store has
        // them only after this call.
        GameManager.SaveAll();

        Assert.Equal(25000000, Store.Reopen().GetInt(PrefKeys.Resource(9)));
        Assert.Equal(13000, Store.Reopen().GetInt(PrefKeys.Item(0)));
        Assert.Equal(32115000f, Store.Reopen().GetFloat(PrefKeys.TotalGold));
    }
}
