/*
 * Selects which save operation SaveToolRunner.Run performs for a request.
 */
namespace Kelvora.Desktop;

public enum SaveToolKind
{
    Export,
    Import,
    ListBackups,
    Restore,
}
