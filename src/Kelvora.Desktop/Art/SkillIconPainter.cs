/*
 * Composes a research icon from a column and a level, in one pass from back to front: dark rim,
 * disc, glyph shadow, glyph, pips. Whether the skill is closed is asked of ResearchManager once,
 * and the answer steers disc, glyph and pip colours alike. The glyph outlines come from
 * UiIconPainter, so this code only chooses, scales and places them.
 */
using System.Numerics;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.UI;

namespace Kelvora.Desktop.Art;

/// <summary>
/// The icons of the research skills: a bevelled disc in the colour of the skill's column, the glyph of what the
/// skill opens or raises, and one pip per level along the rim so no two skills look alike. Sealed skills show a
/// lock on a dull disc.
/// </summary>
public static class SkillIconPainter
{
    /// <summary>
    /// Centre of the canvas, shared by the disc, the glyph's scaling and the arc of pips so that
    /// they stay aligned.
    /// </summary>
    private static readonly Vector2 C = new(0.5f, 0.5f);

    /// <summary>The colour of each column: mining, production, expansion, command, energy.</summary>
    private static readonly string[] TypeColours = ["E0862E", "3CB4E6", "8C64E6", "3CC878", "F0C83C"];

    /// <summary>The glyph of each skill that does something, by what it does.</summary>
    private static readonly Dictionary<SkillId, string> GlyphOf = new()
    {
        [Skills.Asteroids] = SpriteIds.Research,
        [Skills.Exploration] = SpriteIds.Exploration,
        [Skills.MiningRate1] = SpriteIds.Leaderboard,
        [Skills.MiningRate2] = SpriteIds.Leaderboard,
        [Skills.DropShipSpeed1] = SpriteIds.ArrowRight,
        [Skills.DropShipSpeed2] = SpriteIds.ArrowRight,
        [Skills.ResourceCapacity1] = SpriteIds.Gift,
        [Skills.ResourceCapacity2] = SpriteIds.Gift,
        [Skills.Bomber] = SpriteIds.MotherShipIcon,
        [Skills.ProductionBase] = SpriteIds.Craft,
        [Skills.Products] = SpriteIds.Craft,
        [Skills.Items] = SpriteIds.Settings,
        [Skills.FasterProducts] = SpriteIds.Timer,
        [Skills.FasterItems] = SpriteIds.Timer,
        [Skills.HigherPrices] = SpriteIds.Market,
        [Skills.SpaceWaste] = SpriteIds.Sell,
        [Skills.DoubleProducts] = SpriteIds.Plus,
        [Skills.DoubleItems] = SpriteIds.Plus,
        [Skills.ExpansionBase] = SpriteIds.Language,
        [Skills.FasterAsteroids] = SpriteIds.Boost,
        [Skills.CommandBase] = SpriteIds.Commanders,
        [Skills.Commanders] = SpriteIds.Commanders,
        [Skills.Colonies] = SpriteIds.ColonyIcon,
        [Skills.CheaperColonies] = SpriteIds.Minus,
        [Skills.MoreColonies1] = SpriteIds.ColonyIcon,
        [Skills.MoreColonies2] = SpriteIds.ColonyIcon,
        [Skills.ColonyBonus] = SpriteIds.ArrowUp,
        [Skills.ColonyCancel] = SpriteIds.Close,
        [Skills.CommanderPower] = SpriteIds.Achievement,
        [Skills.EnergyBase] = SpriteIds.Boost,
        [Skills.PowerPlant] = SpriteIds.Boost,
        [Skills.ExplorationReward] = SpriteIds.Gift,
        [Skills.CraftSlot] = SpriteIds.Plus,
        [Skills.OfflineTime] = SpriteIds.Sleep,
    };

    /// <summary>
    /// The type is an index into TypeColours and must be 0 to 4; another value throws. Levels count
    /// from 0.
    /// </summary>
    public static SpriteArt Icon(string id, int type, int level)
    {
        var skill = new SkillId(type, level);
        var isSealed = ResearchManager.IsClosed(skill);
        var colour = Colors.Hex(TypeColours[type]);
        var disc = Shapes.Circle(C, 0.44f);
        var canvas = new PixelCanvas(96, 96);
        // Reaches 0.025 beyond the disc, so a dark rim remains visible once the disc covers the
        // middle.
        canvas.Fill(disc.Inflate(0.025f), Colors.Hex("050814", 0.9f));
        if (isSealed)
        {
            // Mixing 80% towards grey keeps a trace of the column's colour on a closed skill.
            canvas.FillBeveled(disc, colour.Mix(Colors.Hex("2A3040"), 0.8f), 0.08f);
        }
        else
        {
            // Height serves directly as the mixing weight, so the disc is brighter at the top and
            // darkens downwards.
            canvas.FillBeveled(disc, p => colour.Mix(colour.Shade(0.45f), p.Y), 0.08f);
        }

        // A skill without an entry in the table falls back to the research glyph. Shrinking to 62%
        // and lifting by 0.03 makes room for the pips below.
        var glyph = UiIconPainter.GlyphShape(isSealed ? SpriteIds.Lock : GlyphOf.GetValueOrDefault(skill, SpriteIds.Research))
            .Scale(C, new Vector2(0.62f)).Translate(new Vector2(0f, -0.03f));
        // A soft shadow: the same glyph, slightly larger and moved right and down, painted first
        // so that the glyph covers its middle.
        canvas.Fill(glyph.Translate(new Vector2(0.01f, 0.02f)).Inflate(0.015f), Colors.Hex("000000", 0.35f));
        canvas.Fill(glyph, isSealed ? Colors.Hex("8890A0") : Colors.White);
        for (var pip = 0; pip <= level; pip++)
        {
            // Spreads level + 1 pips around 90 degrees, which is the bottom because y grows
            // downwards. Level 2 gives 77, 90 and 103 degrees, level 0 a single pip at 90.
            // Neighbours are about 0.08 apart and 0.06 wide, so they do not touch.
            var angle = (90f + ((pip - (level / 2f)) * 13f)) * MathF.PI / 180f;
            var at = C + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.36f);
            canvas.Fill(Shapes.Circle(at, 0.03f), isSealed ? Colors.Hex("A0A8B8") : Colors.Hex("FFFFFF", 0.9f));
        }

        return canvas.ToArt(id);
    }
}
