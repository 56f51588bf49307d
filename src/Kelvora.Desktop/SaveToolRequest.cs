namespace Kelvora.Desktop;

/// <summary>A save tool asked for on the command line, with its file (export, import) or backup name (restore).</summary>
public sealed record SaveToolRequest(SaveToolKind Kind, string? Argument);
