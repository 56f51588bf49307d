namespace Kelvora.Engine.Localization;

/// <summary>One of the languages the game ships; <see cref="Index"/> is the number the settings store.</summary>
public sealed record Locale(int Index, string Code, string Name);
