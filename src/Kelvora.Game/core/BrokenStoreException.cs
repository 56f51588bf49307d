namespace Kelvora.Game.Core;

/// <summary>A save file that opened but is not a sound save: it is moved aside, never repaired in place.</summary>
internal sealed class BrokenStoreException(string message) : Exception(message);
