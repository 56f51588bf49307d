using System.Globalization;
using System.Text.Json;
using Kelvora.Engine.Logging;

namespace Kelvora.Game.Progression;

/// <summary>
/// The quest tables as shipped in content/quests.json: per quest line and for the special quests, step (or quest
/// id) → {stored key: amount} for the requirement and for the reward. A step whose requirement or reward is not
/// exactly one whole, non-negative amount keeps its place in the line but has no entry, so it can never be claimed;
/// a missing or unreadable file leaves every table empty. Either way the log says what is wrong.
/// </summary>
public sealed class QuestTables
{
    public const int NormalLineCount = 3;

    private static readonly string[] NormalLineNames = ["normalQuest0", "normalQuest1", "normalQuest2"];

    private QuestTables()
    {
    }

    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "content", "quests.json");

    /// <summary>The tables with nothing in them, as a missing file leaves them.</summary>
    public static QuestTables Empty => new();

    /// <summary>Requirement of each step of line 0, 1 and 2.</summary>
    public IReadOnlyList<IReadOnlyDictionary<int, IReadOnlyDictionary<string, int>>> NormalRequire { get; private init; } = EmptyLines();

    /// <summary>Reward of each step of line 0, 1 and 2.</summary>
    public IReadOnlyList<IReadOnlyDictionary<int, IReadOnlyDictionary<string, int>>> NormalReward { get; private init; } = EmptyLines();

    /// <summary>Number of steps of line 0, 1 and 2, broken steps included.</summary>
    public IReadOnlyList<int> NormalStepCount { get; private init; } = new int[NormalLineCount];

    public IReadOnlyDictionary<int, IReadOnlyDictionary<string, int>> SpecialRequire { get; private init; } = new Dictionary<int, IReadOnlyDictionary<string, int>>();

    public IReadOnlyDictionary<int, IReadOnlyDictionary<string, int>> SpecialReward { get; private init; } = new Dictionary<int, IReadOnlyDictionary<string, int>>();

    /// <summary>Number of special quests, broken ones included.</summary>
    public int SpecialCount { get; private init; }

    public static QuestTables Load() => Load(FilePath);

    public static QuestTables Load(string path)
    {
        try
        {
            return Parse(File.ReadAllText(path), path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The quest table '{path}' cannot be read ({ex.Message}); there are no quests");
            return Empty;
        }
    }

    /// <summary>Reads the tables from <paramref name="json"/>; <paramref name="source"/> names it in the log.</summary>
    public static QuestTables Parse(string json, string source)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            Log.Error($"The quest table '{source}' is not valid ({ex.Message}); there are no quests");
            return Empty;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"The quest table '{source}' is not an object; there are no quests");
                return Empty;
            }

            var require = new IReadOnlyDictionary<int, IReadOnlyDictionary<string, int>>[NormalLineCount];
            var reward = new IReadOnlyDictionary<int, IReadOnlyDictionary<string, int>>[NormalLineCount];
            var counts = new int[NormalLineCount];
            for (var line = 0; line < NormalLineCount; line++)
            {
                counts[line] = ReadList(document.RootElement, NormalLineNames[line], source, out var lineRequire, out var lineReward);
                (require[line], reward[line]) = (lineRequire, lineReward);
            }

            var specialCount = ReadList(document.RootElement, "specialQuests", source, out var specialRequire, out var specialReward);
            return new QuestTables
            {
                NormalRequire = require,
                NormalReward = reward,
                NormalStepCount = counts,
                SpecialRequire = specialRequire,
                SpecialReward = specialReward,
                SpecialCount = specialCount,
            };
        }
    }

    private static IReadOnlyDictionary<int, IReadOnlyDictionary<string, int>>[] EmptyLines() =>
        [.. Enumerable.Range(0, NormalLineCount).Select(static _ => new Dictionary<int, IReadOnlyDictionary<string, int>>())];

    private static int ReadList(JsonElement root, string name, string source,
        out Dictionary<int, IReadOnlyDictionary<string, int>> require, out Dictionary<int, IReadOnlyDictionary<string, int>> reward)
    {
        require = [];
        reward = [];
        if (!root.TryGetProperty(name, out var list) || list.ValueKind != JsonValueKind.Array)
        {
            Log.Error($"The quest table '{source}' has no \"{name}\" list; it has no quests");
            return 0;
        }

        var step = 0;
        foreach (var entry in list.EnumerateArray())
        {
            if (ReadSingle(entry, "require") is { } needed && ReadSingle(entry, "reward") is { } paid)
            {
                require[step] = needed;
                reward[step] = paid;
            }
            else
            {
                Log.Error($"Step {step.ToString(CultureInfo.InvariantCulture)} of \"{name}\" in '{source}' needs one requirement and one reward, each a key with a whole amount of 0 or more; it cannot be claimed");
            }

            step++;
        }

        return step;
    }

    private static Dictionary<string, int>? ReadSingle(JsonElement entry, string name)
    {
        if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty(name, out var map) || map.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        var pairs = map.EnumerateObject().ToList();
        if (pairs is not [var only] || only.Name.Length == 0 || only.Value.ValueKind != JsonValueKind.Number
            || !only.Value.TryGetInt32(out var amount) || amount < 0)
        {
            return null;
        }

        return new Dictionary<string, int> { [only.Name] = amount };
    }
}
