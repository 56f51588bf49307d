/*
 * Checks that learned skills change the features that depend on them, such as mining, stars,
 * colonies, menu buttons and prices. The theory writes the skills into the store, starts the main
 * scene, and lets the effect text choose which assertions run. The final fact does the same
 * without skills and supplies the baseline the other figures depart from. Skills must be stored
 * before the scene starts.
 */
using Kelvora.Engine.Hosting;
using Kelvora.Game.Core;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.Tests.World;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.Economy;

/// <summary>Every effect of a researched skill on a feature that is built, read through the running scene.</summary>
public sealed class ResearchEffectsTests : GameStateTest
{
    /// <summary>
    /// Each row gives the learned skills as type.level pairs separated by spaces, then the text
    /// that selects the matching case in the switch. The two must agree exactly.
    /// </summary>
    [Theory]
    [InlineData("0.2 0.5", "mining rate 0.35")]
    [InlineData("0.3 0.7", "ship speed 1.022")]
    [InlineData("0.4 0.8", "capacity 7")]
    [InlineData("2.1", "stars 7 shown, 8 hidden")]
    [InlineData("2.1 2.2 2.3 2.4 2.6 2.7 2.8", "star 19 shown")]
    [InlineData("3.1", "commander buttons")]
    [InlineData("0.1", "exploration button")]
    [InlineData("1.1", "craft button and product tab")]
    [InlineData("1.2", "item tabs")]
    [InlineData("3.2 3.4 3.7", "five colonies")]
    [InlineData("1.5", "prices up")]
    public void A_researched_skill_reaches_the_feature_that_reads_it(string learned, string effect)
    {
        Store.AsReturningPlayer(highestStar: 0);
        foreach (var pair in learned.Split(' '))
        {
            // Reads the first and third character of a pair: "2.1" gives type 2 and level 1. This
            // works for single digits only, so a level of 10 or more cannot be written in these
            // rows.
            Store.SetInt(new SkillId(pair[0] - '0', pair[2] - '0').Key, 1);
        }

        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        var star = FieldProbe.Star(host, 0);

        switch (effect)
        {
            case "mining rate 0.35":
                // The rate without research is 0.25, so the two skills together act as a factor of
                // 1.4: 0.25 × 1.4 = 0.35.
                Assert.Equal(0.35f, star.MiningRate, 0.0001f);
                break;
            case "ship speed 1.022":
                Assert.Equal(1.022f, star.DropShipSpeed, 0.0001f);
                break;
            case "capacity 7":
                Assert.Equal(7f, star.ResourceCapacity, 0.0001f);
                break;
            case "stars 7 shown, 8 hidden":
                // SetSkillTrigger answers true while a star is still locked, so False here means
                // star 7 is shown.
                Assert.False(Star.SetSkillTrigger(7));
                Assert.True(Star.SetSkillTrigger(8));
                break;
            case "star 19 shown":
                Assert.False(Star.SetSkillTrigger(19));
                break;
            case "commander buttons":
                Assert.True(host.IsShowing("Main_Buttons/Commander_Button"));
                AssertStarBoardShows(host, "Commander_Button");
                break;
            case "exploration button":
                AssertStarBoardShows(host, "Exploration_button");
                break;
            case "craft button and product tab":
                Assert.True(host.IsShowing("Main_Buttons/Craft_Button"));
                Assert.True(host.Canvas("Main_Boards/Resource_board/Button_Product").ActiveSelf);
                // Skill 1.1 opens the product tab alone; the item tab needs skill 1.2, covered by
                // the next case.
                Assert.False(host.Canvas("Main_Boards/Resource_board/Button_Item").ActiveSelf);
                break;
            case "item tabs":
                Assert.True(host.Canvas("Main_Boards/Resource_board/Button_Item").ActiveSelf);
                break;
            case "five colonies":
                // The star board is opened before the limit is read, in the same order as in the
                // test without research, where it is 0.
                host.Ui().Show_Star_Info_board(0);
                Assert.Equal(5, GameManager.MaxColonyCnt);
                break;
            case "prices up":
                // 1400 raised by a tenth.
                Assert.Equal(1540, GameManager.ProductPrice[0]);
                Assert.Equal(13200000, GameManager.ItemPrice[9]);
                break;
            default:
                // A row whose text matches no case fails here instead of passing without a single
                // assertion.
                throw new InvalidOperationException(effect);
        }
    }

    [Fact]
    public void Without_research_none_of_the_effects_show()
    {
        Store.AsReturningPlayer(highestStar: 0);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);

        Assert.Equal(0.25f, FieldProbe.Star(host, 0).MiningRate, 0.0001f);
        // Star 6 is locked without research, whereas skill 2.1 alone opens the stars up to 7.
        Assert.True(Star.SetSkillTrigger(6));
        Assert.False(host.IsShowing("Main_Buttons/Craft_Button"));
        Assert.Equal(1400, GameManager.ProductPrice[0]);
        host.Ui().Show_Star_Info_board(0);
        Assert.False(host.IsShowing("Main_Boards/Star_Info_board/Exploration_button"));
        Assert.Equal(0, GameManager.MaxColonyCnt);
    }

    /// <summary>
    /// Opens the board of star 0 first, because the button can only be on screen while its board
    /// is.
    /// </summary>
    private static void AssertStarBoardShows(HeadlessHost host, string button)
    {
        host.Ui().Show_Star_Info_board(0);
        Assert.True(host.IsShowing("Main_Boards/Star_Info_board/" + button));
    }
}
