namespace Kelvora.Game.Core;

/// <summary>The boost board: nothing runs, and the gold-pack accumulator is the stored one.</summary>
public sealed class BoostHooks
{
    /// <summary>The gold-pack accumulator of the boost board.</summary>
    public Func<float> Value { get; set; } = static () => Prefs.Get(PrefKeys.boost_value);

    /// <summary>Tells the boost board its accumulator changed after gold was spent.</summary>
    public Action<float> ValueChanged { get; set; } = static _ => { };

    /// <summary>1 while the boost runs: 0 mining, 1 drop ship, 2 cargo.</summary>
    public Func<int, int> Running { get; set; } = static _ => 0;
}
