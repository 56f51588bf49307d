namespace Kelvora.Engine.Media;

/// <summary>A sound by name with its length; the desktop synthesizes or loads the samples for the name.</summary>
public sealed record AudioClip(string Name, float Length);
