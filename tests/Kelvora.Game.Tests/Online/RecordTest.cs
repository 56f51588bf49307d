using Kelvora.Engine.Hosting;
using Kelvora.Game.Platform;
using Kelvora.Game.Tests.Core;

namespace Kelvora.Game.Tests.Online;

/// <summary>A game whose player-record database is a local server (or a given address) on this machine.</summary>
public abstract class RecordTest : GameStateTest
{
    /// <summary>The longest real time a test waits for an answer to reach the frame loop.</summary>
    protected static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(10);

    private RecordServer? server;

    protected RecordServer Server => server ?? throw new InvalidOperationException("No server runs.");

    protected void UseDatabase(string address) =>
        GameServices.Use(GameSettings.Defaults with { Online = new OnlineSettings { DatabaseUrl = address } }, new NoGameServices());

    protected void ServeRecords(Func<RecordedRequest, RecordServerReply> answer)
    {
        server = new RecordServer(answer);
        UseDatabase(server.BaseUrl);
    }

    /// <summary>Steps frames while real time passes until <paramref name="condition"/> holds; false when it never did.</summary>
    protected static bool StepUntil(HeadlessHost host, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + AnswerWait;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }

            host.StepFrames();
            Thread.Sleep(5);
        }

        return true;
    }

    public override void Dispose()
    {
        base.Dispose();
        server?.Dispose();
        GC.SuppressFinalize(this);
    }
}
