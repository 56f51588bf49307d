/*
 * Checks when the amounts that GameManager holds in static members are copied to the prefs store
 * and flushed. The tests change them in memory, then let time pass, quit, pause or reload, and
 * read the result through Store.Reopen, which stands for what a crash would leave behind. Others
 * cover the moments when a save must hold back: before the stored amounts are loaded, after a wipe
 * and while saves are suspended. Keys set before StartGame are what the game loads, so that order
 * matters.
 */
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;

namespace Kelvora.Game.Tests.Core;

/// <summary>
/// Gains such as deliveries change the amounts in memory only; the periodic save, going to the background and
/// quitting must write them and flush, so a crash loses seconds and a quit loses nothing.
/// </summary>
public sealed class SaveTests : GameStateTest
{
    [Fact]
    public void Amounts_changed_in_memory_reach_the_disk_within_five_seconds_even_while_paused()
    {
        Prefs.SetInt(PrefKeys.FirstPlay, 1);
        StartGame();
        // A time scale of zero stops scaled game time, so the save passes this test only if its
        // interval counts unscaled time.
        Time.TimeScale = 0f;
        GameManager.ResourceAmount[2] = 500;
        GameManager.ItemAmount[7] = 3;
        GameManager.TotalGold = 999.5f;
        GameManager.TotalDia = 12;

        // 4.5 seconds fall short of the interval and must write nothing; the 0.6 added below make
        // 5.1 and pass it.
        Host.AdvanceSeconds(4.5);
        Assert.False(Store.Reopen().HasKey(PrefKeys.Resource(2)));

        Host.AdvanceSeconds(0.6);
        var afterCrash = Store.Reopen();
        Assert.Equal(500, afterCrash.GetInt(PrefKeys.Resource(2)));
        Assert.Equal(3, afterCrash.GetInt(PrefKeys.Item(7)));
        Assert.Equal(999.5f, afterCrash.GetFloat(PrefKeys.TotalGold));
        Assert.Equal(12, afterCrash.GetInt(PrefKeys.TotalDia));
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("background")]
    public void Quitting_and_going_to_the_background_save_the_amounts_and_flush(string how)
    {
        StartGame();
        GameManager.ProductAmount[4] = 77;
        GameManager.TotalStar = 8;

        if (how == "quit")
        {
            Host.Runtime.NotifyQuitting();
        }
        else
        {
            Host.Runtime.NotifyPauseChanged(true);
        }

        var afterCrash = Store.Reopen();
        Assert.Equal(77, afterCrash.GetInt(PrefKeys.Product(4)));
        Assert.Equal(8, afterCrash.GetInt(PrefKeys.TotalStar));
    }

    [Fact]
    public void Coming_back_from_the_background_does_not_save()
    {
        StartGame();
        Host.Runtime.NotifyPauseChanged(true);
        // Changed after the save for the background has run, so only a save on coming back could
        // write the 77.
        GameManager.ProductAmount[4] = 77;

        Host.Runtime.NotifyPauseChanged(false);

        Assert.Equal(0, Store.Reopen().GetInt(PrefKeys.Product(4)));
    }

    [Fact]
    public void A_save_before_the_first_frame_keeps_the_stored_amounts()
    {
        Prefs.SetInt(PrefKeys.FirstPlay, 1);
        Prefs.SetInt(PrefKeys.Resource(3), 50);
        Prefs.SetInt(PrefKeys.TotalDia, 37);
        Prefs.Save();
        // The component exists but no frame has been stepped, so the stored amounts are not in
        // memory yet; a save that wrote the 0 set below would destroy the stored 50.
        using var host = Kelvora.Engine.Hosting.HeadlessHost.Start(
            scene => scene.CreateObject("GameManager").AddComponent<GameManager>());

        GameManager.ResourceAmount[3] = 0;
        GameManager.SaveAll();

        Assert.Equal(50, Store.Reopen().GetInt(PrefKeys.Resource(3)));
        Assert.Equal(37, Store.Reopen().GetInt(PrefKeys.TotalDia));
    }

    [Fact]
    public void After_a_wipe_the_periodic_save_does_not_bring_back_the_old_amounts()
    {
        Prefs.SetInt(PrefKeys.FirstPlay, 1);
        Prefs.SetInt(PrefKeys.Resource(3), 50);
        Prefs.SetFloat(PrefKeys.TotalGold, 5000f);
        StartGame();

        Prefs.DeleteAll();
        // Memory still holds the 50 and the 5000 after the wipe, and this passes one periodic
        // save, which must not write them back. The reload below then starts from 0 and 190 gold
        // like a new game.
        Host.AdvanceSeconds(5.1);

        var afterCrash = Store.Reopen();
        Assert.Empty(afterCrash.Keys);
        Host.Runtime.LoadScene("Main");
        Host.StepFrames(2);
        Assert.Equal(0, GameManager.ResourceAmount[3]);
        Assert.Equal(190f, GameManager.TotalGold);
    }

    [Fact]
    public void Suspended_saves_leave_a_rewritten_store_alone_until_the_reload()
    {
        Prefs.SetInt(PrefKeys.FirstPlay, 1);
        StartGame();
        GameManager.ResourceAmount[1] = 5;

        // Without this the periodic save would write the 5 from memory over the 900. The reload
        // loads the 900 and ends the suspension, so SaveAll returns true and writes again.
        GameManager.SuspendPrimarySaves();
        Prefs.SetInt(PrefKeys.Resource(1), 900);
        Host.AdvanceSeconds(5.1);
        Assert.Equal(900, Store.Reopen().GetInt(PrefKeys.Resource(1)));

        Host.Runtime.LoadScene("Main");
        Host.StepFrames(2);
        Assert.Equal(900, GameManager.ResourceAmount[1]);
        GameManager.ResourceAmount[1] = 901;
        Assert.True(GameManager.SaveAll());
        Assert.Equal(901, Store.Reopen().GetInt(PrefKeys.Resource(1)));
    }

    [Fact]
    public void Negative_gold_is_repaired_to_the_largest_float_and_flushed()
    {
        // Gold differs from a resource here, whose negative amount is repaired to 0.
        GameManager.TotalGold = -3f;

        GameManager.SavePrimaryGameData();

        Assert.Equal(float.MaxValue, GameManager.TotalGold);
        Assert.Equal(float.MaxValue, Store.Reopen().GetFloat(PrefKeys.TotalGold));
    }

    [Fact]
    public void A_failing_disk_is_reported_and_the_changes_land_once_it_works_again()
    {
        StartGame();
        Store.FailSaves = true;
        GameManager.ResourceAmount[0] = 42;

        // Long enough for two periodic saves, both failing; the 42 stays in memory, and the next
        // interval writes it without another change.
        Host.AdvanceSeconds(10.1);
        Assert.True(Host.Logged("save failed", LogLevel.Error));
        Assert.False(Store.Reopen().HasKey(PrefKeys.Resource(0)));

        Store.FailSaves = false;
        Host.AdvanceSeconds(5.1);
        Assert.Equal(42, Store.Reopen().GetInt(PrefKeys.Resource(0)));
    }
}
