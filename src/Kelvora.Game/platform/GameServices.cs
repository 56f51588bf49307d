using Kelvora.Engine;

namespace Kelvora.Game.Platform;

/// <summary>
/// The settings and the game-services account this process plays with. The desktop puts its own in place before
/// the first scene loads; until then (and in tests that set none) the defaults and <see cref="NoGameServices"/> hold.
/// </summary>
public static class GameServices
{
    static GameServices() => ProcessState.Register(typeof(GameServices), ResetProcessState);

    public static GameSettings Settings { get; private set; } = GameSettings.Defaults;

    public static IGameServices Current { get; private set; } = new NoGameServices();

    public static void Use(GameSettings settings, IGameServices services)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(services);
        Settings = settings;
        Current = services;
    }

    private static void ResetProcessState()
    {
        Settings = GameSettings.Defaults;
        Current = new NoGameServices();
    }
}
