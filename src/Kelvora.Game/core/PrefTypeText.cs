namespace Kelvora.Game.Core;

/// <summary>
/// The type names "int", "float" and "string" as they appear in the save file's type column and in the kept-keys list.
/// </summary>
public static class PrefTypeText
{
    public const string Int = "int";
    public const string Float = "float";
    public const string String = "string";

    public static string ToText(this PrefType type) => type switch
    {
        PrefType.Int => Int,
        PrefType.Float => Float,
        PrefType.String => String,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    public static bool TryParse(string? text, out PrefType type)
    {
        switch (text)
        {
            case Int:
                type = PrefType.Int;
                return true;
            case Float:
                type = PrefType.Float;
                return true;
            case String:
                type = PrefType.String;
                return true;
            default:
                type = default;
                return false;
        }
    }
}
