using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.UI;

/// <summary>Reading the main scene's canvas in tests, by the paths the player sees.</summary>
public static class SceneAccess
{
    /// <summary>Long enough for the intro picture to have gone.</summary>
    public const double PastIntro = 3.0;

    public static UIManager Ui(this HeadlessHost host) => UIManager.Instance ?? throw new InvalidOperationException("No UI manager.");

    /// <summary>The object at <paramref name="path"/> under the canvas ("Main_Boards/Resource_board").</summary>
    public static SceneObject Canvas(this HeadlessHost host, string path) =>
        host.Scene.FindObject("Canvas/" + path) ?? throw new InvalidOperationException($"Nothing at Canvas/{path}.");

    public static bool IsShowing(this HeadlessHost host, string path) => host.Canvas(path).ActiveInHierarchy;

    public static string Label(this HeadlessHost host, string path) =>
        host.Canvas(path).GetComponent<Text>()?.Value ?? throw new InvalidOperationException($"Canvas/{path} is no label.");

    public static bool Click(this HeadlessHost host, string path) => host.ClickUi("Canvas/" + path);

    /// <summary>
    /// A save from earlier sessions: stars 0 … <paramref name="highestStar"/> bought, the tutorial at
    /// <paramref name="tutorialLevel"/>, the intro film seen, the login calendar long finished and the review asked for
    /// long ago, so no daily window or thank-you board opens over the board under test.
    /// </summary>
    public static void AsReturningPlayer(this MemoryPrefsStore store, int highestStar, int tutorialLevel = TutorialSteps.Finished)
    {
        store.SetInt(PrefKeys.FirstPlay, 1);
        store.SetInt(PrefKeys.EnabledStarCnt, highestStar);
        for (var n = 0; n <= highestStar; n++)
        {
            store.SetInt(PrefKeys.StarUnlocked(n), 1);
        }

        store.SetInt(PrefKeys.TutorialLevel, tutorialLevel);
        store.SetInt(PrefKeys.VideoPlayed, 1);
        store.WithLoginCalendarDone();
        store.SetInt(PrefKeys.HasRequestedReview, 1);
    }

    /// <summary>All six login steps claimed long ago: neither the daily window nor its button shows again.</summary>
    public static void WithLoginCalendarDone(this MemoryPrefsStore store)
    {
        store.SetInt(PrefKeys.DailyReward_FirstClaimed, 1);
        store.SetInt(PrefKeys.DailyReward_CurrentDay, 6);
    }
}
