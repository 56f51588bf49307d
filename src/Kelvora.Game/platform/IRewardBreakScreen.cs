namespace Kelvora.Game.Platform;

/// <summary>What shows a reward break to the player: a full-screen overlay with its countdown and a close button.</summary>
public interface IRewardBreakScreen
{
    void Open(RewardBreakAd ad);
}
