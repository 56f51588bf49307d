using System.Collections;
using Kelvora.Engine;
using Kelvora.Engine.Media;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;

namespace Kelvora.Game.UI;

/// <summary>
/// The intro film of a first start: after the intro picture it plays once over the whole screen, can be skipped,
/// and is never shown again once it has finished or been skipped.
/// </summary>
public sealed class IntroVideoPlayer : Behaviour
{
    /// <summary>How long the last frame stays up after the film ends.</summary>
    public const float HoldSeconds = 2f;

    private bool skipped;

    public VideoPlayer? videoPlayer { get; set; }

    /// <summary>The full-screen picture the film shows in.</summary>
    public Image? rawImage { get; set; }

    /// <summary>The intro picture's time (the UI coordinator's), set with the scene.</summary>
    public float introDelay { get; set; } = 2.75f;

    /// <summary>The skip button: the film stops, which ends it as if it had played out.</summary>
    public void SkipVideo()
    {
        skipped = true;
        videoPlayer?.Stop();
    }

    protected override void OnCreate()
    {
        if (Prefs.Get(PrefKeys.VideoPlayed) == 0 && videoPlayer is not null && rawImage is not null)
        {
            StartRoutine(PlayIntro(videoPlayer, rawImage));
        }
    }

    private IEnumerator PlayIntro(VideoPlayer video, Image picture)
    {
        picture.Owner.SetActive(true);
        video.Prepare();
        yield return Wait.Seconds(introDelay);
        while (!video.IsPrepared && !skipped)
        {
            yield return null;
        }

        if (!skipped)
        {
            video.TargetImage = picture;
            video.Play();
        }

        while (video.IsPlaying)
        {
            yield return null;
        }

        Prefs.Set(PrefKeys.VideoPlayed, 1);
        Prefs.Save();
        yield return Wait.Seconds(HoldSeconds);
        picture.Owner.SetActive(false);
    }
}
