namespace Kelvora.Game.Core;

/// <summary>Crafting: no recipe runs.</summary>
public sealed class CraftingHooks
{
    /// <summary>Cancels every running recipe; one of the last steps of an exit.</summary>
    public Action CancleAllRecipes { get; set; } = static () => { };

    /// <summary>Rebuilds the recipes with the crafting times of the current furnace level.</summary>
    public Action Init { get; set; } = static () => { };

    /// <summary>How many recipes are running now.</summary>
    public Func<int> CurrentCraftCnt { get; set; } = static () => 0;
}
