using Kelvora.Game.UI;

namespace Kelvora.Desktop.Art;

/// <summary>
/// The order pictures are made in at start-up. The first screen comes first: the title picture over everything,
/// the sky behind the field, the mothership and the planets, and the pictures every board is built of. The
/// rest follows. The exploration backdrops are left out: only the exploration board shows them, so each is
/// made the first time it is drawn.
/// </summary>
public static class ArtPlan
{
    /// <summary>Whether a picture waits until something draws it rather than being made at start-up.</summary>
    public static bool IsOnDemand(string id) => id.StartsWith("planet-bg/", StringComparison.Ordinal);

    /// <summary>The pictures to make at start-up, most wanted first; on-demand ones are left out.</summary>
    public static IReadOnlyList<string> StartupOrder(IEnumerable<string> ids) =>
        ids.Where(id => !IsOnDemand(id)).Select((id, index) => (id, index)).OrderBy(entry => Rank(entry.id)).ThenBy(entry => entry.index)
            .Select(entry => entry.id).ToList();

    /// <summary>
    /// 0 for the title picture, then the field's sky, the mothership and the first planet, the pictures the first
    /// screen is built of (board parts, interface icons, the tutorial's teacher, the field's twinkles), the other
    /// planets, and everything else.
    /// </summary>
    internal static int Rank(string id) => id switch
    {
        SpriteIds.Intro => 0,
        SpriteIds.DeepSpace => 1,
        _ when id == SpriteIds.MotherShip(0) || id == SpriteIds.Planet(0) => 2,
        _ when id.StartsWith("ui/", StringComparison.Ordinal) || IsInterfaceIcon(id) || id.StartsWith("tutorial/", StringComparison.Ordinal)
            || id == SpriteIds.Twinkle || id.StartsWith("fx/sparkle/", StringComparison.Ordinal) => 3,
        _ when id.StartsWith("mothership/", StringComparison.Ordinal) || id.StartsWith("planet/", StringComparison.Ordinal) => 4,
        _ => 5,
    };

    /// <summary>The glyphs and currency icons (one word after "icon/"), as opposed to the numbered goods icons.</summary>
    private static bool IsInterfaceIcon(string id) => id.StartsWith("icon/", StringComparison.Ordinal) && id.IndexOf('/', 5) < 0;
}
