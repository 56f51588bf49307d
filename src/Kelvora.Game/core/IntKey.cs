namespace Kelvora.Game.Core;

/// <summary>
/// A key that holds an int, with the value it reads as while absent. Converts to its name for the untyped store
/// operations (presence, deletion, the kept-keys round trip).
/// </summary>
public readonly record struct IntKey(string Name, int Default = 0) : IPrefKey
{
    public PrefType Type => PrefType.Int;

    public static implicit operator string(IntKey key) => key.Name;

    public override string ToString() => Name;
}
