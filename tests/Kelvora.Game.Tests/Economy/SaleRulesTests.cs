/*
 * Checks the sale arithmetic in SaleRules with plain calls and no running game. The manual,
 * automatic and unit price cases pin down rounding to the even neighbour, while the preview cases
 * cover the slider's truncation and its limits at both ends of the price range.
 */
using Kelvora.Game.Economy;

namespace Kelvora.Game.Tests.Economy;

public sealed class SaleRulesTests
{
    [Theory]
    [InlineData(3, 15, 1.1f, 50f)] // 49.5 goes to the even neighbour 50
    [InlineData(5, 1, 0.9f, 4f)] // 4.5 goes to the even neighbour 4
    [InlineData(7, 2, 1f, 14f)]
    [InlineData(0, 710, 1.2f, 0f)]
    [InlineData(10_000_000, 710, 1f, 7.1e9f)] // far beyond the int range
    public void A_manual_sale_rounds_half_to_even(int amount, int price, float multiplier, float gold) =>
        Assert.Equal(gold, SaleRules.ManualSaleValue(amount, price, multiplier));

    [Theory]
    [InlineData(3, 15, 1.1f, 50f)]
    [InlineData(5, 1, 0.9f, 4f)]
    [InlineData(10_000_000, 710, 1f, 7.1e9f)] // worth more than 2,147,483,647: sold for its full value
    public void An_automatic_sale_sells_the_whole_stock_for_its_full_value(int stock, int price, float multiplier, float gold) =>
        Assert.Equal(gold, SaleRules.AutoSaleValue(stock, price, multiplier));

    /// <summary>
    /// The product has to be taken in single precision: 1.1f is slightly above 1.1, so 15 times it
    /// in double precision would exceed 16.5 and round to 17, not 16.
    /// </summary>
    [Theory]
    [InlineData(15, 1.1f, 16)] // 16.5 in single precision: to the even neighbour
    [InlineData(1, 1.2f, 1)]
    [InlineData(5, 0.9f, 4)] // 4.5 → 4
    [InlineData(710, 1f, 710)]
    public void The_unit_price_label_rounds_base_times_multiplier(int price, float multiplier, int shown) =>
        Assert.Equal(shown, SaleRules.UnitPrice(price, multiplier));

    [Theory]
    [InlineData(7, 0.5f, 3)] // 3.5 units truncate to 3
    [InlineData(7, 1f, 7)]
    [InlineData(7, 0f, 0)]
    [InlineData(0, 1f, 0)]
    public void The_slider_sells_a_truncated_fraction_of_the_stock(int stock, float slider, int amount)
    {
        var preview = SaleRules.Preview(stock, 15, 1.1f, slider);

        Assert.Equal(amount, preview.Amount);
        // The preview total stays unrounded, 49.5 for 3 units, and the exact comparison relies on
        // multiplying in this same order.
        Assert.Equal(1.1f * (15f * amount), preview.Total);
        Assert.Null(preview.PulledBackTo);
    }

    [Fact]
    public void A_preview_beyond_the_float_range_pulls_the_slider_back_and_caps_the_total()
    {
        // The full sale would be worth 1e9 * 1e7 * 1e30 = 1e46, while a float ends near 3.4e38, so
        // the slider must fall to about 3.4e-8, which still sells 34 units.
        var preview = SaleRules.Preview(1_000_000_000, 10_000_000, 1e30f, 1f);

        Assert.NotNull(preview.PulledBackTo);
        Assert.InRange(preview.PulledBackTo!.Value, 3.3e-8f, 3.5e-8f);
        Assert.Equal((int)(preview.PulledBackTo.Value * 1_000_000_000), preview.Amount);
        Assert.True(preview.Amount > 0);
        Assert.Equal(SaleRules.MaxGold, preview.Total);
    }

    [Fact]
    public void A_preview_never_shows_a_negative_price() =>
        Assert.Equal(0f, SaleRules.Preview(10, 15, -1f, 1f).Total);
}
