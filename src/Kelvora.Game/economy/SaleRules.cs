using Kelvora.Game.Core;

namespace Kelvora.Game.Economy;

/// <summary>
/// What goods sell for. The preview, the manual sale and auto-sell each order and round the arithmetic their own
/// way, and players compare the numbers, so each way is kept exactly. Kinds are numbered 0 resources, 1 products,
/// 2 items; the global number of a good is kind × 10 + index.
/// </summary>
public static class SaleRules
{
    /// <summary>Gold beyond this is no longer a number the game can hold.</summary>
    public const float MaxGold = float.MaxValue;

    /// <summary>A previewed total at or above this (99 % of the largest float) is shown in red.</summary>
    public const float NearMaxGold = 3.3687953e38f;

    /// <summary>The catalog price of one unit.</summary>
    public static int BasePrice(int kind, int index) => Goods.Of((GoodKind)kind, index).BasePrice;

    /// <summary>The stock of one good.</summary>
    public static int Stock(int kind, int index) => Stocks(kind)[index];

    public static int[] Stocks(int kind) => Goods.Stock((GoodKind)kind);

    public static float Multiplier(int kind, int index) => Multiplier(Goods.Of((GoodKind)kind, index));

    public static float Multiplier(Good good) => MarketManager.GetPriceMultiplier(good.Category, good.Number);

    /// <summary>The market price of one unit, as the price labels show it: base × multiplier, rounded half to even.</summary>
    public static int UnitPrice(int basePrice, float multiplier) =>
        (int)Math.Round((double)(basePrice * multiplier), MidpointRounding.ToEven);

    /// <summary>
    /// The slider's preview of selling the fraction <paramref name="sliderValue"/> of <paramref name="stock"/>:
    /// the units, the gold, and where the slider must be pulled back to (if anywhere) so the total stays finite.
    /// </summary>
    public static SalePreview Preview(int stock, int price, float multiplier, float sliderValue)
    {
        var amount = (int)(stock * sliderValue);
        var total = multiplier * ((float)price * amount);
        float? pulledBack = null;
        if (total > MaxGold)
        {
            if (multiplier > 0f && price > 0)
            {
                // In double: the product that overflowed a float would overflow again and pull the slider to 0.
                var fits = MaxGold / ((double)multiplier * price * stock);
                if (fits < sliderValue)
                {
                    sliderValue = (float)Math.Clamp(fits, 0d, 1d);
                    pulledBack = sliderValue;
                }
            }

            amount = (int)(sliderValue * stock);
            total = MaxGold;
        }

        return new SalePreview(amount, total > 0f ? total : 0f, pulledBack);
    }

    /// <summary>
    /// The gold a manual sale brings: amount × price × multiplier in double precision, then to single precision,
    /// then rounded half to even; never more than the largest float.
    /// </summary>
    public static float ManualSaleValue(int amount, int price, float multiplier)
    {
        var value = (float)((double)amount * price * multiplier);
        return Math.Min(MathF.Round(value, MidpointRounding.ToEven), MaxGold);
    }

    /// <summary>
    /// The gold an automatic sale of the whole stock brings: multiplier × (stock × price) in floating point, so a
    /// stock worth more than the int range sells for its full value, rounded half to even.
    /// </summary>
    public static float AutoSaleValue(int stock, int price, float multiplier) =>
        MathF.Round(multiplier * ((float)stock * price), MidpointRounding.ToEven);

    /// <summary>Whether adding <paramref name="gain"/> would carry the gold beyond what a float holds.</summary>
    public static bool WouldOverflowGold(float gain)
    {
        var sum = (double)GameManager.TotalGold + gain;
        return double.IsInfinity(sum) || sum > 3.4028234663852886e38;
    }
}
