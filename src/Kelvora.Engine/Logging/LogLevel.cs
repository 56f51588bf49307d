/*
 * Severity that picks a line's label in LogFormat and its console stream.
 */
namespace Kelvora.Engine.Logging;

public enum LogLevel
{
    Message,
    Warning,
    Error,
}
