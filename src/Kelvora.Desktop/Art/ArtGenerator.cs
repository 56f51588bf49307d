/*
 * Turns a sprite id into a painted picture. Generate calls TryPaint, which asks Route for a
 * painter; Route only matches the id and returns a delegate, so Knows can test an id without
 * painting. Numbers inside ids go through Index, and three-part ids under fx are passed on to
 * Frame. When Route gives null, the id is logged once and Placeholder draws it instead. The only
 * state held here is the set of ids already warned about; pictures are not kept, so each Generate
 * call paints again.
 */
using System.Globalization;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.UI;

namespace Kelvora.Desktop.Art;

/// <summary>
/// Paints the picture of any sprite id in the catalogue. The same id always gives the same pixels. An id the
/// catalogue does not know gets a loud magenta placeholder and one warning, so a typo shows up on screen
/// instead of taking the game down.
/// </summary>
public static class ArtGenerator
{
    /// <summary>
    /// Shared by all callers and touched only under its own lock, since HashSet does not allow
    /// concurrent writes. It gains one entry for each distinct unknown id and is not emptied while
    /// the process runs.
    /// </summary>
    private static readonly HashSet<string> WarnedIds = [];

    /// <summary>
    /// The fallback covers only ids without a route. An exception thrown inside a painter is not
    /// caught here and reaches the caller.
    /// </summary>
    public static SpriteArt Generate(string id) => TryPaint(id) ?? Placeholder(id);

    /// <summary>Whether the id names a picture the generator paints (rather than the placeholder).</summary>
    public static bool Knows(string id) => Route(id) is not null;

    private static SpriteArt? TryPaint(string id)
    {
        var painter = Route(id);
        if (painter is null)
        {
            lock (WarnedIds)
            {
                // Add returns false for an id already in the set, so a sprite asked for again and
                // again still logs one line.
                if (WarnedIds.Add(id))
                {
                    Log.Warning($"No art for sprite '{id}'; drawing a placeholder.");
                }
            }
            return null;
        }
        // Runs with no lock held, so a slow picture does not keep another thread waiting here.
        return painter();
    }

    /// <summary>
    /// Returns a delegate that has captured the id and the numbers parsed from it, or null when no
    /// arm accepts the id. Nothing is painted until the delegate is called. A new picture needs an
    /// arm here, or its id ends as the placeholder.
    /// </summary>
    private static Func<SpriteArt>? Route(string id)
    {
        // Split keeps empty parts and the list patterns need an exact count: "planet/3" has two
        // parts and can match the first arm, while "planet/3/" has three, the last one empty, and
        // cannot.
        var parts = id.Split('/');
        // Arms are tried from the top and the first match wins. A failed guard, such as a number
        // out of range, lets the search go on to the later arms. The fx arm has no guard, so it
        // settles each three-part fx id: a null from Frame is the final answer, and an arm for
        // such an id placed below it would not be reached.
        return parts switch
        {
            ["planet", var n] when Index(n, SpriteIds.PlanetCount, out var star) => () => PlanetPainter.Planet(id, star),
            ["planet-bg", var n, var t] when Index(n, SpriteIds.PlanetCount, out var star) && Index(t, SpriteIds.PlanetBackgroundTiers, out var tier)
                => () => SpacePainter.PlanetBackground(id, star, tier),
            ["colony", var n] when Index(n, SpriteIds.ColonyStages, out var stage) => () => StructurePainter.Colony(id, stage),
            ["mothership", var n] when Index(n, SpriteIds.MotherShipGrades, out var grade) => () => StructurePainter.MotherShip(id, grade),
            ["ship", "dropship", var n] when Index(n, SpriteIds.DropShipLevels, out var level) => () => ShipPainter.DropShip(id, level),
            ["ship", "miner", var n] when Index(n, SpriteIds.MinerLevels, out var level) => () => ShipPainter.Miner(id, level),
            ["furnace", var n] when Index(n, SpriteIds.FurnaceLevels, out var level) => () => StructurePainter.Furnace(id, level),
            ["station", var n] when Index(n, SpriteIds.StationFrames, out var frame) => () => StructurePainter.Station(id, frame),
            ["powerplant"] => () => StructurePainter.PowerPlant(id),
            ["powerplant", "work", var n] when Index(n, SpriteIds.PowerPlantWorkFrames, out var frame) => () => StructurePainter.PowerPlantWork(id, frame),
            _ when id == SpriteIds.MercenaryShip => () => ShipPainter.Mercenary(id),
            _ when id == SpriteIds.CargoShip => () => ShipPainter.CargoShip(id),
            _ when id == SpriteIds.SupportShip => () => ShipPainter.SupportShip(id),
            _ when id == SpriteIds.Bomber => () => ShipPainter.Bomber(id),
            _ when id == SpriteIds.Explorer => () => ShipPainter.Explorer(id),
            _ when id == SpriteIds.RocketFire => () => ShipPainter.RocketFire(id),
            _ when id == SpriteIds.CargoPod => () => ShipPainter.CargoPod(id),
            ["asteroid", var n] when Index(n, SpriteIds.AsteroidKinds, out var kind) => () => EffectPainter.Asteroid(id, kind),
            _ when id == SpriteIds.BuffCloud => () => EffectPainter.BuffCloud(id),
            _ when id == SpriteIds.Waste => () => EffectPainter.Waste(id),
            _ when id == SpriteIds.WasteGas => () => EffectPainter.WasteGas(id),
            ["fx", var effect, var n] => Frame(id, effect, n),
            _ when id == SpriteIds.StarBurst => () => EffectPainter.StarBurst(id),
            _ when id == SpriteIds.Twinkle => () => EffectPainter.Twinkle(id),
            _ when id == SpriteIds.Particle => () => EffectPainter.Particle(id),
            _ when id == SpriteIds.Spark => () => EffectPainter.Spark(id),
            _ when id == SpriteIds.TouchRing => () => EffectPainter.TouchRing(id),
            _ when id == SpriteIds.LightRays => () => EffectPainter.LightRays(id),
            _ when id == SpriteIds.SummonPortal => () => EffectPainter.SummonPortal(id),
            _ when id == SpriteIds.Spotlight => () => EffectPainter.Spotlight(id),
            ["icon", var category, var n] when CategoryIndex(category, out var c) && Index(n, SpriteIds.GoodsPerCategory, out var index)
                => () => GoodsIconPainter.Icon(id, c, index),
            ["commander", var n] when Index(n, SpriteIds.CommanderCount, out var index) => () => PortraitPainter.Commander(id, index),
            ["rarity", "frame", var n] when Index(n, SpriteIds.RarityCount, out var rarity) => () => UiPainter.RarityFrame(id, rarity),
            ["rarity", "badge", var n] when Index(n, SpriteIds.RarityCount, out var rarity) => () => UiPainter.RarityBadge(id, rarity),
            ["tutorial", "teacher", var n] when Index(n, SpriteIds.TeacherExpressions, out var expression) => () => PortraitPainter.Teacher(id, expression),
            _ when id == SpriteIds.TutorialHand => () => UiPainter.TutorialHand(id),
            _ when id == SpriteIds.TutorialPointer => () => UiPainter.Pointer(id),
            _ when id == SpriteIds.NoticeBadge => () => UiPainter.Notice(id, null, SpriteIds.NoticeFrames),
            ["ui", "notice", var n] when Index(n, SpriteIds.NoticeFrames, out var frame) => () => UiPainter.Notice(id, frame, SpriteIds.NoticeFrames),
            _ when UiIconPainter.IsGlyph(id) => () => UiIconPainter.Glyph(id),
            _ when id is SpriteIds.Gold or SpriteIds.Dia or SpriteIds.StarPoint or SpriteIds.Affinity or SpriteIds.MiningRate
                or SpriteIds.DropShipSpeed or SpriteIds.ResourceCapacity or SpriteIds.Power => () => UiIconPainter.Coloured(id),
            _ when id == SpriteIds.Panel => () => UiPainter.Panel(id, light: false),
            _ when id == SpriteIds.PanelLight => () => UiPainter.Panel(id, light: true),
            _ when id == SpriteIds.Button => () => UiPainter.Button(id, Colors.Hex("2ED8F0"), Colors.Hex("0A7EA8")),
            _ when id == SpriteIds.ButtonGold => () => UiPainter.Button(id, Colors.Hex("FFD866"), Colors.Hex("D08A10")),
            _ when id == SpriteIds.ButtonGrey => () => UiPainter.Button(id, Colors.Hex("7A8494"), Colors.Hex("4A525E")),
            _ when id == SpriteIds.ButtonRound => () => UiPainter.RoundButton(id),
            _ when id == SpriteIds.Slot => () => UiPainter.Slot(id),
            _ when id == SpriteIds.Tab => () => UiPainter.Tab(id),
            _ when id == SpriteIds.BarBack => () => UiPainter.Bar(id, fill: false),
            _ when id == SpriteIds.BarFill => () => UiPainter.Bar(id, fill: true),
            _ when id == SpriteIds.ToggleTrack => () => UiPainter.ToggleTrack(id),
            _ when id == SpriteIds.ToggleKnob => () => UiPainter.Knob(id, ringed: false),
            _ when id == SpriteIds.SliderHandle => () => UiPainter.Knob(id, ringed: true),
            _ when id == SpriteIds.InputField => () => UiPainter.InputField(id),
            _ when id == SpriteIds.PriceTag => () => UiPainter.PriceTag(id),
            _ when id == SpriteIds.Popup => () => UiPainter.Popup(id),
            _ when id is SpriteIds.Fade or SpriteIds.White => () => UiPainter.Solid(id),
            _ when id == SpriteIds.Circle => () => UiPainter.Disc(id),
            _ when id == SpriteIds.Glow => () => UiPainter.SoftGlow(id),
            _ when id == SpriteIds.Divider => () => UiPainter.Divider(id),
            _ when id == SpriteIds.Intro => () => SpacePainter.Intro(id),
            ["ui", "progress-circle", var n] when Index(n, SpriteIds.ProgressCircleFrames, out var frame) => () => UiPainter.ProgressCircle(id, frame, SpriteIds.ProgressCircleFrames),
            _ when id == SpriteIds.DeepSpace => () => SpacePainter.DeepSpace(id),
            ["skill", var t, var l] when Index(t, Skills.MaxSkillType, out var type) && Index(l, Skills.MaxSkillLevel, out var level)
                => () => SkillIconPainter.Icon(id, type, level),
            _ => null,
        };
    }

    /// <summary>
    /// Each painter is given the frame number and the length of its sequence, using the same
    /// constant that bounds the number. An unknown effect or a number outside the sequence gives
    /// null, which Route passes on unchanged.
    /// </summary>
    private static Func<SpriteArt>? Frame(string id, string effect, string number) => effect switch
    {
        "explosion" when Index(number, SpriteIds.ExplosionFrames, out var f) => () => EffectPainter.Explosion(id, f, SpriteIds.ExplosionFrames),
        "debris" when Index(number, SpriteIds.DebrisFrames, out var f) => () => EffectPainter.Debris(id, f, SpriteIds.DebrisFrames),
        "charge" when Index(number, SpriteIds.ChargeFrames, out var f) => () => EffectPainter.Charge(id, f, SpriteIds.ChargeFrames),
        "sparkle" when Index(number, SpriteIds.SparkleFrames, out var f) => () => EffectPainter.Sparkle(id, f, SpriteIds.SparkleFrames),
        "time-warp" when Index(number, SpriteIds.TimeWarpFrames, out var f) => () => EffectPainter.TimeWarp(id, f, SpriteIds.TimeWarpFrames),
        "planet-unlock" when Index(number, SpriteIds.PlanetUnlockFrames, out var f) => () => EffectPainter.PlanetUnlock(id, f, SpriteIds.PlanetUnlockFrames),
        "pulse" when Index(number, SpriteIds.PulseFrames, out var f) => () => EffectPainter.Pulse(id, f, SpriteIds.PulseFrames),
        _ => null,
    };

    /// <summary>
    /// Accepts only the plain spelling of a number from 0 to count - 1, so each picture has one id.
    /// NumberStyles.None refuses signs and spaces, which also rules out negatives, and TryParse
    /// fails on empty or overflowing text. With a count of 8, "7" passes and "8" is too large; "07"
    /// parses as 7 but fails the last test, because 7 is written back as "7". The value can be set
    /// even when the result is false, so use it only after true.
    /// </summary>
    private static bool Index(string text, int count, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value < count
        && text == value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A category's number is its position in SpriteIds.GoodsCategories, so reordering that list
    /// changes which icon an existing id gets.
    /// </summary>
    private static bool CategoryIndex(string word, out int category)
    {
        // IndexOf gives -1 for a word not in the list, which the next line turns into false, so
        // the icon arm is skipped.
        category = SpriteIds.GoodsCategories.ToList().IndexOf(word);
        return category >= 0;
    }

    /// <summary>The loud magenta checker drawn for a picture that cannot be painted.</summary>
    public static SpriteArt Placeholder(string id)
    {
        var canvas = new PixelCanvas(32, 32);
        // Squares are a quarter unit wide in the canvas's coordinates, and the parity of column
        // plus row picks the colour. At (0.3, 0.1) the casts give 1 + 0 = 1, odd, so dark; at
        // (0.3, 0.3) they give 1 + 1 = 2, even, so magenta.
        canvas.Apply((p, _) => ((int)(p.X * 4) + (int)(p.Y * 4)) % 2 == 0 ? Colors.Hex("FF00FF") : Colors.Hex("200020"));
        // The picture carries the id that was asked for, so its id does not mark it as a
        // placeholder; Knows tells the two apart.
        return canvas.ToArt(id);
    }
}
