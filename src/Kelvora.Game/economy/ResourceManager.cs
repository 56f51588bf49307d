using Kelvora.Engine;

namespace Kelvora.Game.Economy;

/// <summary>Runs the auto-sell routines, so they go on while the resource board is closed.</summary>
public sealed class ResourceManager : Behaviour
{
    private static ResourceManager? instance;

    public static ResourceManager? Instance => instance is { Owner.IsDestroyed: false } ? instance : null;

    public void StartAutoSell(int globalIndex)
    {
    }
}
