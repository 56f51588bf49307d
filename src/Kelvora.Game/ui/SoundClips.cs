using Kelvora.Engine.Media;

namespace Kelvora.Game.UI;

/// <summary>
/// Every sound the game plays, by clip name, with its length in seconds. Game code names clips through these;
/// the desktop synthesizes the samples for each name at start-up, exactly this long.
/// </summary>
public static class SoundClips
{
    public static readonly AudioClip Click = new("click-901", 0.12f);
    public static readonly AudioClip Close = new("close-900", 0.18f);
    public static readonly AudioClip DoorBell = new("door-bell-41838", 1.2f);
    public static readonly AudioClip Bump = new("bump", 0.08f);
    public static readonly AudioClip MaterialGold = new("material-gold", 0.7f);
    public static readonly AudioClip CoinDropped = new("coin-dropped", 0.8f);
    public static readonly AudioClip Reject = new("sci-fi-reject-896", 0.45f);
    public static readonly AudioClip Charging = new("charging", 0.9f);
    public static readonly AudioClip Lighter = new("lighter", 0.35f);
    public static readonly AudioClip Explosion = new("explosion-1", 1.2f);
    public static readonly AudioClip BonusPoints = new("bonus-points-19", 0.9f);
    public static readonly AudioClip WhooshCinematic = new("whoosh-cinematic", 1.8f);
    public static readonly AudioClip Steam = new("steam-47188", 1.4f);
    public static readonly AudioClip RobotFootstep = new("robot-footstep-330678", 0.6f);
    public static readonly AudioClip PlanetUnlock = new("planet_unlock", 1.8f);
    public static readonly AudioClip ResourceTap = new("click-15", 0.06f);

    /// <summary>The engine loop of the roaming bomber.</summary>
    public static readonly AudioClip BomberEngine = new("bomber-engine", 2f);

    /// <summary>The main music: 16 bars at 80 beats a minute, looping.</summary>
    public static readonly AudioClip MainMusic = new("bgm-main", 48f);

    /// <summary>The shop music: 16 bars at 120 beats a minute, looping.</summary>
    public static readonly AudioClip ShopMusic = new("bgm-shop", 32f);

    /// <summary>The one-shot effects, as the sound manager's clip list holds them.</summary>
    public static IReadOnlyList<AudioClip> Effects { get; } =
    [
        Click, Close, DoorBell, Bump, MaterialGold, CoinDropped, Reject, Charging, Lighter, Explosion,
        BonusPoints, WhooshCinematic, Steam, RobotFootstep, PlanetUnlock, ResourceTap,
    ];

    /// <summary>Every clip: effects, the bomber's loop and both music tracks.</summary>
    public static IReadOnlyList<AudioClip> All { get; } = [.. Effects, BomberEngine, MainMusic, ShopMusic];
}
