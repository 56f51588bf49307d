/*
 * Plays the Main scene headlessly and checks what its labels and panels show when the save is
 * damaged, cannot be written, holds impossible amounts or is restored from a backup. Two tests
 * open a real SQLite store in a temporary folder through PlayerStore before the scene starts, and
 * close it at the end; the other two work on the Store of the base class, whose saves can be made
 * to fail. Each test moves the host on by frames or seconds before it looks at the screen.
 */
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.Core;

/// <summary>What the player sees of the save while playing the whole Main scene: the notice, the warning, the saved mark, the save's panel.</summary>
public sealed class SaveSafetyTests : GameStateTest
{
    private const string Notice = "Save_Notice_board";
    private const string Warning = "Save_Warning_image";
    private const string Panel = "Side_Boards/Setting_board/Save_Help_panel";

    private readonly TempDirectory folder = new();

    [Fact]
    public void A_save_moved_aside_is_told_once_on_the_notice_board_and_not_again_after_a_reload()
    {
        // Text that is no database makes the open below move the file aside; this must come before
        // the scene starts, so that the notice has a path to tell.
        File.WriteAllText(folder.File(SqlitePrefsStore.FileName), "garbage");
        var store = PlayerStore.Open(folder.Path);

        var host = StartMainScene();

        Assert.True(host.IsShowing(Notice));
        var text = host.Label(Notice + "/Content/Message_Text");
        Assert.Contains(store.MovedAsidePath!, text);
        Assert.Contains("nothing was deleted", text);
        Assert.True(host.Click(Notice + "/Content/Ok_Button"));
        Assert.False(host.IsShowing(Notice));

        // The store stays open across the reload, so the notice must stay away although the same
        // damaged file was met in this run.
        host.Runtime.LoadScene(GameBootstrap.MainScene);
        host.StepFrames(2);
        Assert.False(host.IsShowing(Notice));
        host.AdvanceSeconds(6);
        Assert.False(host.IsShowing(Warning));
        PlayerStore.Close();
    }

    [Fact]
    public void While_saves_fail_the_field_warns_and_the_warning_goes_with_the_first_save_that_lands()
    {
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        Assert.False(host.IsShowing(Warning));

        Store.FailSaves = true;
        Prefs.SetInt("Changed", 1);
        // The changed key gives the periodic save something to write, and the extra half second
        // makes sure that one save has been tried and has failed.
        host.AdvanceSeconds(StoreAutoSave.IntervalSeconds + 0.5);
        Assert.True(host.IsShowing(Warning));
        Assert.Equal("Progress is not being saved — see the log", host.Label(Warning + "/Text"));

        Store.FailSaves = false;
        // The next save can land at any frame of the interval, and the saved mark shows only for
        // SavedMarkSeconds, so the loop stops at the first frame without the warning. The cap of
        // 400 frames ends it if the warning never goes, and the assert below then fails.
        for (var frames = 0; host.IsShowing(Warning) && frames < 400; frames++)
        {
            host.StepFrames(1);
        }

        Assert.False(host.IsShowing(Warning));
        Assert.True(host.IsShowing("Saved_image"));
        host.AdvanceSeconds(SaveStatus.SavedMarkSeconds + 0.1);
        Assert.False(host.IsShowing("Saved_image"));
    }

    [Fact]
    public void Gold_that_is_not_a_number_and_negative_amounts_are_repaired_with_one_warning_and_saved()
    {
        Store.AsReturningPlayer(highestStar: 2);
        // Each bad value has its own repair: NaN becomes 0, positive infinity becomes
        // float.MaxValue and the resource of -5 becomes 0.
        Store.SetFloat(PrefKeys.TotalGold.Name, float.NaN);
        Store.SetFloat(PrefKeys.TotalValue.Name, float.PositiveInfinity);
        Store.SetInt(PrefKeys.Resource(3).Name, -5);

        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);

        Assert.Equal(0f, GameManager.TotalGold);
        Assert.Equal(float.MaxValue, GameManager.TotalValue);
        Assert.Equal(0, GameManager.ResourceAmount[3]);
        Assert.Single(host.Log, line => line.Level == LogLevel.Warning && line.Text.StartsWith("[Repair]", StringComparison.Ordinal));
        Assert.Equal("0", host.Label("Gold_Pill/TotalGold_text"));
        Assert.Equal(0f, Store.Reopen().GetFloat(PrefKeys.TotalGold.Name));
    }

    [Fact]
    public void The_settings_panel_exports_and_restores_the_newest_backup_then_the_game_plays_on()
    {
        PlayerStore.Open(folder.Path);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        GameManager.TotalDia = 77;
        Assert.NotNull(new SaveTools(folder.Path).TakeBackup("sale"));
        // The backup holds 77, so this later 5 is what the restore has to replace.
        GameManager.TotalDia = 5;

        Assert.True(host.Click("Setting_Button"));
        Assert.True(host.Click("Side_Boards/Setting_board/Content/Save_Button"));
        Assert.Contains("prefs-", host.Label(Panel + "/Backups_Text"));
        Assert.True(host.Click(Panel + "/Export_Button"));
        Assert.Single(Directory.GetFiles(folder.File(SaveToolsPanel.ExportFolderName)));
        Assert.True(host.Click(Panel + "/Restore_Button"));
        host.StepFrames(2);

        Assert.Equal(77, GameManager.TotalDia);
        Assert.Equal(2, new SaveTools(folder.Path).ListBackups().Count);
        // Playing past one more periodic save shows that no amount left in memory from before the
        // restore is written over the restored 77.
        host.AdvanceSeconds(StoreAutoSave.IntervalSeconds + 0.5);
        PlayerStore.Close();
        using var onDisk = SqlitePrefsStore.OpenInDirectory(folder.Path);
        Assert.Equal(77, onDisk.GetInt(PrefKeys.TotalDia.Name));
    }

    public override void Dispose()
    {
        base.Dispose();
        folder.Dispose();
    }
}
