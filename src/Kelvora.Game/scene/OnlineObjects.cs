/*
 * Sets up the scene objects for the player record, the rewarded ad and the review prompt, and
 * builds the four screens that go with them. Build creates the three service objects, then adds
 * the screens to the canvas one after another. Each screen is wired to its own component, except
 * the update board, which is handed to FirebaseDB and opens the store page through it. Because
 * later children of the canvas are drawn over earlier ones, Build has to run after the boards are
 * added.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Online;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>
/// The player record, the reward breaks and the review prompt in the scene: their objects ("Firebase", kept across
/// loads, "AdMob" and "GoogleReview") and their screens over the game: the reward break, the update board, the
/// review sheet and the toast line, drawn above every board.
/// </summary>
public static class OnlineObjects
{
    /// <summary>
    /// The four names are public so that other code can find the screens under the canvas by the
    /// same constant that names them.
    /// </summary>
    public const string RewardBreakName = "RewardBreak_board";
    public const string UpdateBoardName = "Update_board";
    public const string ReviewSheetName = "Review_sheet";
    public const string ToastName = "Toast";

    private static readonly Vector2 Center = new(0.5f);

    public static void Build(Scene scene, SceneObject canvas)
    {
        var firebase = scene.CreateObject("Firebase").AddComponent<FirebaseDB>();
        // The two need each other: the board's button is bound to a method of the FirebaseDB
        // component, so the component must exist first and receives the finished board afterwards.
        firebase.Update_board = BuildUpdateBoard(canvas, firebase);
        scene.CreateObject("AdMob").AddComponent<RewardedAd>();
        scene.CreateObject("GoogleReview").AddComponent<GoogleReview>();
        BuildRewardBreak(canvas);
        BuildReviewSheet(canvas);
        // The toast is added last, which puts it above the other three screens as well.
        BuildToast(canvas);
    }

    /// <summary>The break over everything: a dark screen, the countdown and a close button that works at any moment.</summary>
    private static void BuildRewardBreak(SceneObject canvas)
    {
        var screen = UiFactory.Stretched(canvas, RewardBreakName).Owner;
        // The image is stretched over the whole canvas and is 97% opaque, so the game behind it is
        // barely visible.
        screen.AddComponent<Image>().Color = new Color4(0f, 0.01f, 0.05f, 0.97f);
        // The component is added before the rest because the close button below binds to its Close
        // method and the countdown label is stored in its field.
        var board = screen.AddComponent<RewardBreak_board>();
        UiFactory.Picture(screen, "Icon", SpriteIds.Ad, Center, new Vector2(0f, 220f), new Vector2(160f), UiFactory.Accent);
        UiFactory.LocalizedLabel(screen, "Title_Text", "RewardBreak_Title", UiFactory.LargeText, Center, new Vector2(0f, 80f),
            new Vector2(600f, 80f), color: UiFactory.Accent);
        UiFactory.LocalizedLabel(screen, "Message_Text", "RewardBreak_Message", UiFactory.MediumText, Center, new Vector2(0f, -10f),
            new Vector2(600f, 100f), color: UiFactory.MutedText);
        // The label starts empty; RewardBreak_board holds the reference and so needs no lookup by
        // name.
        board._countdown = UiFactory.Label(screen, "Countdown_Text", "", UiFactory.LargeText, Center, new Vector2(0f, -120f),
            new Vector2(600f, 80f), color: UiFactory.GoldColor);
        UiFactory.GlyphButton(screen, "Close_Button", SpriteIds.Close, Vector2.One, new Vector2(-24f, -24f), board.Close);
    }

    /// <summary>The required update: no close button, only the way to the game's page; the game stands still behind it.</summary>
    private static SceneObject BuildUpdateBoard(SceneObject canvas, FirebaseDB firebase)
    {
        var screen = UiFactory.Stretched(canvas, UpdateBoardName).Owner;
        screen.AddComponent<Image>().Color = UiFactory.FadeColor;
        var panel = UiFactory.Panel(screen, "Panel", Center, Vector2.Zero, new Vector2(600f, 440f), UiFactory.DialogColor).Owner;
        UiFactory.LocalizedLabel(panel, "Title_Text", "Update_Title", UiFactory.LargeText, Anchors.Top, new Vector2(0f, -70f),
            new Vector2(540f, 80f), color: UiFactory.Accent);
        UiFactory.LocalizedLabel(panel, "Message_Text", "Update_Message", UiFactory.MediumText, Center, new Vector2(0f, 10f),
            new Vector2(540f, 140f), color: UiFactory.MutedText);
        var button = UiFactory.Button(panel, "Update_Button", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(320f, 96f),
            firebase.OpenStorePage, UiFactory.AccentDim);
        UiFactory.Caption(button.Owner, "Text", "Update_Button", "", UiFactory.MediumText);
        // The board is built complete and then switched off, so it stays out of sight until the
        // holder of the returned object activates it.
        screen.SetActive(false);
        return screen;
    }

    private static void BuildReviewSheet(SceneObject canvas)
    {
        var screen = UiFactory.Stretched(canvas, ReviewSheetName).Owner;
        screen.AddComponent<Image>().Color = UiFactory.FadeColor;
        var sheet = screen.AddComponent<Review_sheet>();
        var panel = UiFactory.Board(screen, "Panel", "Review_Title", new Vector2(600f, 460f), sheet.Close);
        // Recolours the frame that UiFactory.Board made. The null-forgiving mark relies on that
        // panel carrying an Image; without one this line throws while the scene is being built.
        panel.GetComponent<Image>()!.Color = UiFactory.DialogColor;
        UiFactory.LocalizedLabel(panel, "Message_Text", "Review_Message", UiFactory.MediumText, Center, new Vector2(0f, 20f),
            new Vector2(540f, 140f), color: UiFactory.MutedText);
        var rate = UiFactory.Button(panel, "Rate_Button", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(320f, 96f), sheet.Rate,
            UiFactory.AccentDim);
        UiFactory.Caption(rate.Owner, "Text", "Review_Rate", "", UiFactory.MediumText);
    }

    private static void BuildToast(SceneObject canvas)
    {
        var line = UiFactory.Panel(canvas, ToastName, new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(560f, 80f), UiFactory.DialogColor).Owner;
        // The line lies over the lower part of the screen, so it must not be a raycast target, or
        // it would catch taps meant for the buttons under it.
        line.GetComponent<Image>()!.RaycastTarget = false;
        var toast = line.AddComponent<Toast>();
        toast._text = UiFactory.Label(line, "Text", "", UiFactory.MediumText, Center, Vector2.Zero, new Vector2(540f, 70f));
    }
}
