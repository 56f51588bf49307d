/*
 * Checks that a slider turns the pointer's place along its track into a value, keeps that value in
 * range, and moves its fill and handle to match. Build makes the track with both parts attached,
 * and the tests then drive it through the host or set its properties directly.
 */
using System.Numerics;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.UI;

namespace Kelvora.Engine.Tests.UI;

public sealed class SliderTests
{
    // A 400-unit track from x = 160 to x = 560.
    private static Slider Build(SceneObject canvas)
    {
        var slider = UiScene.Panel(canvas, "Amount_Slider", new(360, 640), new(400, 40)).AddComponent<Slider>();
        var fill = UiScene.Panel(slider.Owner, "Fill", Vector2.Zero, Vector2.Zero).GetRectTransform();
        // The fill is taken out of hit testing, so presses on that part of the track aren't caught
        // by it.
        fill.Owner.GetComponent<Image>()!.RaycastTarget = false;
        slider.FillRect = fill;
        var handle = UiScene.Panel(slider.Owner, "Handle", Vector2.Zero, new(40, 40)).GetRectTransform();
        slider.HandleRect = handle;
        return slider;
    }

    /// <summary>
    /// The value is (x - 160) / 400: 260 gives 0.25 and 545 gives 0.9625. Past the ends it stops at
    /// 0 or 1. With whole numbers, 0.275 rounds to 0 and 0.65 to 1.
    /// </summary>
    [Theory]
    [InlineData(260f, 260f, false, 0.25f)]
    [InlineData(545f, 545f, false, 0.9625f)]
    [InlineData(360f, 700f, false, 1f)]
    [InlineData(360f, 50f, false, 0f)]
    [InlineData(270f, 270f, true, 0f)]
    [InlineData(420f, 420f, true, 1f)]
    public void The_pointer_sets_the_value_where_it_is_along_the_track(float fromX, float toX, bool wholeNumbers, float expected)
    {
        Slider? slider = null;
        using var host = UiScene.Start(canvas => slider = Build(canvas));
        slider!.WholeNumbers = wholeNumbers;

        host.Input.Press(UiScene.Screen(fromX, 640));
        host.StepFrames();
        // The pointer also moves 20 units up, which must not affect the value.
        host.Input.PointerPosition = UiScene.Screen(toX, 660);
        host.StepFrames();

        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void Dragging_the_handle_follows_the_pointer_and_moves_fill_and_handle()
    {
        var values = new List<float>();
        Slider? slider = null;
        using var host = UiScene.Start(canvas =>
        {
            slider = Build(canvas);
            slider.Min = 0;
            // The range is widened before the value is set, as 10 would otherwise be cut to the
            // default maximum of 1. The listener comes last, so the list holds only changes made
            // by the drag.
            slider.Max = 10;
            slider.Value = 10;
            slider.OnValueChanged.AddListener(values.Add);
        });

        // At value 10 the handle sits at the right end of the track. Ending at x = 360 gives 200 /
        // 400 of the range, which is 5, even though the pointer has left the track vertically.
        host.Drag(host.ScreenPointOf("Canvas/Amount_Slider/Handle"), UiScene.Screen(360, 700), frames: 4);

        Assert.Equal(5f, slider!.Value, 4);
        Assert.Equal(5f, values[^1], 4);
        Assert.Equal(new Vector2(0.5f, 1f), slider.FillRect!.AnchorMax);
        // The handle follows the pointer only along the track; its centre stays at y = 640.
        Assert.Equal(UiScene.Screen(360, 640), slider.HandleRect!.ScreenCenter);
    }

    [Fact]
    public void An_unusable_slider_ignores_the_pointer()
    {
        Slider? slider = null;
        using var host = UiScene.Start(canvas =>
        {
            slider = Build(canvas);
            slider.Value = 0.5f;
            slider.Interactable = false;
        });

        // This drag would take a usable slider from 0.5 to 1.
        host.Drag(UiScene.Screen(360, 640), UiScene.Screen(560, 640), frames: 4);

        Assert.Equal(0.5f, slider!.Value);
    }

    [Fact]
    public void The_value_stays_inside_the_range()
    {
        Slider? slider = null;
        using var host = UiScene.Start(canvas => slider = Build(canvas));

        slider!.Value = 3f;
        Assert.Equal(1f, slider.Value);
        // Lowering the maximum must pull in a value that is already set, not only limit later
        // ones.
        slider.Max = 0.25f;
        Assert.Equal(0.25f, slider.Value);
        // NaN fails every comparison, so a plain range check would let it through; here it has to
        // end up as 0.
        slider.Value = float.NaN;
        Assert.Equal(0f, slider.Value);
    }
}
