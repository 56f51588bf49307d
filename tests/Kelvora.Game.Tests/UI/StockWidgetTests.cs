/*
 * Exercises the small canvas widgets that turn game state into text or hide themselves at the edge
 * of the view. The gold and mining counters are read where the main scene has them; the other
 * widgets are added to objects built by the Label helper. Several of these take their meaning from
 * the names of their own object and its row, so the names passed to Label are test input. Each
 * test changes the static game state or a position, lets frames run, then reads the text, colour
 * or alpha.
 */
using System.Globalization;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.UI;

public sealed class StockWidgetTests : GameStateTest
{
    [Fact]
    public void The_gold_counter_rolls_towards_a_new_value_and_reaches_it_within_about_a_second()
    {
        Store.AsReturningPlayer(highestStar: 0);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        var counter = host.Canvas("Gold_Pill/TotalGold_text").GetComponent<Describe_Text>()!;
        Assert.Equal(0f, counter.Shown);

        GameManager.TotalGold = 1000f;
        host.StepFrames();
        var first = counter.Shown;
        host.StepFrames();

        // The first frame covers 10 to 20 % of the way to 1000, and the second must move on by at
        // least 50 without jumping to the goal.
        Assert.InRange(first, 100f, 200f);
        Assert.InRange(counter.Shown, first + 50f, 400f);
        // The label follows the rolling value, not GameManager.TotalGold, so the text has to match
        // what the counter shows in this frame.
        Assert.Equal(UIManager.FormatToK(counter.Shown, 1), host.Label("Gold_Pill/TotalGold_text"));
        host.AdvanceSeconds(1);
        Assert.InRange(counter.Shown, 999f, 1000f);
        host.AdvanceSeconds(0.6);
        // Equality is exact here: the roll has to arrive at the goal, not just creep ever closer
        // to it.
        Assert.Equal(1000f, counter.Shown);
        Assert.Equal("1K", host.Label("Gold_Pill/TotalGold_text"));
    }

    [Fact]
    public void The_mining_value_rolls_with_two_decimals_per_second()
    {
        Store.AsReturningPlayer(highestStar: 0);
        var host = StartMainScene();
        host.AdvanceSeconds(0.5);
        StatusManager.CurrentMiningValue = 12.5f;
        host.AdvanceSeconds(2);

        // Two decimals are kept even when the last is zero, so 12.5 reads as 12.50.
        Assert.Equal("12.50/s", host.Label("TotalMiningValue_image/TotalMining_text"));
    }

    /// <summary>
    /// A P_recipe row takes resource 3 from the row name, with 1000 needed; an I_recipe label
    /// carries its own need, so P3_20 means 20 of product 3 and I7_4 means 4 of item 7. Stock equal
    /// to the need counts as met.
    /// </summary>
    [Theory]
    [InlineData("P_recipe_3", "Text_resource_amount", 999, "999/1K", false)]
    [InlineData("P_recipe_3", "Text_resource_amount", 1000, "1K/1K", true)]
    [InlineData("I_recipe_2", "Text_resource_amount_P3_20", 19, "19/20", false)]
    [InlineData("I_recipe_2", "Text_resource_amount_I7_4", 4, "4/4", true)]
    public void A_recipe_requirement_is_red_while_short_and_white_once_met(string row, string label, int stock, string text, bool met)
    {
        var host = StartMainScene();
        GameManager.ResourceAmount[3] = stock;
        GameManager.ProductAmount[3] = stock;
        GameManager.ItemAmount[7] = stock;

        var requirement = Label(host, row, label).AddComponent<Text_resource_amount>();
        host.StepFrames(2);

        var shown = requirement.Owner.GetComponent<Text>()!;
        Assert.Equal(text, shown.Value);
        Assert.Equal(met ? Color4.White : Text_resource_amount.ShortColor, shown.Color);
    }

    /// <summary>
    /// The names fail in different ways: a row number that is no number, an unknown kind letter, a
    /// missing amount, a product number that is refused although well formed, and a row that is no
    /// recipe.
    /// </summary>
    [Theory]
    [InlineData("P_recipe_x", "Text_resource_amount")]
    [InlineData("I_recipe_2", "Text_resource_amount_Q3_20")]
    [InlineData("I_recipe_2", "Text_resource_amount_P3")]
    [InlineData("I_recipe_2", "Text_resource_amount_P33_20")]
    [InlineData("Row_2", "Text_resource_amount")]
    public void A_recipe_label_whose_names_say_nothing_shows_nothing_and_says_why(string row, string label)
    {
        var host = StartMainScene();

        var requirement = Label(host, row, label).AddComponent<Text_resource_amount>();
        host.StepFrames(2);

        Assert.Equal("", requirement.Owner.GetComponent<Text>()!.Value);
        Assert.True(host.Logged("names no requirement"));
    }

    [Fact]
    public void A_price_tag_half_outside_the_view_is_hidden_entirely_and_shows_again_inside()
    {
        var host = StartMainScene();
        var tag = Label(host, "Tags", "Price_tag");
        var row = tag.Parent!.GetRectTransform();
        row.AnchorMin = row.AnchorMax = row.Pivot = new Vector2(0f, 0.5f); // the row starts at the left edge of the view
        var rect = tag.GetRectTransform();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        // The 200 wide tag now straddles the left edge of the view; the later shift by 200 brings
        // it fully inside.
        rect.AnchoredPosition = Vector2.Zero;
        var widget = tag.AddComponent<Price_text>();
        host.StepFrames();
        var group = tag.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, group.Alpha);

        host.AdvanceSeconds(0.25);
        Assert.Equal(0f, group.Alpha);

        rect.AnchoredPosition = new Vector2(200f, 0f);
        host.StepFrames();
        Assert.Equal(1f, group.Alpha);
        // Hiding works through alpha alone, so the widget stays enabled and can notice the tag
        // coming back.
        Assert.True(widget.Enabled);
    }

    [Fact]
    public void A_pop_up_panel_closes_itself_once_it_leaves_the_view()
    {
        var host = StartMainScene();
        var panel = Label(host, "Panels", "Resource_get_panel");
        panel.AddComponent<Resource_get_panel>();
        host.StepFrames();
        Assert.True(panel.ActiveSelf);

        panel.GetRectTransform().AnchoredPosition = new Vector2(0f, 700f);
        host.StepFrames();

        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_star_labels_show_the_selected_stars_mining_speed_and_store_of_each_entry()
    {
        Store.AsReturningPlayer(highestStar: 0);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        // Both labels read the selected star, and the 0 at the end of their names picks the entry.
        Star.selected = 0;
        var star = host.Scene.FindObjectByName("Star_0")!.GetComponent<Star>()!;
        var speed = Label(host, "Star_panel", "Amount_text_0").AddComponent<Amount_text>();
        var store = Label(host, "Star_panel_2", "Status_text_0").AddComponent<Status_text>();
        star.resources[0] = 41.9f;

        host.AdvanceSeconds(0.25);

        // Both expected texts are computed from the star after the wait, so a rate or store that
        // changed meanwhile still matches; the store is cut to a whole number.
        var expected = (star.MiningRate * star.ratioResources[0]).ToString("F2", CultureInfo.InvariantCulture) + "/sec";
        Assert.Equal(expected, speed.Owner.GetComponent<Text>()!.Value);
        Assert.Equal(((int)star.resources[0]).ToString(CultureInfo.InvariantCulture), store.Owner.GetComponent<Text>()!.Value);
    }

    /// <summary>A label named <paramref name="name"/> in a row named <paramref name="row"/> in the middle of the canvas.</summary>
    private static SceneObject Label(HeadlessHost host, string row, string name)
    {
        var canvas = host.Scene.FindObject("Canvas")!;
        var parent = host.Scene.CreateObject(row, canvas);
        // The price tag test relies on these sizes for its positions, so changing them moves what
        // counts as outside the view.
        parent.GetRectTransform().SizeDelta = new Vector2(300f, 80f);
        var label = host.Scene.CreateObject(name, parent);
        label.GetRectTransform().SizeDelta = new Vector2(200f, 60f);
        label.AddComponent<Text>();
        return label;
    }
}
