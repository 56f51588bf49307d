using Kelvora.Engine;

namespace Kelvora.Game.UI;

/// <summary>One requirement of a recipe row: what is in stock against what the recipe needs, red while short.</summary>
public sealed class Text_resource_amount : Behaviour
{
}
