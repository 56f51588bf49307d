namespace Kelvora.Game.Core;

/// <summary>Rewarded ads: none is offered, and a reward would grant nothing.</summary>
public sealed class AdHooks
{
    /// <summary>The dia and gold an ad reward would grant now.</summary>
    public Func<(int Dia, float Gold)> CalculateReward { get; set; } = static () => (0, 0f);

    /// <summary>A rewarded ad of the given reward type is offered.</summary>
    public Action<int> ShowRewardedOfType { get; set; } = static _ => { };
}
