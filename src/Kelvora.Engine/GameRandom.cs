namespace Kelvora.Engine;

/// <summary>The current runtime's random numbers, uniform and seedable.</summary>
public static class GameRandom
{
    private static RandomSource Source => EngineRuntime.Current.Random;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => Source.Value;

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>An int from <paramref name="min"/> up to but not including <paramref name="max"/>; min when that is empty.</summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    public static void Seed(int seed) => Source.Seed(seed);
}
