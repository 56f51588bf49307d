namespace Kelvora.Game.Core;

/// <summary>A stored key with the one type the game keeps under it.</summary>
public interface IPrefKey
{
    string Name { get; }

    PrefType Type { get; }
}
