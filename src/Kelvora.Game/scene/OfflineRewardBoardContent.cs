/*
 * Creates the offline reward manager and lays out the window that shows its payout. Build is the
 * single entry: it makes the manager first, because the claim button's handler captures it, then
 * fills the board's content area from top to bottom. Payout stamps out the three reward cells. The
 * texts are built empty or with starting values, and nothing here computes a reward.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Online;
using Kelvora.Game.Progression;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>
/// The offline reward manager (on "FunctionManager") and the inside of the offline reward window: the headline, the
/// gold and the two resource payouts, the progress toward the maximum, and the double and claim buttons.
/// </summary>
public static class OfflineRewardBoardContent
{
    /// <summary>The rewarded ad that doubles the offline payout.</summary>
    public const int BonusOfflineReward = 2;

    public static void Build(Scene scene, SceneObject board, UIManager ui)
    {
        var manager = scene.CreateObject("FunctionManager").AddComponent<OfflineRewardManager>();
        var content = UiFactory.ContentOf(board);
        UiFactory.Label(content, "Text_headline", "", UiFactory.MediumText, Anchors.Top, new Vector2(0f, -4f), new Vector2(580f, 50f), color: UiFactory.TextColor);
        // The cells are 170 wide and their centres 190 apart, which leaves 20 units between
        // neighbours; a wider cell needs new positions here.
        Payout(content, "Coin_image", SpriteIds.Gold, new Vector2(-190f, 90f), UiFactory.GoldColor);
        Payout(content, "Resources_0_image", SpriteIds.Resource(0), new Vector2(0f, 90f), UiFactory.TextColor);
        Payout(content, "Resources_1_image", SpriteIds.Resource(0), new Vector2(190f, 90f), UiFactory.TextColor);

        var frame = UiFactory.Panel(content, "OfflineReward_Progress_frame", Anchors.Center, new Vector2(0f, -70f), new Vector2(520f, 44f), UiFactory.PanelInnerColor).Owner;
        // The bar starts as a 10-unit stub in the middle of the 520-unit frame, and the
        // OfflineReward_bar component sits on the bar itself, not on the frame.
        var bar = UiFactory.Panel(frame, "OfflineReward_Progress_image", Anchors.Center, Vector2.Zero, new Vector2(10f, 30f), UiFactory.Accent);
        bar.RaycastTarget = false;
        bar.Owner.AddComponent<OfflineReward_bar>();
        UiFactory.Label(frame, "Text_max_time", "120 MIN", UiFactory.SmallText, Anchors.Right, new Vector2(0f, 44f), new Vector2(200f, 36f),
            TextAlignment.MiddleRight, UiFactory.MutedText);

        // The ad instance is looked up at each tap, not at build time, so this window can be built
        // before the ad object exists; with no instance the tap does nothing.
        var doubled = UiFactory.Button(content, "Button_double", new Vector2(0f, 0f), new Vector2(10f, 10f), new Vector2(270f, 96f),
            () => RewardedAd.Instance?.Do_RewardedAd(BonusOfflineReward), UiFactory.ButtonColor);
        // With the pivot in the lower-left corner, the offset (10, 10) is the margin from the
        // content's corner. The claim button mirrors this on the right.
        doubled.Owner.GetRectTransform().Pivot = Vector2.Zero;
        UiFactory.Picture(doubled.Owner, "Ad_icon", SpriteIds.Ad, Anchors.Left, new Vector2(14f, 0f), new Vector2(44f));
        UiFactory.Caption(doubled.Owner, "Text", "Offline_Double", "", UiFactory.MediumText);
        var claim = UiFactory.Button(content, "Button_claim", new Vector2(1f, 0f), new Vector2(-10f, 10f), new Vector2(270f, 96f), () =>
        {
            manager.GetOfflineRewards();
            ui.Hide_Offilne_reward_board();
        }, UiFactory.AccentDim);
        claim.Owner.GetRectTransform().Pivot = new Vector2(1f, 0f);
        UiFactory.Caption(claim.Owner, "Text", "Offline_Claim", "", UiFactory.MediumText);
    }

    /// <summary>A payout: its picture first, its amount second, the bonus mark third.</summary>
    private static void Payout(SceneObject content, string name, string icon, Vector2 position, Color4 color)
    {
        var cell = UiFactory.Panel(content, name, Anchors.Center, position, new Vector2(170f, 190f), UiFactory.PanelInnerColor).Owner;
        UiFactory.Picture(cell, "Image", icon, Anchors.Center, new Vector2(0f, 26f), new Vector2(96f));
        UiFactory.Label(cell, "Text", "+0", UiFactory.MediumText, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(160f, 44f), color: color);
        // The bonus mark starts hidden, so a cell shows a plain amount until something activates
        // it.
        UiFactory.Picture(cell, "Bonus_image", SpriteIds.Plus, Vector2.One, new Vector2(-6f, -6f), new Vector2(36f), UiFactory.GoldColor).Owner.SetActive(false);
    }
}
