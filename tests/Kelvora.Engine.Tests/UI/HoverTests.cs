/*
 * Checks which control counts as hovered under a resting pointer, and which clicks are reported as
 * refused. Start builds one row of five elements that differ in how they answer a click, and the
 * tests pick one by its x position. The results are read from the host's EventSystem and from the
 * buttons handed out by Start.
 */
using Kelvora.Engine.Hosting;
using Kelvora.Engine.UI;

namespace Kelvora.Engine.Tests.UI;

public sealed class HoverTests
{
    /// <summary>
    /// A usable button, a switched-off one, a panel with a click handler of its own, a button inside a group that
    /// takes no part, and a plain picture, side by side.
    /// </summary>
    private static HeadlessHost Start(out Button usable, out Button off, out Button grouped)
    {
        // A lambda can't capture out parameters, so the build callback fills these locals and they
        // are copied out once the host has started.
        Button? a = null, b = null, c = null;
        var host = UiScene.Start(canvas =>
        {
            a = UiScene.ButtonAt(canvas, "Usable", new(100, 640), new(88, 88), []);
            b = UiScene.ButtonAt(canvas, "Off", new(220, 640), new(88, 88), []);
            b.Interactable = false;
            UiScene.Panel(canvas, "Clickable", new(340, 640), new(88, 88)).AddComponent<PointerRecorder>();
            var group = UiScene.Panel(canvas, "Group", new(460, 640), new(88, 88));
            group.AddComponent<CanvasGroup>().Interactable = false;
            // The button fills its group exactly, so a pointer at x = 460 is over the button and
            // not just over the group's panel.
            c = UiScene.ButtonAt(group, "Grouped", new(44, 44), new(88, 88), []);
            UiScene.Panel(canvas, "Picture", new(580, 640), new(88, 88));
        });
        (usable, off, grouped) = (a!, b!, c!);
        return host;
    }

    /// <summary>
    /// The elements are 88 wide and 120 apart, so each x up to 580 is the centre of one and 680 is
    /// past the last. At 340 the panel is clickable but nothing is reported as hovered, since it
    /// has a click handler and no button.
    /// </summary>
    [Theory]
    [InlineData(100f, "Usable", true)]
    [InlineData(220f, null, false)]
    [InlineData(340f, null, true)]
    [InlineData(460f, null, false)]
    [InlineData(580f, null, false)]
    [InlineData(680f, null, false)]
    public void The_resting_pointer_hovers_only_what_a_click_would_reach(float x, string? hovered, bool clickable)
    {
        using var host = Start(out _, out _, out _);

        host.HoverScreen(UiScene.Screen(x, 640));

        var events = EventSystem.For(host.Runtime);
        Assert.Equal(hovered, events.Hovered?.Owner.Name);
        Assert.Equal(clickable, events.IsPointerOverClickable);
    }

    [Fact]
    public void A_hover_moves_with_the_pointer_and_ends_when_the_control_is_switched_off()
    {
        using var host = Start(out var usable, out _, out _);
        host.HoverScreen(UiScene.Screen(100, 640));
        Assert.True(usable.IsHovered);

        host.HoverScreen(UiScene.Screen(580, 640));
        Assert.False(usable.IsHovered);

        host.HoverScreen(UiScene.Screen(100, 640));
        // The pointer stays where it is, so the hover has to end because of the switch alone,
        // without any movement.
        usable.Interactable = false;
        host.StepFrames();
        Assert.False(usable.IsHovered);
    }

    [Fact]
    public void Only_a_click_on_a_button_the_game_switched_off_is_reported_as_refused()
    {
        using var host = Start(out var usable, out var off, out var grouped);
        var refused = new List<string>();
        EventSystem.For(host.Runtime).ClickRefused += button => refused.Add(button.Owner.Name);

        host.ClickUi("Canvas/Off");
        host.ClickUi("Canvas/Usable");
        // Grouped is unusable because of its group, while its own switch is still on, so this tap
        // is not reported. The two Press calls below come from code rather than from the pointer
        // and add nothing either.
        host.TapScreen(UiScene.Screen(460, 640));
        grouped.Press();
        usable.Press();

        Assert.Equal(["Off"], refused);
    }
}
