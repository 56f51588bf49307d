using Kelvora.Engine;

namespace Kelvora.Game.Core;

/// <summary>
/// Where the built game reaches features that are not built yet, one group per feature. Each hook gives that
/// feature's quiet default (no tutorial panel opens, no boost runs, the game is silent, …) until the feature plugs itself in or a test stands in for it.
/// <para>
/// The rules. A hook stands in only for a feature not built yet; a method with an empty body is never used for
/// that. Each hook's default is written once, in its group's initializer, and <see cref="Reset"/> puts a fresh
/// group in place. When a feature is built, its callers call the owner directly and its hooks are deleted, the
/// group with its last one.
/// </para>
/// </summary>
public static class GameHooks
{
    static GameHooks() => ProcessState.Register(typeof(GameHooks), Reset);

    public static TutorialHooks Tutorial { get; private set; } = new();

    public static SettingsHooks Settings { get; private set; } = new();

    public static NoticeHooks Notices { get; private set; } = new();

    public static ShopHooks Shop { get; private set; } = new();

    public static UniverseSaleHooks UniverseSale { get; private set; } = new();

    public static SoundHooks Sound { get; private set; } = new();

    public static EffectHooks Effects { get; private set; } = new();

    /// <summary>Puts every hook back to its default; tests and scene rebuilds start from here.</summary>
    public static void Reset()
    {
        Tutorial = new();
        Settings = new();
        Notices = new();
        Shop = new();
        UniverseSale = new();
        Sound = new();
        Effects = new();
    }
}
