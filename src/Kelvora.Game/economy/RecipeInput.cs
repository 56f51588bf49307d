using Kelvora.Game.Core;

namespace Kelvora.Game.Economy;

/// <summary>One input of a recipe: the good and the units one craft takes of it.</summary>
public readonly record struct RecipeInput(Good Good, int Count);
