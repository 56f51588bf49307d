namespace Kelvora.Engine;

/// <summary>
/// Equality of floats that went through arithmetic: two values are the same when they differ by less than a
/// millionth of the larger one (or by a few of the smallest steps near zero). Game rules that ask "is this
/// multiplier 1?" ask it here rather than with ==, which a rounding step would quietly answer no.
/// </summary>
public static class FloatCompare
{
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
