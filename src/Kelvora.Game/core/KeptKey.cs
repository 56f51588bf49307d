namespace Kelvora.Game.Core;

/// <summary>A key that survives a universe sale, with the type ("int", "float" or "string") it is read and rewritten as.</summary>
public readonly record struct KeptKey(string Key, string Type);
