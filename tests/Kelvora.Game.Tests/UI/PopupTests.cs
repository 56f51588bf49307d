/*
 * Drives the pop-ups that UIManager draws from its uiPool queue, in a headless main scene. Most
 * tests peek at the head of the queue before calling ShowUI, which takes that same object, so the
 * test can follow it without a return value. Simulated time is then advanced past points of the
 * pop-up's life, given in seconds by ShowUI's fourth argument, and position, alpha and pool
 * membership are read back. A finished pop-up goes inactive and rejoins the queue.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Tests.Core;

namespace Kelvora.Game.Tests.UI;

public sealed class PopupTests : GameStateTest
{
    [Fact]
    public void A_popup_shows_only_the_goods_of_a_whole_unit_rises_fades_and_returns_to_the_pool()
    {
        var host = StartMainScene();
        var ui = host.Ui();
        var popup = ui.uiPool.Peek();
        // Inactive children are included so that index 0 and 1 stay tied to the first and second
        // good even when an entry is hidden.
        var pictures = popup.GetComponentsInChildren<Image>(includeInactive: true);
        var labels = popup.GetComponentsInChildren<Text>(includeInactive: true);

        // Amounts are cut down, not rounded: 0.5 becomes 0 and its entry is hidden, while 3.9
        // shows as "3".
        ui.ShowUI(new Vector3(1f, 2f, 0f), [0, 1], [0.5f, 3.9f], 0.7f, 0f, "Resource");

        Assert.True(popup.ActiveSelf);
        Assert.False(pictures[0].Owner.ActiveSelf);
        Assert.False(labels[0].Owner.ActiveSelf);
        Assert.True(pictures[1].Owner.ActiveSelf);
        Assert.Equal("icon/resource/1", pictures[1].SpriteId);
        Assert.Equal("3", labels[1].Value);
        var start = popup.GetRectTransform().ScreenPosition;
        Assert.True(Vector2.Distance(Camera.Main!.WorldToScreen(new Vector3(1f, 2f, 0f)), start) < 0.01f);

        host.AdvanceSeconds(0.3);
        Assert.Equal(1f, labels[1].Alpha);
        host.AdvanceSeconds(0.25);
        Assert.InRange(labels[1].Alpha, 0.6f, 0.8f);
        // A smaller screen Y is higher up, so start minus current is positive for a rise; dividing
        // by the scale factor gives canvas units, independent of window size.
        var rise = (start.Y - popup.GetRectTransform().ScreenPosition.Y) / popup.GetRectTransform().Canvas!.ScaleFactor;
        Assert.InRange(rise, 50f, 60f);

        // The waits add up to 0.75 s, just past the life of 0.7 s.
        host.AdvanceSeconds(0.2);
        Assert.False(popup.ActiveSelf);
        Assert.Contains(popup, ui.uiPool);
    }

    [Fact]
    public void A_popup_holds_its_place_in_the_world_while_the_camera_moves()
    {
        var host = StartMainScene();
        var ui = host.Ui();
        var popup = ui.uiPool.Peek();
        var world = new Vector3(0f, 1f, 0f);
        ui.ShowUI(world, [2], [5f], 1f, 0f, "Resource");
        host.StepFrames();

        var camera = Camera.Main!;
        camera.Position += new Vector3(2f, 0f, 0f);
        host.StepFrames();

        // Only X is compared, because the pop-up also rises in Y while it lives.
        Assert.InRange(popup.GetRectTransform().ScreenPosition.X - camera.WorldToScreen(world).X, -0.5f, 0.5f);
    }

    [Fact]
    public void More_than_the_pool_at_once_makes_extra_popups_and_all_of_them_are_used_again()
    {
        var host = StartMainScene();
        var ui = host.Ui();
        var layer = ui.PopupParent!;
        Assert.Equal(60, ui.uiPool.Count);

        ShowMany(ui, 65);
        Assert.Equal(65, layer.Children.Count(child => child.ActiveSelf));
        host.AdvanceSeconds(1);
        Assert.Equal(65, ui.uiPool.Count);

        ShowMany(ui, 65);
        // The second round creates nothing: the five extras made beyond the first 60 came back to
        // the pool, so 65 children serve 65 pop-ups.
        Assert.Equal(65, layer.Children.Count);
        Assert.Empty(ui.uiPool);
    }

    [Fact]
    public void Without_a_template_an_empty_pool_says_so_and_shows_nothing_instead_of_failing()
    {
        var host = StartMainScene();
        var ui = host.Ui();
        ui.uiPool.Clear();
        ui.PopupTemplate = null;

        Assert.Null(ui.GetUIFromPool());
        ShowMany(ui, 1);
        host.StepFrames();

        Assert.True(host.Captured.Contains("no resource pop-up template", LogLevel.Error));
    }

    [Fact]
    public void A_popup_of_an_unknown_kind_keeps_what_it_showed_last_and_still_fades_away()
    {
        var host = StartMainScene();
        var ui = host.Ui();
        // With one pop-up left, both ShowUI calls must use the same object; otherwise the second
        // would take the next in the queue.
        while (ui.uiPool.Count > 1)
        {
            ui.uiPool.Dequeue();
        }

        var popup = ui.uiPool.Peek();
        ui.ShowUI(Vector3.Zero, [2], [5f], 0.7f, 0f, "Resource");
        host.AdvanceSeconds(1);

        ui.ShowUI(Vector3.Zero, [7], [9f], 0.7f, 0f, "Gem");

        Assert.Equal("icon/resource/2", popup.GetComponentsInChildren<Image>()[0].SpriteId);
        Assert.Equal("5", popup.GetComponentsInChildren<Text>()[0].Value);
        host.AdvanceSeconds(1);
        Assert.False(popup.ActiveSelf);
    }

    [Theory]
    [InlineData("Product", 4, "icon/product/4")]
    [InlineData("Item", 9, "icon/item/9")]
    [InlineData("Affinity", 0, "icon/affinity")]
    public void A_popup_picks_its_icon_by_kind(string kind, int good, string icon)
    {
        var host = StartMainScene();
        var ui = host.Ui();
        var popup = ui.uiPool.Peek();

        ui.ShowUI(Vector3.Zero, [good], [2f], 1.5f, 0f, kind);

        Assert.Equal(icon, popup.GetComponentsInChildren<Image>()[0].SpriteId);
    }

    private static void ShowMany(Kelvora.Game.UI.UIManager ui, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // No frame passes between the calls, so no pop-up can return to the pool during the
            // loop.
            ui.ShowUI(new Vector3(i * 0.01f, 0f, 0f), [0], [1f], 0.7f, 0f, "Resource");
        }
    }
}
