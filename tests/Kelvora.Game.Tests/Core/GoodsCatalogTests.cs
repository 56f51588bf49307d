/*
 * Pins the catalog of goods and planets to exact values and checks each way of looking up a good.
 * Prices, names and stock live in GameManager's static arrays, and Goods reads them when asked, so
 * a good shows the state of the moment. The base class resets that state before each test, which
 * is why the tables can expect unraised prices and English names without starting a game.
 */
using Kelvora.Game.Core;

namespace Kelvora.Game.Tests.Core;

public sealed class GoodsCatalogTests : GameStateTest
{
    /// <summary>
    /// Each row gives kind, number, key, base price, unlock price, the caps of levels 0 to 2, stock
    /// key and global number. Global numbers run through the kinds in tens: Product 3 is 10 + 3 =
    /// 13 and Item 9 is 20 + 9 = 29. The stock key is the category followed by the number within
    /// the kind, not the global one.
    /// </summary>
    [Theory]
    [InlineData(GoodKind.Resource, 0, "Metal", 1, 0, 10000000, 20000000, 30000000, "Resource0", 0)]
    [InlineData(GoodKind.Resource, 1, "Gold", 2, 0, 10000000, 20000000, 30000000, "Resource1", 1)]
    [InlineData(GoodKind.Resource, 2, "Sapphire", 4, 0, 10000000, 20000000, 30000000, "Resource2", 2)]
    [InlineData(GoodKind.Resource, 3, "Cristal", 8, 0, 10000000, 20000000, 30000000, "Resource3", 3)]
    [InlineData(GoodKind.Resource, 4, "Amber", 15, 0, 10000000, 20000000, 30000000, "Resource4", 4)]
    [InlineData(GoodKind.Resource, 5, "Emerald", 35, 0, 10000000, 20000000, 30000000, "Resource5", 5)]
    [InlineData(GoodKind.Resource, 6, "Obsidian", 74, 0, 10000000, 20000000, 30000000, "Resource6", 6)]
    [InlineData(GoodKind.Resource, 7, "Amethyst", 150, 0, 10000000, 20000000, 30000000, "Resource7", 7)]
    [InlineData(GoodKind.Resource, 8, "Lime", 320, 0, 10000000, 20000000, 30000000, "Resource8", 8)]
    [InlineData(GoodKind.Resource, 9, "Bloodia", 710, 0, 10000000, 20000000, 30000000, "Resource9", 9)]
    [InlineData(GoodKind.Product, 0, "Steel", 1400, 0, 5000, 10000, 15000, "Product0", 10)]
    [InlineData(GoodKind.Product, 1, "Pyrite", 2900, 2000, 5000, 10000, 15000, "Product1", 11)]
    [InlineData(GoodKind.Product, 2, "Niobium", 6000, 8000, 5000, 10000, 15000, "Product2", 12)]
    [InlineData(GoodKind.Product, 3, "Silicone", 12000, 22000, 5000, 10000, 15000, "Product3", 13)]
    [InlineData(GoodKind.Product, 4, "Brass", 25000, 75000, 5000, 10000, 15000, "Product4", 14)]
    [InlineData(GoodKind.Product, 5, "Beryllium", 55000, 210000, 5000, 10000, 15000, "Product5", 15)]
    [InlineData(GoodKind.Product, 6, "Titanium", 108000, 450000, 5000, 10000, 15000, "Product6", 16)]
    [InlineData(GoodKind.Product, 7, "Galinstan", 224000, 920000, 5000, 10000, 15000, "Product7", 17)]
    [InlineData(GoodKind.Product, 8, "Brick", 315000, 2000000, 5000, 10000, 15000, "Product8", 18)]
    [InlineData(GoodKind.Product, 9, "Jasper", 740000, 4000000, 5000, 10000, 15000, "Product9", 19)]
    [InlineData(GoodKind.Item, 0, "Bolt", 9500, 0, 2000, 4000, 6000, "Item0", 20)]
    [InlineData(GoodKind.Item, 1, "Magnet", 19000, 8000, 2000, 4000, 6000, "Item1", 21)]
    [InlineData(GoodKind.Item, 2, "Shell", 68000, 17000, 2000, 4000, 6000, "Item2", 22)]
    [InlineData(GoodKind.Item, 3, "Connector", 130000, 45000, 2000, 4000, 6000, "Item3", 23)]
    [InlineData(GoodKind.Item, 4, "Module", 215000, 91000, 2000, 4000, 6000, "Item4", 24)]
    [InlineData(GoodKind.Item, 5, "Charger", 610000, 400000, 2000, 4000, 6000, "Item5", 25)]
    [InlineData(GoodKind.Item, 6, "Register", 1000000, 800000, 2000, 4000, 6000, "Item6", 26)]
    [InlineData(GoodKind.Item, 7, "Mainboard", 3000000, 2000000, 2000, 4000, 6000, "Item7", 27)]
    [InlineData(GoodKind.Item, 8, "Battery", 7200000, 5000000, 2000, 4000, 6000, "Item8", 28)]
    [InlineData(GoodKind.Item, 9, "Processor", 12000000, 10000000, 2000, 4000, 6000, "Item9", 29)]
    public void Every_good_has_its_catalog_entry_and_is_found_again_by_its_numbers_and_stock_key(
        GoodKind kind, int number, string key, int price, int unlockPrice, int cap0, int cap1, int cap2, string stockKey, int global)
    {
        var good = Goods.Of(kind, number);

        Assert.Equal(key, good.Key);
        // Name equals the key only while the names are in their default state; a locale change or
        // a replaced name array makes them differ.
        Assert.Equal(key, good.Name);
        Assert.Equal(price, good.BasePrice);
        Assert.Equal(unlockPrice, good.UnlockPrice);
        Assert.Equal([cap0, cap1, cap2], new[] { good.Cap(0), good.Cap(1), good.Cap(2) });
        Assert.Equal(stockKey, good.StockKey);
        Assert.Equal(global, good.GlobalNumber);
        // From here on the same good is reached by list position, global number, stock key, and
        // category with number. All four must agree, or code that keeps one form of reference
        // would reach another good than code that keeps a different one.
        Assert.Equal(good, Goods.All[global]);
        Assert.Equal(good, Goods.FromGlobalNumber(global));
        Assert.Equal(good, Goods.FromStockKey(stockKey));
        Assert.Equal(good, Goods.Find(good.Category, number));
        // Finding a good from its stock key depends on the category being the key's leading part.
        Assert.StartsWith(good.Category, stockKey, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first column is the star's index into both planet arrays, so a row inserted or moved in
    /// one array alone shows up as a mismatch.
    /// </summary>
    [Theory]
    [InlineData(0, "Terran", 100)]
    [InlineData(1, "Deneb", 200)]
    [InlineData(2, "Alnilam", 500)]
    [InlineData(3, "Vega", 1200)]
    [InlineData(4, "Nova", 5000)]
    [InlineData(5, "Chau", 9000)]
    [InlineData(6, "Dionysos", 15000)]
    [InlineData(7, "Eclipse", 26000)]
    [InlineData(8, "Bishop", 40000)]
    [InlineData(9, "Esperanto", 80000)]
    [InlineData(10, "Knox", 160000)]
    [InlineData(11, "Chaos", 270000)]
    [InlineData(12, "Cement", 420000)]
    [InlineData(13, "Crystal", 810000)]
    [InlineData(14, "Zeus", 1500000)]
    [InlineData(15, "Amazon", 3000000)]
    [InlineData(16, "Detroit", 6500000)]
    [InlineData(17, "ElDorado", 12000000)]
    [InlineData(18, "Styx", 27000000)]
    [InlineData(19, "Marble", 55000000)]
    public void Every_planet_has_its_name_and_unlock_price(int star, string name, int price)
    {
        Assert.Equal(name, GameManager.PlanetName[star]);
        Assert.Equal(price, GameManager.PlanetUnlockPrice[star]);
    }

    [Fact]
    public void The_catalogs_hold_thirty_goods_and_twenty_planets_and_nothing_more()
    {
        Assert.Equal(30, Goods.All.Count);
        // A count of 30 could hide one good listed twice in place of another, so the entries must
        // also differ.
        Assert.Equal(30, Goods.All.Distinct().Count());
        // Number 10 is one past the last item, and kind 3 is one past the last kind. Both lookups
        // answer null instead of throwing or running over into a neighbouring good.
        Assert.Null(Goods.Find(GoodKind.Item, 10));
        Assert.Null(Goods.Find((GoodKind)3, 0));
        Assert.Equal(20, GameManager.PlanetName.Length);
        Assert.Equal(20, GameManager.PlanetUnlockPrice.Length);
    }

    /// <summary>
    /// A key must be an exact category name, case included, followed by a single ASCII digit. The
    /// rows break this in turn: no text, no digit, two digits, a leading zero, a sign, a space, a
    /// lower-case name, an underscore, a good's name in place of a category, and an Arabic-Indic
    /// digit that char.IsDigit would accept.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Resource")]
    [InlineData("Resource10")]
    [InlineData("Resource03")]
    [InlineData("Resource-1")]
    [InlineData("Resource 3")]
    [InlineData("resource3")]
    [InlineData("Resource_3")]
    [InlineData("Metal3")]
    [InlineData("Item٣")]
    public void A_text_that_is_no_stock_key_names_no_good(string key) => Assert.Null(Goods.FromStockKey(key));

    [Fact]
    public void The_catalog_reads_the_prices_names_and_stock_the_game_holds_now()
    {
        // Raises product and item prices by a tenth, 1400 to 1540 and 9500 to 10450, while the
        // first resource stays at 1.
        GameManager.IncreasePriceOnce(1);
        // Puts a new array in place of the old one, so a catalog that had kept a reference to the
        // earlier array would still answer Steel.
        GameManager.ProductType = ["Acier", .. GameManager.ProductKey[1..]];
        GameManager.ItemAmount[9] = 42;

        Assert.Equal(1540, Goods.Of(GoodKind.Product, 0).BasePrice);
        Assert.Equal(10450, Goods.Of(GoodKind.Item, 0).BasePrice);
        Assert.Equal(1, Goods.Of(GoodKind.Resource, 0).BasePrice);
        Assert.Equal("Acier", Goods.Of(GoodKind.Product, 0).Name);
        // Kind 1 is Product, so this lookup by plain numbers must give the same replaced name as
        // the catalog does.
        Assert.Equal("Acier", GameManager.GoodName(1, 0));
        // If the key found no good, the left side would be null and the comparison with 42 would
        // fail.
        Assert.Equal(42, Goods.FromStockKey("Item9")?.Amount);
    }
}
