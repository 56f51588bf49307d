namespace Kelvora.Game.World;

/// <summary>Where a star's expedition stands; stored as its number.</summary>
public enum ExplorationState
{
    Idle = 0,
    Exploring = 1,
    Complete = 2,
}
