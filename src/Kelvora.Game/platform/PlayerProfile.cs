using System.Text.Json;
using Kelvora.Engine.Logging;

namespace Kelvora.Game.Platform;

/// <summary>
/// The local game-services profile, profile.json in the data folder: the best mining values reported (the
/// leaderboard), the latest one, and the achievements unlocked. Written whole through a temporary file; a file that
/// cannot be read is moved aside and the profile starts empty.
/// </summary>
public sealed class PlayerProfile
{
    public const string FileName = "profile.json";

    /// <summary>How many best values the leaderboard keeps.</summary>
    public const int BestCount = 10;

    private const int MaxFileBytes = 1 << 20;

    private readonly string path;
    private ProfileData data;

    private PlayerProfile(string path, ProfileData data)
    {
        this.path = path;
        this.data = data;
    }

    public IReadOnlyList<ProfileScore> Best => data.Best;

    public ProfileScore? Latest => data.Latest;

    public static PlayerProfile Open(string directory)
    {
        var path = Path.Combine(directory, FileName);
        return new PlayerProfile(path, Read(path));
    }

    public DateTime? UnlockedAt(string achievementId) => data.Achievements.TryGetValue(achievementId, out var time) ? time : null;

    /// <summary>
    /// Keeps <paramref name="value"/> as the latest value and among the best ones if it beats the last of them (a
    /// value already there keeps the time it was first reached); false when the file could not be written.
    /// </summary>
    public bool RecordScore(long value, DateTime reachedUtc)
    {
        var score = new ProfileScore(value, reachedUtc);
        // A standstill (no mining yet) is the latest value but never one of the best.
        var best = data.Best.Append(score)
            .Where(static s => s.Value > 0)
            .DistinctBy(static s => s.Value)
            .OrderByDescending(static s => s.Value)
            .Take(BestCount)
            .ToList();
        data = data with { Best = best, Latest = score };
        return Write();
    }

    /// <summary>Marks the achievement unlocked (the first time counts); false when the file could not be written.</summary>
    public bool Unlock(string achievementId, DateTime unlockedUtc)
    {
        if (data.Achievements.ContainsKey(achievementId))
        {
            return true;
        }

        data = data with { Achievements = new Dictionary<string, DateTime>(data.Achievements) { [achievementId] = unlockedUtc } };
        return Write();
    }

    private static ProfileData Read(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return new ProfileData();
            }

            if (new FileInfo(path).Length <= MaxFileBytes && JsonSerializer.Deserialize<ProfileData>(File.ReadAllBytes(path)) is { } read)
            {
                return Whole(read);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"[Profile] {path} cannot be read ({ex.Message})");
        }

        MoveAside(path);
        return new ProfileData();
    }

    /// <summary>A file written by hand may miss members or hold nulls; the profile never carries them.</summary>
    private static ProfileData Whole(ProfileData read) => new()
    {
        Best = (read.Best ?? []).Where(static s => s is not null).OrderByDescending(static s => s.Value).Take(BestCount).ToList(),
        Latest = read.Latest,
        Achievements = read.Achievements ?? [],
    };

    private static void MoveAside(string path)
    {
        var aside = Path.ChangeExtension(path, ".broken.json");
        try
        {
            File.Move(path, aside, overwrite: true);
            Log.Warning($"[Profile] the unreadable profile was moved to {aside}; a new profile starts");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Profile] the unreadable profile {path} could not be moved aside ({ex.Message}); a new profile starts");
        }
    }

    private bool Write()
    {
        var temporary = path + ".tmp";
        try
        {
            File.WriteAllBytes(temporary, JsonSerializer.SerializeToUtf8Bytes(data));
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Profile] {path} could not be written: {ex.Message}");
            return false;
        }
    }
}
