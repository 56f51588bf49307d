namespace Kelvora.Game.Core;

/// <summary>Crafting: no recipe runs.</summary>
public sealed class CraftingHooks
{
    /// <summary>Cancels every running recipe; one of the last steps of an exit.</summary>
    public Action CancleAllRecipes { get; set; } = static () => { };
}
