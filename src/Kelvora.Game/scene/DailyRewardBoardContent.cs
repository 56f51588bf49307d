/*
 * Fills the daily reward window and the dia delivery panel with widgets and hands the calendar to
 * its manager. Build first creates the DailyRewardManager on a scene object of its own and gives
 * it Steps and the window's content element. It then has Row draw one line per step, places the
 * claim and double buttons under the last line, and finally fills the dia panel. The two buttons
 * look up their targets when clicked, so they depend on an Instance existing then, not while the
 * window is being built.
 */
using System.Globalization;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Online;
using Kelvora.Game.Progression;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>
/// The daily reward manager with its six calendar steps, the inside of the daily reward window (a row per step, the
/// claim and double buttons) and the dia delivery panel.
/// </summary>
public static class DailyRewardBoardContent
{
    private const float Width = UiFactory.BoardContentWidth;

    private const float RowHeight = 96f;

    private const float RowGap = 10f;

    /// <summary>The calendar: gold and dia, the last step the largest.</summary>
    public static readonly RewardData[] Steps =
    [
        new("TotalGold", 500),
        new("TotalDia", 10),
        new("TotalGold", 3000),
        new("TotalDia", 20),
        new("TotalGold", 10000),
        new("TotalDia", 100),
    ];

    public static void Build(Scene scene, SceneObject board, SceneObject diaPanel, UIManager ui)
    {
        var manager = scene.CreateObject("DailyRewardManager").AddComponent<DailyRewardManager>();
        // The manager gets the same Steps that the rows below are drawn from, so the amounts shown
        // and the calendar it holds come from one table.
        manager.rewards = Steps;
        var content = UiFactory.ContentOf(board);
        manager.board = content;
        // Runs from 1 because the step number goes into the object name and the day text; the
        // array index is therefore i - 1.
        for (var i = 1; i <= Steps.Length; i++)
        {
            Row(content, i, Steps[i - 1]);
        }

        // Six rows of 96 with gaps of 10 give y = -636. The last row ends at -626, so the buttons,
        // starting at y - 20 = -656, leave 30 free beneath it.
        var y = -Steps.Length * (RowHeight + RowGap);
        // Each button is 8 narrower than half the width, which leaves 16 between the pair. The
        // pivot set afterwards matches the anchor, so the offset places the button's corner.
        var claim = UiFactory.Button(content, "Button_claim", Anchors.TopLeft, new Vector2(0f, y - 20f), new Vector2((Width / 2f) - 8f, 96f),
            () => DailyRewardManager.Instance?.ClaimReward(), UiFactory.AccentDim);
        claim.Owner.GetRectTransform().Pivot = Anchors.TopLeft;
        UiFactory.Caption(claim.Owner, "Text", "Daily_Claim", "", UiFactory.MediumText);
        var doubled = UiFactory.Button(content, "Button_double", Anchors.TopRight, new Vector2(0f, y - 20f), new Vector2((Width / 2f) - 8f, 96f),
            () => RewardedAd.Instance?.Do_RewardedAd((int)RewardedAd.RewardType.BonusDailyReward), UiFactory.ButtonColor);
        doubled.Owner.GetRectTransform().Pivot = Anchors.TopRight;
        UiFactory.Picture(doubled.Owner, "Ad_icon", SpriteIds.Ad, Anchors.Left, new Vector2(14f, 0f), new Vector2(44f));
        UiFactory.Caption(doubled.Owner, "Text", "Daily_Double", "", UiFactory.MediumText);

        var dia = UiFactory.ContentOf(diaPanel);
        UiFactory.Picture(dia, "Dia_image", SpriteIds.Dia, Anchors.Center, new Vector2(0f, 70f), new Vector2(140f));
        UiFactory.Label(dia, "Text_amt", "+" + DailyRewardManager.DiaPerDelivery.ToString(CultureInfo.InvariantCulture), UiFactory.LargeText, Anchors.Center,
            new Vector2(0f, -40f), new Vector2(300f, 60f), color: UiFactory.TextColor);
        UiFactory.LocalizedLabel(dia, "Text_explain", "DailyDia_Text", UiFactory.SmallText, Anchors.Center, new Vector2(0f, -110f), new Vector2(560f, 70f),
            color: UiFactory.MutedText);
        var ok = UiFactory.Button(dia, "Button_ok", new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(260f, 90f), ui.Hide_Daily_Dia_Reward_panel,
            UiFactory.AccentDim);
        UiFactory.Caption(ok.Owner, "Text", "Boost_Ok", "", UiFactory.MediumText);
    }

    private static void Row(SceneObject content, int i, RewardData step)
    {
        var number = i.ToString(CultureInfo.InvariantCulture);
        // Names run from D1_image to D6_image. Row 1 starts at 0 and row 6 at -5 * 106 = -530. The
        // highlight tests for the number 6, not for the length of Steps, so it is tied to a
        // calendar of six.
        var row = UiFactory.Panel(content, "D" + number + "_image", Anchors.TopLeft, new Vector2(0f, -(i - 1) * (RowHeight + RowGap)),
            new Vector2(Width, RowHeight), i == 6 ? UiFactory.AccentDim : UiFactory.PanelInnerColor).Owner;
        row.GetRectTransform().Pivot = Anchors.TopLeft;
        UiFactory.Label(row, "Text_day", string.Format(CultureInfo.InvariantCulture, LocalizationManager.Get("Daily_Day"), i), UiFactory.MediumText, Anchors.Left,
            new Vector2(20f, 0f), new Vector2(200f, 60f), TextAlignment.MiddleLeft, UiFactory.Accent);
        // Only the exact name "TotalGold" gives the gold icon and, below, the gold colour; any
        // other reward name is drawn as dia.
        var icon = step.rewardName == "TotalGold" ? SpriteIds.Gold : SpriteIds.Dia;
        UiFactory.Picture(row, "Icon", icon, Anchors.Center, new Vector2(-30f, 0f), new Vector2(64f));
        UiFactory.Label(row, "Text_amt", "+" + UIManager.FormatToK(step.amount, 0), UiFactory.LargeText, Anchors.Center, new Vector2(110f, 0f),
            new Vector2(200f, 60f), TextAlignment.MiddleLeft, step.rewardName == "TotalGold" ? UiFactory.GoldColor : UiFactory.TextColor);
        // The bonus and check pictures start inactive, so a fresh row shows only its day, icon and
        // amount.
        UiFactory.Picture(row, "Bonus_image", SpriteIds.Plus, Anchors.Right, new Vector2(-110f, 20f), new Vector2(40f), UiFactory.GoldColor).Owner.SetActive(false);
        UiFactory.Picture(row, "Check_image", SpriteIds.Check, Anchors.Right, new Vector2(-30f, 0f), new Vector2(60f), UiFactory.Accent).Owner.SetActive(false);
    }
}
