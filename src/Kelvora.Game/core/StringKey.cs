namespace Kelvora.Game.Core;

/// <summary>
/// A key that holds a text, with the value it reads as while absent. Converts to its name for the untyped store
/// operations (presence, deletion, the kept-keys round trip).
/// </summary>
public readonly record struct StringKey(string Name, string Default = "") : IPrefKey
{
    public PrefType Type => PrefType.String;

    public static implicit operator string(StringKey key) => key.Name;

    public override string ToString() => Name;
}
