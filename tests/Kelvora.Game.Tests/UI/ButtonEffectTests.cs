/*
 * Plays the press effect of UIManager in a headless main scene and checks its flash curve on its
 * own. The scene tests click a button, since the effect works on the button pressed last, then
 * step frames and read the canvas children, the button's scale and its overlay. The curve is a
 * pure function of elapsed time and needs no scene.
 */
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.UI;

public sealed class ButtonEffectTests : GameStateTest
{
    private const string Button = "Setting_Button";

    [Fact]
    public void The_pressed_button_swells_and_settles_flashes_white_and_a_sparkle_plays_over_it()
    {
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        Assert.True(host.Click(Button));
        var button = host.Canvas(Button);
        var canvas = host.Scene.FindObject("Canvas")!;
        // Taken after the click and before the effect, so the one extra child is the sparkle; it
        // is the last child because it was added last.
        var before = canvas.Children.Count;

        host.Ui().PlayUISpriteEffectOnButton(true, true);

        Assert.NotNull(button.FindChild("FlashOverlay"));
        Assert.Equal(before + 1, canvas.Children.Count);
        var sparkle = canvas.Children[^1].GetComponent<Image>()!;
        var peak = 1f;
        var frames = new HashSet<string>();
        for (var frame = 0; frame < 6; frame++)
        {
            host.StepFrames();
            peak = MathF.Max(peak, button.LocalScale.X);
            frames.Add(sparkle.SpriteId);
        }

        Assert.InRange(peak, 1.1f, 1.15f);
        host.AdvanceSeconds(0.1);
        Assert.Equal(1f, button.LocalScale.X);
        Assert.Null(button.FindChild("FlashOverlay"));

        host.AdvanceSeconds(0.25);
        Assert.Equal(before, canvas.Children.Count);
        Assert.True(frames.Count >= 2);
    }

    [Fact]
    public void Without_a_pressed_button_the_effect_only_warns_and_when_not_asked_for_nothing_happens()
    {
        var host = StartMainScene();
        var canvas = host.Scene.FindObject("Canvas")!;
        var before = canvas.Children.Count;

        // Nothing has been clicked yet in this scene, so the effect finds no target and logs the
        // warning.
        host.Ui().PlayUISpriteEffectOnButton(true, false);
        Assert.True(host.Logged("[UIManager] 현재 클릭된 버튼이 없습니다.", LogLevel.Warning));

        host.AdvanceSeconds(SceneAccess.PastIntro);
        Assert.True(host.Click(Button));
        host.Ui().PlayUISpriteEffectOnButton(false, true);
        Assert.Equal(before, canvas.Children.Count);
        Assert.Null(host.Canvas(Button).FindChild("FlashOverlay"));
    }

    /// <summary>
    /// Halfway up, 0.03 of 0.06 seconds gives half of 0.3; 0.09 is halfway down and gives 0.15
    /// again.
    /// </summary>
    [Theory]
    [InlineData(0.03f, 0.15f)]
    [InlineData(0.06f, 0.3f)]
    [InlineData(0.09f, 0.15f)]
    [InlineData(0.12f, 0f)]
    public void The_flash_rises_to_three_tenths_in_0_06_seconds_and_falls_back_as_fast(float elapsed, float alpha) =>
        Assert.Equal(alpha, UIManager.FlashAlpha(elapsed), 0.0001f);
}
