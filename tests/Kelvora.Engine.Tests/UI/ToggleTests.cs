/*
 * Drives toggles through a headless host and checks both the state they end in and the events they
 * raise. Each test builds its scene in the UiScene.Start callback, keeps the toggles in outer
 * variables, and then clicks them by scene path as a player would.
 */
using Kelvora.Engine.Hosting;
using Kelvora.Engine.UI;

namespace Kelvora.Engine.Tests.UI;

public sealed class ToggleTests
{
    [Fact]
    public void A_click_flips_the_switch_and_its_checkmark()
    {
        var seen = new List<bool>();
        Toggle? toggle = null;
        using var host = UiScene.Start(canvas =>
        {
            toggle = UiScene.Panel(canvas, "BGM_Toggle", new(360, 640), new(120, 60)).AddComponent<Toggle>();
            var mark = UiScene.Panel(toggle.Owner, "Checkmark", new(60, 30), new(40, 40)).GetComponent<Image>()!;
            toggle.Checkmark = mark;
            toggle.OnValueChanged.AddListener(seen.Add);
        });

        host.ClickUi("Canvas/BGM_Toggle");
        Assert.True(toggle!.IsOn);
        Assert.True(toggle.Checkmark!.Enabled);
        // This click lands on the child image, not on the toggle's own panel, and still flips the
        // switch back to off.
        host.ClickUi("Canvas/BGM_Toggle/Checkmark");
        // Switches on without calling the listener, so seen keeps two entries while the checkmark
        // must still follow.
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal([true, false], seen);
        Assert.True(toggle.Checkmark.Enabled);
    }

    [Fact]
    public void A_group_keeps_one_switch_on()
    {
        var toggles = new Toggle[3];
        using var host = UiScene.Start(canvas =>
        {
            var group = canvas.AddComponent<ToggleGroup>();
            for (var i = 0; i < 3; i++)
            {
                toggles[i] = UiScene.Panel(canvas, $"Language_{i}", new(150 + (200 * i), 640), new(150, 80)).AddComponent<Toggle>();
                toggles[i].Group = group;
            }

            toggles[0].IsOn = true;
        });

        host.ClickUi("Canvas/Language_2");
        // A second click on the switch that is on must not turn it off, or the group would have
        // none.
        host.ClickUi("Canvas/Language_2");

        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        Assert.Same(toggles[2], toggles[0].Group!.ActiveToggle);
    }
}
