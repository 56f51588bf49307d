using System.Numerics;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.UI;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.UI;

/// <summary>
/// A map larger than its viewport (900 × 600 in a 300 × 300 view, both centred) on a board of the main
/// canvas, dragged far in each direction: the content stops at the edges of what it shows.
/// </summary>
public sealed class DragScrollTests : GameStateTest
{
    [Theory]
    [InlineData(ScrollAxes.Both, 2000f, 0f, 300f, 0f)] // its left edge comes in from the left
    [InlineData(ScrollAxes.Both, -2000f, 0f, -300f, 0f)]
    [InlineData(ScrollAxes.Both, 0f, -2000f, 0f, 150f)] // pulled up until its bottom is in view
    [InlineData(ScrollAxes.Both, 0f, 2000f, 0f, 0f)] // never below where it rests
    [InlineData(ScrollAxes.Vertical, 2000f, -2000f, 0f, 150f)]
    [InlineData(ScrollAxes.Horizontal, -2000f, -2000f, -300f, 0f)]
    public void A_far_drag_stops_at_the_edges_of_the_content(ScrollAxes axes, float dx, float dy, float x, float y)
    {
        var (host, scroll) = Map(axes);
        var from = scroll.viewport!.ScreenCenter;

        host.Drag(from, from + new Vector2(dx, dy), frames: 20);
        host.AdvanceSeconds(2);

        Assert.Equal(x, scroll.content!.AnchoredPosition.X, 0.01f);
        Assert.Equal(y, scroll.content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(scroll.content.AnchoredPosition, scroll.targetPosition);
    }

    [Fact]
    public void A_drag_that_starts_outside_the_viewport_leaves_the_content_where_it_is()
    {
        var (host, scroll) = Map(ScrollAxes.Both);
        var board = scroll.Owner.GetRectTransform().ScreenBounds;
        var from = board.Min + new Vector2(20f);

        host.Drag(from, from + new Vector2(200f, -200f), frames: 10);
        host.AdvanceSeconds(1);

        Assert.Equal(Vector2.Zero, scroll.content!.AnchoredPosition);
    }

    private (HeadlessHost Host, DragScroll Scroll) Map(ScrollAxes axes)
    {
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        var canvas = host.Scene.FindObject(CanvasBuilder.CanvasName)!;
        var board = UiFactory.Panel(canvas, "Map_board", Anchors.Center, Vector2.Zero, new Vector2(600f, 600f)).Owner;
        board.GetRectTransform().Pivot = Anchors.Center;
        var view = UiFactory.Element(board, "Viewport", Anchors.Center, Vector2.Zero, new Vector2(300f, 300f));
        view.Owner.AddComponent<RectMask>();
        var map = UiFactory.Panel(view.Owner, "Map", Anchors.Center, Vector2.Zero, new Vector2(900f, 600f));
        map.RectTransform.Pivot = Anchors.Center;
        var scroll = board.AddComponent<DragScroll>();
        scroll.Axes = axes;
        scroll.extraDragLimit = 0f;
        scroll.viewport = view;
        scroll.content = map.RectTransform;
        host.StepFrames();
        return (host, scroll);
    }
}
