namespace Kelvora.Game.Core;

/// <summary>The three kinds of goods; the numbers are the ones saves and the 30-goods numbering use.</summary>
public enum GoodKind
{
    Resource = 0,
    Product = 1,
    Item = 2,
}
