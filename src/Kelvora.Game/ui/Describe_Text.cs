using Kelvora.Engine;

namespace Kelvora.Game.UI;

/// <summary>A currency or total as a rolling number; its object is named TotalGold_text, TotalDia_text, TotalStar_text, TotalValue_text or TotalMining_text.</summary>
public sealed class Describe_Text : Behaviour
{
}
