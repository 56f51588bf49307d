using System.Collections;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Platform;
using Kelvora.Game.Progression;
using Kelvora.Game.UI;

namespace Kelvora.Game.Online;

/// <summary>
/// Asks once, at a moment of visible progress (a seventh star, a commander above Normal or the third daily reward),
/// for a review: a thank-you board and 10 dia at once, then the review sheet. A player whose progress came from the
/// cloud is never asked.
/// </summary>
public sealed class GoogleReview : Behaviour
{
    public const float CheckInterval = 5f;

    public const float PromptDelay = 2f;

    public const float LaunchDelay = 1f;

    public const int ThanksDia = 10;

    public bool hasRequested { get; private set; }

    public IEnumerator CheckReviewConditionLoop()
    {
        while (true)
        {
            yield return Wait.Seconds(CheckInterval);
            if (hasRequested)
            {
                yield break;
            }

            if (!MomentHasCome())
            {
                continue;
            }

            if (!Prefs.HasKey(PrefKeys.LoadedFromCloud))
            {
                Schedule(RequestReviewFlow, PromptDelay);
                yield break;
            }
        }
    }

    public void RequestReviewFlow()
    {
        Prefs.Set(PrefKeys.HasRequestedReview, 1);
        hasRequested = true;
        UIManager.Instance?.Show_Thanks_board();
        GameManager.TotalDia += ThanksDia;
        Prefs.Set(PrefKeys.TotalDia, GameManager.TotalDia);
        Prefs.Save();
        StartRoutine(LaunchReview());
    }

    /// <summary>
    /// The desktop's review flow: the request fails when no review page is set; the launch shows the in-game sheet.
    /// The dia and the thanks are given whatever happens here.
    /// </summary>
    public IEnumerator LaunchReview()
    {
        yield return Wait.Seconds(LaunchDelay);
        if (Owner.IsDestroyed)
        {
            yield break;
        }

        var page = GameServices.Settings.Links.ReviewUrl;
        if (!Uri.TryCreate(page, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error("Review 요청 실패: " + (page.Length == 0 ? "ReviewPageNotSet" : "ReviewPageNotAWebAddress"));
            yield break;
        }

        yield return null;
        if (Review_sheet.Instance is not { } sheet)
        {
            Log.Error("Review 표시 실패: NoReviewSheet");
            yield break;
        }

        sheet.Open();
        Log.Message("리뷰 흐름 성공적으로 완료");
    }

    protected override void OnFirstFrame()
    {
        hasRequested = Prefs.Get(PrefKeys.HasRequestedReview) == 1;
        if (!hasRequested)
        {
            StartRoutine(CheckReviewConditionLoop());
        }
    }

    /// <summary>Whether the player has visibly got somewhere: past six stars, a commander above Normal, or the third daily reward.</summary>
    private static bool MomentHasCome() =>
        GameManager.EnabledStarCnt > 5
        || (CommanderManager.Instance?.ownedCommanders.Values.Any(static commander => commander.CommanderRarity > Rarity.Normal) ?? false)
        || DailyRewardManager.GetCurrentDay() >= 3;
}
