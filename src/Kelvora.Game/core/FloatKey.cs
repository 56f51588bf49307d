namespace Kelvora.Game.Core;

/// <summary>
/// A key that holds a float, with the value it reads as while absent. Converts to its name for the untyped store
/// operations (presence, deletion, the kept-keys round trip).
/// </summary>
public readonly record struct FloatKey(string Name, float Default = 0f) : IPrefKey
{
    public PrefType Type => PrefType.Float;

    public static implicit operator string(FloatKey key) => key.Name;

    public override string ToString() => Name;
}
