namespace Kelvora.Engine;

/// <summary>
/// The one source of calendar time for game code: the current runtime's <see cref="WallClock"/>. Running timers
/// (boosts, expeditions, offline time, ads) read <see cref="UtcNow"/>; day-based features read <see cref="Now"/>.
/// </summary>
public static class GameClock
{
    private static readonly SystemWallClock System = new();

    private static WallClock Clock => EngineRuntime.HasCurrent ? EngineRuntime.Current.WallClock : System;

    public static DateTime UtcNow => Clock.UtcNow;

    /// <summary>The machine's local time at <see cref="UtcNow"/>.</summary>
    public static DateTime Now => UtcNow.ToLocalTime();

    /// <summary>Today's local calendar date at midnight.</summary>
    public static DateTime Today => Now.Date;
}
