/*
 * Exercises SavedGamesFolder against a real temporary directory, so the checks cover what ends up
 * on disk as well as the returned statuses. A game comes from Open and is then handed to Commit
 * and Read. One test covers refused names, the other two commits in a row to the same save.
 */
using System.Text;
using Kelvora.Game.Platform;
using Kelvora.Game.Tests.Core;

namespace Kelvora.Game.Tests.Online;

/// <summary>The saved-games folder serves plain names only and replaces a save whole.</summary>
public sealed class SavedGamesFolderTests
{
    [Theory]
    [InlineData("../prefs")]
    [InlineData("/etc/passwd")]
    [InlineData("my save")]
    [InlineData("")]
    public void A_name_that_is_not_a_plain_file_name_is_refused(string name)
    {
        using var folder = new TempDirectory();
        var saves = new SavedGamesFolder(folder.Path);

        Assert.Equal(SavedGameStatus.BadInputError, saves.Open(name).Status);
        // The SavedGame is built by hand because Commit must refuse the name by itself, even when
        // Open was never passed.
        Assert.Equal(SavedGameStatus.BadInputError, saves.Commit(new SavedGame(name, "", null), "", [1], DateTime.UnixEpoch));
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_commit_replaces_the_body_and_description_and_leaves_no_temporary_file()
    {
        using var folder = new TempDirectory();
        var saves = new SavedGamesFolder(folder.Path);
        var game = saves.Open("my_save").Game!;

        Assert.Equal(SavedGameStatus.Success, saves.Commit(game, "first", Encoding.UTF8.GetBytes("one"), DateTime.UnixEpoch));
        Assert.Equal(SavedGameStatus.Success, saves.Commit(game, "second", Encoding.UTF8.GetBytes("two"), new DateTime(2025, 3, 1, 0, 0, 0, DateTimeKind.Utc)));

        // The same handle served both commits, so Read must return the latest body, not the one
        // present when the handle was opened.
        Assert.Equal("two", Encoding.UTF8.GetString(saves.Read(game).Body));
        var reopened = saves.Open("my_save").Game!;
        Assert.Equal("second", reopened.Description);
        Assert.Equal(new DateTime(2025, 3, 1, 0, 0, 0, DateTimeKind.Utc), reopened.LastSaved);
        // The names are sorted because GetFiles promises no order; the exact list also catches any
        // leftover file.
        Assert.Equal(["my_save.json", "my_save.meta.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
    }
}
