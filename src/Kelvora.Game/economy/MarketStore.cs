using System.Text.Json;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using static Kelvora.Game.Economy.MarketManager;

namespace Kelvora.Game.Economy;

/// <summary>
/// The stored JSON forms of the market: the multiplier map and the special offers. Writing gives exactly the
/// members the game has always written, in their order. Reading trusts nothing: a save can be cut short by a
/// crash, edited by hand or come from another version, so every entry is checked and a bad one is logged and left
/// out rather than allowed to reach the prices, the stock or the gold.
/// </summary>
internal static class MarketStore
{
    /// <summary>What reading a stored list found.</summary>
    public enum ListRead
    {
        /// <summary>The text holds a list object; its valid items were read.</summary>
        Read,

        /// <summary>The text is JSON but holds no list object or no "items".</summary>
        Missing,

        /// <summary>The text cannot be read at all.</summary>
        Unreadable,
    }

    public const int MaxOffers = 3;

    public const int MinOfferAmount = 20;

    public const int MaxOfferAmount = 300;

    public const float MinMultiplier = 0.9f;

    public const float MaxMultiplier = 1.2f;

    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false, MaxDepth = 8 };

    public static string WriteMultipliers(IEnumerable<KeyValuePair<string, float>> map) =>
        JsonSerializer.Serialize(new Wrapper<MultiplierData>
        {
            items = [.. map.Select(static entry => new MultiplierData { key = entry.Key, value = entry.Value })],
        });

    public static string WriteOffers(IEnumerable<SpecialOffer> offers) =>
        JsonSerializer.Serialize(new Wrapper<SpecialOffer> { items = [.. offers] });

    /// <summary>
    /// The valid entries of a stored multiplier map, in stored order (a repeated key appears again and the later
    /// value wins when they are added in order); null when the text cannot be read as a map.
    /// </summary>
    public static List<MultiplierData>? ReadMultipliers(string text)
    {
        if (ParseItems(text, out var items) != ListRead.Read)
        {
            return null;
        }

        var entries = new List<MultiplierData>();
        foreach (var item in items)
        {
            if (ReadMultiplier(item) is { } entry)
            {
                entries.Add(entry);
            }
            else
            {
                Log.Warning($"Market multiplier entry {Shorten(item)} ignored: it is not a known good with a multiplier in [{MinMultiplier}, {MaxMultiplier}]");
            }
        }

        return entries;
    }

    /// <summary>The valid offers of a stored offers text, at most three, in slot order.</summary>
    public static ListRead ReadOffers(string text, out List<SpecialOffer> offers)
    {
        offers = [];
        var found = ParseItems(text, out var items);
        if (found != ListRead.Read)
        {
            return found;
        }

        foreach (var item in items)
        {
            if (ReadOffer(item) is not { } offer)
            {
                Log.Warning($"Special offer {Shorten(item)} ignored: it is not an offer of a known good with a sane amount and price");
            }
            else if (offers.Count == MaxOffers)
            {
                Log.Warning($"Special offer {Shorten(item)} ignored: there are only {MaxOffers} offer slots");
            }
            else
            {
                offers.Add(offer);
            }
        }

        return ListRead.Read;
    }

    /// <summary>Whether an offer names a good of the catalogs and asks a whole, finite, positive price for a sane amount.</summary>
    public static bool IsSound(SpecialOffer offer) =>
        BasePrice(offer.type, offer.index) is not null
        && offer.amount is >= MinOfferAmount and <= MaxOfferAmount
        && float.IsFinite(offer.price) && offer.price > 0f && offer.price == MathF.Round(offer.price);

    /// <summary>The catalog price of a good, or null when the kind or index names no good.</summary>
    public static int? BasePrice(string? type, int index) => Goods.Find(type, index)?.BasePrice;

    /// <summary>Whether <paramref name="key"/> is the market key of a good of the catalogs, written as the game writes it.</summary>
    public static bool IsMarketKey(string key)
    {
        var split = key.IndexOf('_', StringComparison.Ordinal);
        return split > 0
               && int.TryParse(key.AsSpan(split + 1), System.Globalization.NumberStyles.None, GameCulture.Culture, out var index)
               && BasePrice(key[..split], index) is not null
               && key == MarketKey(key[..split], index);
    }

    private static ListRead ParseItems(string text, out List<JsonElement> items)
    {
        items = [];
        try
        {
            using var document = JsonDocument.Parse(text, Strict);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("items", out var array)
                || array.ValueKind == JsonValueKind.Null)
            {
                return ListRead.Missing;
            }

            if (array.ValueKind != JsonValueKind.Array)
            {
                return ListRead.Unreadable;
            }

            foreach (var item in array.EnumerateArray())
            {
                items.Add(item.Clone());
            }

            return ListRead.Read;
        }
        catch (JsonException)
        {
            return ListRead.Unreadable;
        }
    }

    private static MultiplierData? ReadMultiplier(JsonElement item)
    {
        if (item.ValueKind != JsonValueKind.Object
            || !TryGetString(item, "key", out var key)
            || !TryGetNumber(item, "value", out var value))
        {
            return null;
        }

        var multiplier = (float)value;
        return IsMarketKey(key) && multiplier is >= MinMultiplier and <= MaxMultiplier
            ? new MultiplierData { key = key, value = multiplier }
            : null;
    }

    private static SpecialOffer? ReadOffer(JsonElement item)
    {
        if (item.ValueKind != JsonValueKind.Object
            || !TryGetString(item, "type", out var type)
            || !TryGetWhole(item, "index", out var index)
            || !TryGetWhole(item, "amount", out var amount)
            || !TryGetNumber(item, "price", out var price)
            || !item.TryGetProperty("purchased", out var purchased)
            || purchased.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            return null;
        }

        var offer = new SpecialOffer
        {
            type = type,
            index = index,
            amount = amount,
            price = (float)price,
            purchased = purchased.ValueKind == JsonValueKind.True,
        };
        return IsSound(offer) ? offer : null;
    }

    private static bool TryGetString(JsonElement item, string name, out string value)
    {
        value = "";
        if (!item.TryGetProperty(name, out var member) || member.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        value = member.GetString() ?? "";
        return true;
    }

    /// <summary>A finite number in either integer or decimal notation.</summary>
    private static bool TryGetNumber(JsonElement item, string name, out double value)
    {
        value = 0;
        return item.TryGetProperty(name, out var member)
               && member.ValueKind == JsonValueKind.Number
               && member.TryGetDouble(out value)
               && double.IsFinite(value);
    }

    /// <summary>A whole number in the int range, in either notation ("3" or "3.0").</summary>
    private static bool TryGetWhole(JsonElement item, string name, out int value)
    {
        value = 0;
        if (!TryGetNumber(item, name, out var number) || number != Math.Floor(number) || number is < int.MinValue or > int.MaxValue)
        {
            return false;
        }

        value = (int)number;
        return true;
    }

    private static string Shorten(JsonElement item)
    {
        var raw = item.GetRawText();
        return raw.Length <= 80 ? raw : string.Concat(raw.AsSpan(0, 77), "...");
    }
}
