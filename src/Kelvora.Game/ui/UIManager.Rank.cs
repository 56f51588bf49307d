using Kelvora.Game.Online;
using Kelvora.Game.World;

namespace Kelvora.Game.UI;

public sealed partial class UIManager
{
    /// <summary>Lights the rank badge on the statistics button when the leaderboard rank has improved since the statistics board showed it.</summary>
    public void UpdateNoticeRank()
    {
        if (StatusManager.CurrentMiningValue == 0f || GPGS.Instance is not { } services)
        {
            return;
        }

        services.StartRoutine(services.CheckIfRankImproved(improved =>
        {
            if (improved)
            {
                ShowPath("TotalMiningValue_image/Statistics_Button/Notice_image", true);
            }
        }));
    }
}
