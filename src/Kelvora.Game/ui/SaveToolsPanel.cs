using System.Globalization;
using System.Text;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Scenes;

namespace Kelvora.Game.UI;

/// <summary>
/// The save's help panel on the settings board: where the save lives, the automatic backups, an export into the
/// data folder and a way back to the newest backup. Importing a file from elsewhere is the command line's job
/// (--import): the game has no file picker.
/// </summary>
public sealed class SaveToolsPanel : Behaviour
{
    public const string ExportFolderName = "exports";

    /// <summary>How many backups the panel lists.</summary>
    public const int ListedBackups = 3;

    public Text? Folder_text { get; set; }

    public Text? Backups_text { get; set; }

    public Text? Result_text { get; set; }

    /// <summary>The data folder of the store in use; null when the game plays from memory.</summary>
    public static string? DataDirectory => Prefs.Store is SqlitePrefsStore store ? Path.GetDirectoryName(store.FilePath) : null;

    public void Export()
    {
        SoundManager.Play(UIManager.ClickSound);
        if (DataDirectory is not { } folder)
        {
            Show(LocalizationManager.Get("Save_Tools_Unavailable"));
            return;
        }

        var stamp = GameClock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var result = new SaveTools(folder).Export(Path.Combine(folder, ExportFolderName, $"kelvora-save-{stamp}.db"));
        Show(result.Message);
    }

    /// <summary>Goes back to the newest backup and starts the game again on it.</summary>
    public void RestoreNewest()
    {
        SoundManager.Play(UIManager.ClickSound);
        if (DataDirectory is not { } folder || new SaveTools(folder).ListBackups() is not [var newest, ..])
        {
            Show(LocalizationManager.Get("Save_Tools_No_Backup"));
            return;
        }

        var result = new SaveTools(folder).Restore(newest.Name);
        Show(result.Message);
        if (result.Succeeded)
        {
            Owner.Scene.Runtime.LoadScene(GameBootstrap.MainScene);
        }
    }

    public void Refresh()
    {
        if (Folder_text is not null)
        {
            Folder_text.Value = DataDirectory ?? LocalizationManager.Get("Save_Tools_Unavailable");
        }

        if (Backups_text is null)
        {
            return;
        }

        var backups = DataDirectory is { } folder ? new SaveTools(folder).ListBackups() : [];
        var text = new StringBuilder(LocalizationManager.Get("Save_Tools_Backups"));
        foreach (var backup in backups.Take(ListedBackups))
        {
            text.Append('\n').Append(backup.Name);
        }

        if (backups.Count == 0)
        {
            text.Append('\n').Append(LocalizationManager.Get("Save_Tools_No_Backup"));
        }

        Backups_text.Value = text.ToString();
    }

    protected override void OnActivated() => Refresh();

    private void Show(string message)
    {
        if (Result_text is not null)
        {
            Result_text.Value = message;
        }

        Refresh();
    }
}
