namespace Kelvora.Game.Progression;

/// <summary>How rare a commander is; stored and compared as its number.</summary>
public enum Rarity
{
    Normal = 0,
    Rare = 1,
    Unique = 2,
    Legendary = 3,
}
