namespace Kelvora.Game.Online;

public sealed partial class RewardedAd
{
    /// <summary>The reward the player chose before the break; the number is what buttons pass and counts store.</summary>
    public enum RewardType
    {
        BoostMiningRate = 0,
        BoostDropShipSpeed = 1,
        BonusOfflineReward = 2,
        BonusStarReward = 3,
        BonusMarketReward = 4,
        BonusDiaReward = 5,
        BonusDailyReward = 6,
    }
}
