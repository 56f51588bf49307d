namespace Kelvora.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions(string DataDirectory, bool Headless, double? Seconds, long? Frames, int? Seed, string? Screenshot = null, bool Demo = false, string? ContactSheet = null, string? Script = null, SaveToolRequest? Tool = null, string? CacheDirectory = null);
