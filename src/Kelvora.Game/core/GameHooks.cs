namespace Kelvora.Game.Core;

/// <summary>
/// Where the game state reaches features that sit on top of it. Until a feature plugs itself in, each hook gives
/// the quiet default: no tutorial panel opens, the mothership is at level 0, no research skill is learned, and
/// the gold-pack accumulator is the stored one.
/// </summary>
public static class GameHooks
{
    /// <summary>Opens tutorial panel 0 without the holding hand.</summary>
    public static Action OpenFirstTutorialStep { get; set; } = static () => { };

    /// <summary>The mothership level, 0 … 2.</summary>
    public static Func<int> MotherShipLevel { get; set; } = static () => 0;

    /// <summary>1 when research skill (type, level) is learned, from the in-memory research table.</summary>
    public static Func<int, int, int> ResearchSkill { get; set; } = static (_, _) => 0;

    /// <summary>The gold-pack accumulator of the boost board.</summary>
    public static Func<float> BoostValue { get; set; } = static () => Prefs.GetFloat(PrefKeys.boost_value);

    /// <summary>Tells the boost board its accumulator changed after gold was spent.</summary>
    public static Action<float> BoostValueChanged { get; set; } = static _ => { };

    /// <summary>Puts every hook back to its default; tests and scene rebuilds start from here.</summary>
    public static void Reset()
    {
        OpenFirstTutorialStep = static () => { };
        MotherShipLevel = static () => 0;
        ResearchSkill = static (_, _) => 0;
        BoostValue = static () => Prefs.GetFloat(PrefKeys.boost_value);
        BoostValueChanged = static _ => { };
    }
}
