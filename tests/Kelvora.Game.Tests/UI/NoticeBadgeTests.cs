/*
 * Checks the notice badges on the buttons, the tutorial pointer and the market unlock that
 * UpdateNoticeStatus performs. The badges are brought up to date by a check that recurs while the
 * scene runs, so the tests change the store, a board or the wall clock and then advance the host
 * long enough for the next check. Scene time drives the checks, while WallClock is moved
 * separately for the gem cooldown.
 */
using System.Numerics;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.UI;

public sealed class NoticeBadgeTests : GameStateTest
{
    private const string Pointer = "Tutorial_Notice_image";
    private const string ShopBadge = "Side_Buttons/Shop_Button/Notice_image";

    /// <summary>In a case's keys: the quest board was never opened.</summary>
    private const string Untouched = "-";

    /// <summary>
    /// Each row gives a tutorial step, the store keys to set and the buttons that should carry a
    /// badge. The tutorial wins over the untouched quest board: FirstSale with that marker still
    /// badges only the resource button. A learned skill badges its sections until the matching
    /// Show_Section key is set, so Skill_1_2 marks two places and each key clears one of them.
    /// </summary>
    [Theory]
    [InlineData(TutorialSteps.FirstSale, "", "Main_Buttons/Resource_Button")]
    [InlineData(TutorialSteps.HoldResource, "", "Main_Buttons/Resource_Button")]
    [InlineData(TutorialSteps.StartRecipe, "", "Main_Buttons/Craft_Button")]
    [InlineData(TutorialSteps.OpenSkill, "", "Main_Buttons/Research_Button")]
    [InlineData(TutorialSteps.SummonCommander, "", "Main_Buttons/Commander_Button")]
    [InlineData(TutorialSteps.Boosts, "", "Main_Buttons/Boost_Button")]
    [InlineData(TutorialSteps.MotherShip, "", "Main_Buttons/Mothership_Button")]
    [InlineData(TutorialSteps.AfterSale, "", "")]
    [InlineData(TutorialSteps.AfterSale, Untouched, "Side_Buttons/Quest_Button")]
    [InlineData(TutorialSteps.Finished, Untouched, "Side_Buttons/Quest_Button")]
    [InlineData(TutorialSteps.FirstSale, Untouched, "Main_Buttons/Resource_Button")]
    [InlineData(TutorialSteps.Finished, "Skill_1_1", "Main_Boards/Resource_board/Button_Product")]
    [InlineData(TutorialSteps.Finished, "Skill_1_1 Show_Section_Resource_Product", "")]
    [InlineData(TutorialSteps.Finished, "Skill_1_2", "Main_Boards/Resource_board/Button_Item Main_Boards/Craft_board/Button_Item")]
    [InlineData(TutorialSteps.Finished, "Skill_1_2 Show_Section_Resource_Item", "Main_Boards/Craft_board/Button_Item")]
    [InlineData(TutorialSteps.Finished, "Skill_1_2 Show_Section_Craft_Item", "Main_Boards/Resource_board/Button_Item")]
    public void Each_badge_shows_exactly_when_its_condition_holds(int tutorialLevel, string setKeys, string shownBadges)
    {
        Store.AsReturningPlayer(highestStar: 2, tutorialLevel: tutorialLevel);
        // Starts the free gem cooldown now, so it is still running when the badges are read.
        Store.SetString(PrefKeys.GemFreeCooldownStartTime, StoredTime.ToDefaultText(WallClock.UtcNow));
        var keys = setKeys.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The marker works in reverse: it is not a store key, and its absence is what sets
        // QuestButtonTouched. It is therefore also taken out before the remaining keys are
        // written.
        if (!keys.Contains(Untouched))
        {
            Store.SetInt(PrefKeys.QuestButtonTouched, 1);
        }

        foreach (var key in keys.Except([Untouched]))
        {
            Store.SetInt(key, 1);
        }

        var host = StartMainScene();
        host.AdvanceSeconds(1.5);

        var shown = shownBadges.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        foreach (var button in NoticeBadges.Buttons)
        {
            var badge = host.Canvas(button + "/Notice_image");
            // ActiveSelf is read because some badges sit on closed boards, where a badge that is
            // switched on is still not showing. The message names the button, since one case walks
            // through the whole list.
            Assert.True(badge.ActiveSelf == shown.Contains(button), $"{button}: {badge.ActiveSelf}");
        }
    }

    [Fact]
    public void A_fresh_install_hides_the_shop_badge_at_the_first_check_and_shows_it_five_minutes_later()
    {
        var host = StartMainScene();
        host.AdvanceSeconds(1.5);

        Assert.False(host.Canvas(ShopBadge).ActiveSelf);
        Assert.True(StoredTime.TryParseUtcDefaultText(Prefs.Get(PrefKeys.GemFreeCooldownStartTime), out var start));
        // The first check stores a start that lies 1435 minutes back, five minutes short of the
        // 1440 that make a full day.
        Assert.InRange((WallClock.UtcNow - start).TotalMinutes, 1434.9, 1435.1);

        // 1435 plus 4.9 minutes stays just under 1440, and a further 0.2 crosses it. The seconds
        // advanced after each step give the check time to run.
        WallClock.Advance(TimeSpan.FromMinutes(4.9));
        host.AdvanceSeconds(2.5);
        Assert.False(host.Canvas(ShopBadge).ActiveSelf);
        WallClock.Advance(TimeSpan.FromMinutes(0.2));
        host.AdvanceSeconds(2.5);
        Assert.True(host.Canvas(ShopBadge).ActiveSelf);
    }

    [Fact]
    public void The_pointer_badge_hides_while_the_research_board_is_open_and_returns_over_its_button_when_closed()
    {
        Store.AsReturningPlayer(highestStar: 2, tutorialLevel: TutorialSteps.OpenSkill);
        var host = StartMainScene();
        host.AdvanceSeconds(1.5);
        Assert.True(host.IsShowing(Pointer));

        host.Ui().Show_Research_board();
        host.AdvanceSeconds(2.5);
        Assert.False(host.IsShowing(Pointer));

        host.Ui().Hide_Research_board();
        host.AdvanceSeconds(2.5);
        Assert.True(host.IsShowing(Pointer));
        // The badge must come back at the position that belongs to the research button, not merely
        // become visible.
        Assert.Equal(new Vector2(-60f, -500f), host.Canvas(Pointer).GetRectTransform().AnchoredPosition);
    }

    [Fact]
    public void More_than_five_stars_unlock_the_market_at_the_next_check()
    {
        Store.AsReturningPlayer(highestStar: 5);
        var host = StartMainScene();
        // Cleared after the scene has started, so only the call below can turn it on. Highest star
        // 5 means six stars, counted from 0.
        MarketManager.MarketEnabled = false;

        host.Ui().UpdateNoticeStatus();

        Assert.True(MarketManager.MarketEnabled);
    }

    [Fact]
    public void A_badge_runs_through_its_frames_from_the_first_whenever_it_appears()
    {
        Store.AsReturningPlayer(highestStar: 2, tutorialLevel: TutorialSteps.FirstSale);
        var host = StartMainScene();
        host.AdvanceSeconds(1.2);
        var badge = host.Canvas("Main_Buttons/Resource_Button/Notice_image");
        var picture = badge.GetComponent<Image>()!;
        var effect = badge.GetComponent<Notice_effect>()!;
        var seen = new HashSet<string>();

        // Sixty single frames are enough to pass through the whole animation. The comparison of
        // sets then fails both for a frame left out and for a sprite that does not belong to it.
        for (var i = 0; i < 60; i++)
        {
            host.StepFrames();
            seen.Add(picture.SpriteId);
        }

        Assert.Equal(effect.frames.ToHashSet(), seen);
        badge.SetActive(false);
        // No frame is stepped after the badge is switched on, so the first sprite must be set by
        // the activation itself.
        badge.SetActive(true);
        Assert.Equal(effect.frames[0], picture.SpriteId);
    }
}
