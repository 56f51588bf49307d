namespace Kelvora.Game.Core;

/// <summary>One stored value together with its type; a key holds exactly one of these.</summary>
public readonly record struct PrefValue
{
    private PrefValue(PrefType type, int intValue, float floatValue, string? stringValue)
    {
        Type = type;
        IntValue = intValue;
        FloatValue = floatValue;
        StringValue = stringValue;
    }

    public PrefType Type { get; }

    public int IntValue { get; }

    public float FloatValue { get; }

    public string? StringValue { get; }

    public static PrefValue Of(int value) => new(PrefType.Int, value, 0f, null);

    public static PrefValue Of(float value) => new(PrefType.Float, 0, value, null);

    public static PrefValue Of(string value) => new(PrefType.String, 0, 0f, value ?? string.Empty);

    /// <summary>
    /// Same type and same bits: NaN equals NaN here, and 0 and -0 differ, so that rewriting a key with an equal
    /// value is recognised as no change while any change a reader could observe is kept.
    /// </summary>
    public bool IsSameAs(PrefValue other) =>
        Type == other.Type && Type switch
        {
            PrefType.Int => IntValue == other.IntValue,
            PrefType.Float => BitConverter.SingleToInt32Bits(FloatValue) == BitConverter.SingleToInt32Bits(other.FloatValue),
            _ => string.Equals(StringValue, other.StringValue, StringComparison.Ordinal),
        };

    public override string ToString() => Type switch
    {
        PrefType.Int => IntValue.ToString(GameCulture.Culture),
        PrefType.Float => FloatValue.ToString(GameCulture.Culture),
        _ => StringValue ?? string.Empty,
    };
}
