/*
 * Checks the frame-rate setting from the settings board down to the runtime and the store, and
 * that play earns the same at different step lengths. OpenSettings brings a started scene to the
 * open board, and Mark reads a rate button's colour to tell which choice is shown as selected.
 * Play runs a whole session from a reset state and returns its gold and resources, so two calls
 * can be compared.
 */
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.World;

/// <summary>The player's frame-rate choice, and game time that does not depend on the frame rate.</summary>
public sealed class FrameRateTests : GameStateTest
{
    private const string Board = "Side_Boards/Setting_board";

    private HeadlessHost OpenSettings(HeadlessHost host)
    {
        host.AdvanceSeconds(SceneAccess.PastIntro);
        Assert.True(host.Click("Setting_Button"));
        return host;
    }

    /// <summary>
    /// The selection shows only in the button's graphic colour: SelectedLanguageColor for the
    /// chosen rate, ButtonColor for the others.
    /// </summary>
    private static Color4 Mark(HeadlessHost host, int rate) =>
        host.Canvas($"{Board}/Content/FrameRate_Row/FrameRate_{rate}").GetComponent<Button>()!.TargetGraphic!.Color;

    [Fact]
    public void The_chosen_frame_rate_is_stored_run_at_kept_through_power_saving_and_a_restart()
    {
        Store.AsReturningPlayer(highestStar: 0);
        var host = OpenSettings(StartMainScene());
        Assert.Equal(120, host.Runtime.TargetFrameRate);
        Assert.Equal(Setting_board.SelectedLanguageColor, Mark(host, 120));

        Assert.True(host.Click(Board + "/Content/FrameRate_Row/FrameRate_30"));
        Assert.Equal((30, 30), (host.Runtime.TargetFrameRate, Store.Reopen().GetInt(PrefKeys.FrameRate)));
        Assert.Equal((Setting_board.SelectedLanguageColor, UiFactory.ButtonColor), (Mark(host, 30), Mark(host, 120)));

        Assert.True(host.Click(Board + "/Content/PowerSaving_Button"));
        Assert.Equal(Setting_board.SleepFrameRate, host.Runtime.TargetFrameRate);
        // Leaving power saving must bring back the chosen 30, not the default of 120.
        Assert.True(host.Click("Power_saving_image"));
        Assert.Equal(30, host.Runtime.TargetFrameRate);

        host = OpenSettings(RestartMainScene());
        Assert.Equal(30, host.Runtime.TargetFrameRate);
        Assert.Equal(Setting_board.SelectedLanguageColor, Mark(host, 30));
    }

    [Theory]
    [InlineData(45)]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_stored_frame_rate_that_is_no_choice_runs_at_the_fastest(int stored)
    {
        Store.AsReturningPlayer(highestStar: 0);
        Store.SetInt(PrefKeys.FrameRate.Name, stored);
        var host = StartMainScene();
        host.StepFrames(2);

        Assert.Equal(120, host.Runtime.TargetFrameRate);
        // Choosing a rate that is not offered changes neither the running rate nor the stored
        // number.
        Settings(host).Choose_FrameRate(stored);
        Assert.Equal((120, stored), (host.Runtime.TargetFrameRate, Store.GetInt(PrefKeys.FrameRate.Name)));
    }

    [Fact]
    public void Five_minutes_of_play_mine_the_same_at_30_and_at_120_frames_a_second()
    {
        var slow = Play(1.0 / 30.0);
        var fast = Play(1.0 / 120.0);

        Assert.True(slow.Resources.Sum() > 100, "the fixture mined next to nothing, so it compares nothing");
        // Resources are whole numbers and must match exactly; gold is a float and may differ by
        // rounding.
        Assert.Equal(slow.Resources, fast.Resources);
        Assert.Equal(slow.Gold, fast.Gold, 1e-3f);
    }

    private static Setting_board Settings(HeadlessHost host) => host.Canvas(Board).GetComponent<Setting_board>()!;

    /// <summary>
    /// Statics and store are both cleared first, since either would carry the earlier run's
    /// earnings over. ToArray copies the amounts, so a later run cannot alter a returned result.
    /// </summary>
    private (float Gold, int[] Resources) Play(double step)
    {
        ProcessState.ResetAll();
        Store.DeleteAll();
        Store.AsReturningPlayer(highestStar: 2);
        var host = StartMainScene(540, 960, step);
        host.AdvanceSeconds(5 * 60);
        return (GameManager.TotalGold, GameManager.ResourceAmount.ToArray());
    }
}
