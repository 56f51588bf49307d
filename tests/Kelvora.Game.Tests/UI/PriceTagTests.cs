/*
 * Checks which stars carry a price tag, what the tag says and where it sits. The saved purchases
 * are written to Prefs or Store before StartMainScene, since the scene builds its tags from them,
 * and the tests read UIManager's priceTags and targetObjects, which share the star number as
 * index. A tag that does not apply is inactive, whereas one cut by the edge of the view stays
 * active and is hidden through its CanvasGroup.
 */
using Kelvora.Engine;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.UI;

public sealed class PriceTagTests : GameStateTest
{
    [Theory]
    [InlineData(-1, new[] { 0 })]
    [InlineData(3, new[] { 4, 5 })]
    public void Tags_float_over_exactly_the_stars_for_sale(int boughtUpTo, int[] tagged)
    {
        Prefs.SetInt(PrefKeys.FirstPlay, 1);
        Prefs.SetInt(PrefKeys.EnabledStarCnt, boughtUpTo);
        // With -1 the loop does not run and only star 0 is for sale; with 3, stars 0 to 3 are
        // unlocked and tags belong on 4 and 5.
        for (var n = 0; n <= boughtUpTo; n++)
        {
            Prefs.SetInt(PrefKeys.StarUnlocked(n), 1);
        }

        var host = StartMainScene();
        host.AdvanceSeconds(1.1);
        var ui = host.Ui();

        Assert.Equal(20, ui.priceTags.Count);
        var showing = Enumerable.Range(0, 20).Where(n => ui.priceTags[n].ActiveSelf).ToArray();
        Assert.Equal(tagged, showing);
        foreach (var n in tagged)
        {
            var star = ui.targetObjects[n];
            // The star's depth is flattened to zero before projecting, as the tag is placed over
            // that point.
            var over = Camera.Main!.WorldToScreen(star.Position with { Z = 0f });
            Assert.True(System.Numerics.Vector2.Distance(over, ui.priceTags[n].GetRectTransform().ScreenPosition) < 0.01f);
            Assert.Equal("$" + Kelvora.Game.UI.UIManager.FormatToK(GameManager.PlanetUnlockPrice[n], 1), ui.priceTags[n].GetComponentInChildren<Text>()!.Value);
        }
    }

    [Fact]
    public void Buying_a_star_takes_its_tag_away_and_puts_tags_on_the_next_two()
    {
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        var ui = host.Ui();
        Assert.Equal("$100", ui.priceTags[0].GetComponentInChildren<Text>()!.Value);

        host.TapWorld(new System.Numerics.Vector2(ui.targetObjects[0].Position.X, ui.targetObjects[0].Position.Y));
        // The bought star's tag goes at once, while the next two are checked only after the wait.
        Assert.False(ui.priceTags[0].ActiveSelf);
        host.AdvanceSeconds(1.1);

        Assert.Equal([1, 2], Enumerable.Range(0, 20).Where(n => ui.priceTags[n].ActiveSelf));
        Assert.Equal("$200", ui.priceTags[1].GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void A_tag_shows_whole_or_not_at_all_as_the_view_moves_over_it()
    {
        Store.AsReturningPlayer(highestStar: 3);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        var plate = host.Ui().priceTags[4].FindChild("Tag")!;
        Assert.NotNull(plate.GetComponent<Price_text>());
        Assert.Equal(1f, plate.GetComponent<CanvasGroup>()!.Alpha);

        var camera = Camera.Main!;
        var home = camera.Owner.LocalPosition;
        var star = host.Ui().targetObjects[4].Position;
        // This leaves the star inside the view but only 2 % of the half width from its left edge,
        // so the plate sticks out.
        camera.Owner.LocalPosition = home with { X = star.X + (camera.HalfWidth * 0.98f), Y = star.Y };
        host.StepFrames();
        Assert.Equal(0f, plate.GetComponent<CanvasGroup>()!.Alpha);

        camera.Owner.LocalPosition = home;
        host.StepFrames();
        Assert.Equal(1f, plate.GetComponent<CanvasGroup>()!.Alpha);
    }
}
