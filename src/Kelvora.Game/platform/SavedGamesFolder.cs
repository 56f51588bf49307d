using System.Globalization;
using System.Text.Json;
using Kelvora.Engine.Logging;

namespace Kelvora.Game.Platform;

/// <summary>
/// Saved games as files in one folder: the saved game "my_save" is my_save.json, the body exactly as the game wrote
/// it, with my_save.meta.json beside it for its description and save time. Put the folder in a synced folder and it
/// is a cloud save across machines. A commit writes a temporary file and renames it over the old one, so a crash
/// leaves the old save or the new one, never half of either. Nothing here throws: a folder that is missing or
/// cannot be used answers a failure status.
/// </summary>
public sealed class SavedGamesFolder
{
    /// <summary>Far above any body the game writes; a larger file is not one of ours and is not read.</summary>
    public const int MaxBodyBytes = 1 << 20;

    private const string BodyExtension = ".json";
    private const string MetaExtension = ".meta.json";
    private const string TemporaryExtension = ".tmp";

    public SavedGamesFolder(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>
    /// Saved-game names become file names, so only plain names are served: letters, digits, '_' and '-', never a
    /// path of any kind.
    /// </summary>
    public static bool IsPlainName(string name) =>
        name.Length is > 0 and <= 64 && name.All(static c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    public (SavedGameStatus Status, SavedGame? Game) Open(string name)
    {
        if (!IsPlainName(name))
        {
            return (SavedGameStatus.BadInputError, null);
        }

        if (!Directory.Exists(Folder))
        {
            return (SavedGameStatus.FolderUnavailable, null);
        }

        var meta = ReadMeta(name);
        DateTime? saved = meta is not null && DateTime.TryParse(meta.SaveTime, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time)
            ? time.ToUniversalTime()
            : null;
        return (SavedGameStatus.Success, new SavedGame(name, meta?.Description ?? "", saved));
    }

    public SavedGameStatus Commit(SavedGame game, string description, byte[] body, DateTime savedUtc)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(body);
        if (!IsPlainName(game.Name))
        {
            return SavedGameStatus.BadInputError;
        }

        if (!Directory.Exists(Folder))
        {
            return SavedGameStatus.FolderUnavailable;
        }

        var meta = new SavedGameMeta(description, savedUtc.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture));
        return WriteWhole(PathOf(game.Name, BodyExtension), body) && WriteWhole(PathOf(game.Name, MetaExtension), JsonSerializer.SerializeToUtf8Bytes(meta))
            ? SavedGameStatus.Success
            : SavedGameStatus.WriteError;
    }

    public (SavedGameStatus Status, byte[] Body) Read(SavedGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (!IsPlainName(game.Name))
        {
            return (SavedGameStatus.BadInputError, []);
        }

        if (!Directory.Exists(Folder))
        {
            return (SavedGameStatus.FolderUnavailable, []);
        }

        var path = PathOf(game.Name, BodyExtension);
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
            {
                return (SavedGameStatus.Success, []);
            }

            if (file.Length > MaxBodyBytes)
            {
                Log.Warning($"[SavedGames] {path} holds {file.Length} bytes, more than a saved game of this game ever does; it is not read");
                return (SavedGameStatus.ReadError, []);
            }

            return (SavedGameStatus.Success, File.ReadAllBytes(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[SavedGames] {path} could not be read: {ex.Message}");
            return (SavedGameStatus.ReadError, []);
        }
    }

    private string PathOf(string name, string extension) => Path.Combine(Folder, name + extension);

    private SavedGameMeta? ReadMeta(string name)
    {
        var path = PathOf(name, MetaExtension);
        try
        {
            return File.Exists(path) && new FileInfo(path).Length <= MaxBodyBytes
                ? JsonSerializer.Deserialize<SavedGameMeta>(File.ReadAllBytes(path))
                : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"[SavedGames] {path} is not a description of the saved game: {ex.Message}");
            return null;
        }
    }

    /// <summary>Writes <paramref name="bytes"/> to a temporary file, makes it durable, then renames it over <paramref name="path"/>.</summary>
    private static bool WriteWhole(string path, byte[] bytes)
    {
        var temporary = path + TemporaryExtension;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[SavedGames] {path} could not be written: {ex.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[SavedGames] the unfinished {path} could not be removed: {ex.Message}");
        }
    }
}
