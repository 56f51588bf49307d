namespace Kelvora.Game.Core;

/// <summary>The three kinds of value a stored key can hold.</summary>
public enum PrefType
{
    Int,
    Float,
    String,
}
