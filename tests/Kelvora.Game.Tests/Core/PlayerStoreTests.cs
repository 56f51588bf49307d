/*
 * Takes a save through PlayerStore.Open and Close in a real temporary folder, including a damaged
 * file and a path that cannot be a folder. Open makes its store the current one in Prefs, so
 * StartGame has to come after it. Trouble with the save reaches the player through SaveFileNotice,
 * which hands its text out once.
 */
using Kelvora.Engine.Localization;
using Kelvora.Game.Core;

namespace Kelvora.Game.Tests.Core;

public sealed class PlayerStoreTests : GameStateTest
{
    private readonly TempDirectory folder = new();

    [Fact]
    public void A_damaged_save_is_told_to_the_player_once_in_their_language()
    {
        // This text is not a SQLite database, and it has to be in place before Open looks for the
        // save.
        File.WriteAllText(folder.File(SqlitePrefsStore.FileName), "garbage");
        Localization.SelectLocale(2);

        var store = PlayerStore.Open(folder.Path);

        Assert.Same(store, Prefs.Store);
        Assert.True(SaveFileNotice.TryTake(out var text));
        Assert.Contains("손상", text);
        Assert.Contains(store.MovedAsidePath!, text);
        Assert.False(SaveFileNotice.TryTake(out _));
        PlayerStore.Close();
    }

    [Fact]
    public void A_sound_save_says_nothing_and_one_that_cannot_be_used_says_so()
    {
        PlayerStore.Open(folder.Path);
        Assert.False(SaveFileNotice.IsPending);
        PlayerStore.Close();

        File.WriteAllText(folder.File("blocked"), "a file where the folder should be");
        PlayerStore.Open(folder.File("blocked"));
        Assert.True(SaveFileNotice.TryTake(out var text));
        Assert.Contains("could not be opened", text);
        PlayerStore.Close();
    }

    [Fact]
    public void Closing_writes_the_amounts_in_memory_and_the_next_start_reads_them()
    {
        PlayerStore.Open(folder.Path);
        StartGame();
        // Changes only the array in memory, so 321 can reach the file only if Close collects the
        // amounts first.
        GameManager.ResourceAmount[5] = 321;

        PlayerStore.Close();

        Assert.False(File.Exists(folder.File(SqlitePrefsStore.FileName + "-wal")));
        using var reopened = SqlitePrefsStore.OpenInDirectory(folder.Path);
        Assert.Equal(321, reopened.GetInt(PrefKeys.Resource(5)));
        Assert.Equal(1, reopened.GetInt(PrefKeys.FirstPlay));
    }

    public override void Dispose()
    {
        base.Dispose();
        folder.Dispose();
    }
}
