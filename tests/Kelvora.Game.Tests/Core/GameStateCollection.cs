namespace Kelvora.Game.Tests.Core;

/// <summary>Tests that use the process-wide store facade and game state run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Game state";
}
