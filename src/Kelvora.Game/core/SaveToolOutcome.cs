/*
 * Grades a save tool's run; only Done counts as success.
 */
namespace Kelvora.Game.Core;

public enum SaveToolOutcome
{
    Done,
    /// <summary>
    /// Returned before any backup or write.
    /// </summary>
    Refused,
    Failed,
}
