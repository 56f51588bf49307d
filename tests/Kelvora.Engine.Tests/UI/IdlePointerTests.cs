using System.Numerics;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.UI;

namespace Kelvora.Engine.Tests.UI;

/// <summary>
/// The canvases are searched under the pointer when a press, a held press, the wheel or the hover of a moved pointer
/// needs it; a resting pointer is looked at again only every few frames.
/// </summary>
public sealed class IdlePointerTests
{
    [Fact]
    public void A_resting_pointer_is_searched_only_every_few_frames_and_a_press_at_once()
    {
        var clicks = new List<string>();
        using var host = UiScene.Start(canvas => UiScene.ButtonAt(canvas, "Sell", new(360, 640), new(200, 100), clicks));
        var events = EventSystem.For(host.Runtime);
        host.Input.PointerPosition = UiScene.Screen(360, 640);
        host.StepFrames(2);
        var before = events.RaycastCount;

        host.StepFrames(60);
        var resting = events.RaycastCount - before;
        host.Input.PointerPosition = UiScene.Screen(100, 100);
        host.StepFrames(1);
        var moved = events.RaycastCount - before - resting;
        var beforeClick = events.RaycastCount;
        host.ClickUi("Canvas/Sell");

        Assert.InRange(resting, 1, 60 / 4);
        Assert.Equal(1, moved);
        Assert.True(events.RaycastCount > beforeClick);
        Assert.Equal(["Sell"], clicks);
    }

    [Fact]
    public void A_board_that_opens_under_a_still_pointer_gets_the_press_and_keeps_it_from_the_world()
    {
        var taps = new List<string>();
        var clicks = new List<string>();
        SceneObject? board = null;
        using var host = HeadlessHost.Start(_ =>
        {
            var camera = SceneObject.Create("Camera").AddComponent<Camera>();
            camera.HalfHeight = 10f;
            var rock = SceneObject.Create("Rock");
            rock.AddComponent<BoxCollider2D>().Size = new Vector2(40, 40);
            rock.AddComponent<EventRoutingTests.TapCounter>().Taps = taps;
            board = UiScene.Panel(Canvas.Create().Owner, "Board", new(360, 640), new(600, 800));
            UiScene.ButtonAt(board, "Ok", new(300, 400), new(200, 100), clicks);
            board.SetActive(false);
        }, screenWidth: UiScene.Width, screenHeight: UiScene.Height);
        // The board's corner is at (60, 240), so its button sits at the middle of the screen.
        var under = UiScene.Screen(360, 640);
        host.Input.PointerPosition = under;
        host.StepFrames(10);
        Assert.False(host.Runtime.IsPointerOverUi);

        board!.SetActive(true);
        host.StepFrames(1);
        Assert.True(host.Runtime.IsPointerOverUi);
        host.TapScreen(under);

        Assert.Equal(["Ok"], clicks);
        Assert.Empty(taps);
    }
}
