using System.Globalization;
using Kelvora.Game.Core;

namespace Kelvora.StoreProbe;

/// <summary>
/// A child process for the crash test: it saves the store in a loop and reports each save that returned, until it
/// is killed. Every save writes one generation number under several keys and types, and every tenth save is a
/// wipe followed by a full rewrite, so a reader can tell whether any save landed only in part.
/// </summary>
public static class Program
{
    public const int Keys = 20;

    public static int Main(string[] args)
    {
        using var store = SqlitePrefsStore.Open(args[0]);
        var generation = store.GetInt("Generation");
        Console.Out.WriteLine("ready " + generation.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        while (true)
        {
            generation++;
            if (generation % 10 == 0)
            {
                store.DeleteAll();
            }

            Write(store, generation);
            if (!store.Save())
            {
                return 1;
            }

            Console.Out.WriteLine("saved " + generation.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }

    private static void Write(IPrefsStore store, int generation)
    {
        store.SetInt("Generation", generation);
        store.SetFloat("GenerationAsFloat", generation);
        store.SetString("GenerationAsText", generation.ToString(CultureInfo.InvariantCulture));
        for (var k = 0; k < Keys; k++)
        {
            store.SetString($"Bulk{k}", $"{generation}:{new string('x', 200)}");
        }
    }
}
