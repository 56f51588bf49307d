using Kelvora.Game.Core;

namespace Kelvora.Game.Economy;

/// <summary>
/// One recipe of the craft window: what it takes, what it makes and how long one unit takes at speed 1. The
/// inputs are kept in the order they are consumed, refunded and checked.
/// </summary>
public sealed class CraftingRecipe
{
    public CraftingRecipe(string recipeName, OrderedDictionary<string, int> requiredResources, string outputResource, int outputAmount, float craftingTime)
    {
        this.recipeName = recipeName;
        this.requiredResources = requiredResources;
        this.outputResource = outputResource;
        this.outputAmount = outputAmount;
        this.craftingTime = craftingTime;
        Output = Goods.FromStockKey(outputResource) ?? throw new ArgumentException($"'{outputResource}' is no stock key.", nameof(outputResource));
        Inputs = [.. requiredResources.Select(static input => new RecipeInput(
            Goods.FromStockKey(input.Key) ?? throw new ArgumentException($"'{input.Key}' is no stock key.", nameof(requiredResources)), input.Value))];
        RunningKey = IsProduct ? PrefKeys.ProductRecipeRunning(Output.Number) : PrefKeys.ItemRecipeRunning(Output.Number);
    }

    /// <summary>"P-" or "I-" and the number: the key that is 1 while the recipe is switched on.</summary>
    public string recipeName { get; }

    /// <summary>Stock key of each input and the units one craft takes, in the order they are consumed.</summary>
    public OrderedDictionary<string, int> requiredResources { get; }

    public string outputResource { get; }

    public int outputAmount { get; }

    /// <summary>Seconds of crafting one unit at speed factor 1.</summary>
    public float craftingTime { get; }

    /// <summary>The inputs as goods, read once so that checking them every frame costs nothing.</summary>
    public RecipeInput[] Inputs { get; }

    public Good Output { get; }

    /// <summary>The stored key named <see cref="recipeName"/>.</summary>
    public IntKey RunningKey { get; }

    /// <summary>True for a product recipe, false for an item recipe.</summary>
    public bool IsProduct => Output.Kind == GoodKind.Product;
}
