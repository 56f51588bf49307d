/*
 * Immutable log entry, stamped in Log.Write and passed to the sinks.
 */
namespace Kelvora.Engine.Logging;

public readonly record struct LogLine(LogLevel Level, string Text, DateTime UtcTime);
