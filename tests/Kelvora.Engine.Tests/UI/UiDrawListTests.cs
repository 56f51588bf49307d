/*
 * Checks the list of graphics that UiDrawList.Collect returns for a running scene: its order, what
 * is left out, and the clip rectangle each entry carries. Elements are placed from their parent's
 * bottom-left corner, so expected rectangles come from adding up the nested centres. The second
 * test changes canvas sorting orders between collections, so the list has to follow the present
 * values.
 */
using Kelvora.Engine.UI;

namespace Kelvora.Engine.Tests.UI;

public sealed class UiDrawListTests
{
    [Fact]
    public void The_ui_is_drawn_back_to_front_and_clipped_by_its_masks()
    {
        using var host = UiScene.Start(canvas =>
        {
            var board = UiScene.Panel(canvas, "Board", new(360, 640), new(600, 800));
            // Board's bottom-left is (360 - 300, 640 - 400) = (60, 240), which puts this centre at
            // (360, 640). The mask then covers x 160 to 560 and y 540 to 740, the clip expected
            // below.
            var viewport = UiScene.Panel(board, "Viewport", new(300, 400), new(400, 200));
            viewport.AddComponent<RectMask>();
            var inner = UiScene.Panel(viewport, "Inner", new(200, 100), new(300, 300));
            UiScene.Panel(inner, "Deep", new(150, 150), new(50, 50)).AddComponent<RectMask>();
            UiScene.Panel(board, "Hidden", new(0, 0), new(10, 10)).SetActive(false);
            UiScene.Panel(board, "Off", new(0, 0), new(10, 10)).GetComponent<Image>()!.Enabled = false;
            UiScene.Panel(canvas, "Close_Button", new(600, 1000), new(88, 88)).AddComponent<Text>();
            var popup = Canvas.Create("Popup");
            popup.SortingOrder = 1;
            UiScene.Panel(popup.Owner, "Toast", new(360, 640), new(100, 100));
        });

        var items = UiDrawList.Collect(host.Runtime);

        // Close_Button comes twice because its Image and its Text are separate graphics, the Text
        // drawn later. The inactive Hidden and the disabled Off are absent.
        Assert.Equal(
            ["Board", "Viewport", "Inner", "Deep", "Close_Button", "Close_Button", "Toast"],
            items.Select(i => i.Graphic.Owner.Name));
        Assert.IsType<Text>(items[5].Graphic);
        // A mask clips what lies under it in the tree, not its own graphic: Viewport has no clip,
        // and Deep has Viewport's rather than its own.
        Assert.Null(items[1].Clip);
        Assert.Equal(new Rect(160, 540, 400, 200), items[2].Clip);
        Assert.Equal(new Rect(160, 540, 400, 200), items[3].Clip);
    }

    [Fact]
    public void Canvases_of_equal_order_keep_the_order_they_were_made_in_whatever_their_orders_were_before()
    {
        Canvas[] canvases = [];
        using var host = UiScene.Start(main =>
        {
            canvases = [main.GetComponent<Canvas>()!, Canvas.Create("Second"), Canvas.Create("Third"), Canvas.Create("Back")];
            canvases[3].SortingOrder = -1;
            foreach (var canvas in canvases)
            {
                UiScene.Panel(canvas.Owner, canvas.Owner.Name + "_Panel", new(360, 640), new(100, 100));
            }
        });
        string[] Drawn() => [.. UiDrawList.Collect(host.Runtime).Select(i => i.Graphic.Owner.Name)];

        Assert.Equal(["Back_Panel", "Canvas_Panel", "Second_Panel", "Third_Panel"], Drawn());

        canvases[0].SortingOrder = 2;
        Assert.Equal(["Back_Panel", "Second_Panel", "Third_Panel", "Canvas_Panel"], Drawn());

        canvases[0].SortingOrder = 0;
        // Third now ties with Back at -1 and goes first because it was made earlier, although Back
        // held that order longer.
        canvases[2].SortingOrder = -1;
        Assert.Equal(["Third_Panel", "Back_Panel", "Canvas_Panel", "Second_Panel"], Drawn());
        Assert.Equal(["Third", "Back", "Canvas", "Second"], EventSystem.For(host.Runtime).Canvases.Select(c => c.Owner.Name));
    }
}
