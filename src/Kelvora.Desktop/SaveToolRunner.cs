/*
 * Runs one save tool on a data folder. Run opens PlayerStore, passes the request to SaveTools,
 * prints the result and turns its outcome into an exit code, closing the store even when a tool
 * throws.
 */
using System.Globalization;
using Kelvora.Game.Core;

namespace Kelvora.Desktop;

/// <summary>The save tools of the command line: one tool on the data folder's save, a line of result, an exit code.</summary>
internal static class SaveToolRunner
{
    public static int Run(SaveToolRequest request, string dataDirectory, TextWriter output, TextWriter errors)
    {
        GameCulture.Apply();
        PlayerStore.Open(dataDirectory);
        try
        {
            var tools = new SaveTools(dataDirectory);
            // Handled first because it needs no argument and yields a list instead of a result;
            // the default case below therefore means Restore.
            if (request.Kind == SaveToolKind.ListBackups)
            {
                return ListBackups(tools, output);
            }

            // These tools need a non-null Argument; the exclamation marks check nothing at run
            // time.
            var result = request.Kind switch
            {
                SaveToolKind.Export => tools.Export(request.Argument!),
                SaveToolKind.Import => tools.Import(request.Argument!),
                _ => tools.Restore(request.Argument!),
            };
            (result.Succeeded ? output : errors).WriteLine("Kelvora: " + result.Message);
            // A refusal shares the exit code of a bad command line.
            return result.Outcome switch
            {
                SaveToolOutcome.Done => Program.ExitOk,
                SaveToolOutcome.Refused => Program.ExitBadCommandLine,
                _ => Program.ExitFailed,
            };
        }
        finally
        {
            PlayerStore.Close();
        }
    }

    private static int ListBackups(SaveTools tools, TextWriter output)
    {
        var backups = tools.ListBackups();
        if (backups.Count == 0)
        {
            output.WriteLine($"Kelvora: no backups in {tools.BackupFolder}.");
        }

        foreach (var backup in backups)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{backup.Name}  {backup.TakenUtc:yyyy-MM-dd HH:mm:ss} UTC"));
        }

        // Finding no backups still counts as success.
        return Program.ExitOk;
    }
}
