using System.Text;
using System.Text.Json;
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Game.Platform;
using Kelvora.Game.Tests.Core;

namespace Kelvora.Game.Tests.Online;

/// <summary>A game whose local game services keep their profile and saved games in a temporary data folder.</summary>
public abstract class ServicesTest : GameStateTest
{
    protected ServicesTest() => UseServices();

    protected TempDirectory Data { get; } = new();

    protected string SaveFile => Path.Combine(Data.Path, "cloud", "my_save.json");

    protected LocalGameServices Services { get; private set; } = null!;

    protected void UseServices(OnlineSettings? online = null, ILeaderboard? leaderboard = null)
    {
        var settings = GameSettings.Defaults with { Online = online ?? new OnlineSettings() };
        Services = new LocalGameServices(Data.Path, settings.Online, "Tester", leaderboard);
        GameServices.Use(settings, Services);
    }

    /// <summary>Quits the game and starts it again in a fresh process on the same store and data folder, with the services set up again.</summary>
    protected HeadlessHost RestartWithServices()
    {
        Host.Dispose();
        ProcessState.ResetAll();
        UseServices();
        return StartMainScene();
    }

    /// <summary>Puts a saved game in the folder as another device would have written it.</summary>
    protected void WriteSaveFile(string body)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SaveFile)!);
        File.WriteAllText(SaveFile, body, new UTF8Encoding(false));
    }

    protected static string Record(string[] keys, double[] values, long saveTime) =>
        JsonSerializer.Serialize(new { keys, values, saveTime });

    /// <summary>Steps frames until <paramref name="condition"/> holds; the number of frames it took.</summary>
    protected static int StepUntil(HeadlessHost host, Func<bool> condition, int limit = 600)
    {
        for (var frames = 0; frames < limit; frames++)
        {
            if (condition())
            {
                return frames;
            }

            host.StepFrames();
        }

        throw new Xunit.Sdk.XunitException("the condition never held: " + string.Join("\n", host.Log.Select(static l => l.Text).Where(static t => !t.StartsWith("Current", StringComparison.Ordinal)).TakeLast(30)));
    }

    public override void Dispose()
    {
        base.Dispose();
        Data.Dispose();
        GC.SuppressFinalize(this);
    }
}
