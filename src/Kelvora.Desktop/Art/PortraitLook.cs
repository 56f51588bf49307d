/*
 * Holds the data that PortraitPainter draws from: one immutable record per person, with colours,
 * hair style, accessory and rarity. Commanders are picked by position in the list, so reordering
 * it changes which portrait an index gives. Rarity is itself an index into RarityColors and must
 * stay within 0 to 3. Name also matters to the drawing, since its hash seeds the noise that bends
 * wavy hair: renaming Nami, Polly or Dryad changes their outline.
 */
using System.Numerics;

namespace Kelvora.Desktop.Art;

/// <summary>How one commander (or the tutorial teacher) is drawn.</summary>
public sealed record PortraitLook(
    string Name, Vector4 Skin, Vector4 Hair, HairStyle Style, Vector4 Eyes, Vector4 Uniform, Accessory Accessory, int Rarity)
{
    /// <summary>
    /// The skin tones must stay above Commanders and Teacher. Static initialisers run from top to
    /// bottom, so a look built before its tone was assigned would silently get an all-zero colour.
    /// Only the base tone is kept here; the painter derives the neck, nose and forehead shadows by
    /// shading it.
    /// </summary>
    private static readonly Vector4 Fair = Colors.Hex("FCE1CF");
    private static readonly Vector4 Warm = Colors.Hex("F2C9A8");
    private static readonly Vector4 Tan = Colors.Hex("D9A37E");
    /// <summary>
    /// Only Eris uses this tone, so a change here affects a single portrait.
    /// </summary>
    private static readonly Vector4 Deep = Colors.Hex("A8704E");

    /// <summary>The fifteen commanders in roster order; rarity follows the roster (six normal, four rare, three unique, two legendary).</summary>
    public static readonly IReadOnlyList<PortraitLook> Commanders =
    [
        new("Luna", Fair, Colors.Hex("C8C0E8"), HairStyle.Long, Colors.Hex("8A5CE0"), Colors.Hex("2A3A66"), Accessory.MoonPin, 0),
        new("Mira", Warm, Colors.Hex("F08AB0"), HairStyle.Bob, Colors.Hex("2EB86A"), Colors.Hex("38406A"), Accessory.Headset, 0),
        new("Kova", Tan, Colors.Hex("4A2E22"), HairStyle.Short, Colors.Hex("E0962E"), Colors.Hex("4A4A3A"), Accessory.Goggles, 0),
        new("Sora", Fair, Colors.Hex("7CC8F8"), HairStyle.Ponytail, Colors.Hex("2A6AE0"), Colors.Hex("2A4A7A"), Accessory.None, 0),
        new("Astra", Warm, Colors.Hex("F4D27A"), HairStyle.Long, Colors.Hex("3A8AE8"), Colors.Hex("3A3060"), Accessory.StarPin, 0),
        new("Yuki", Fair, Colors.Hex("F4F6FA"), HairStyle.TwinTails, Colors.Hex("E0405A"), Colors.Hex("304060"), Accessory.Headset, 0),
        new("Nami", Tan, Colors.Hex("2AA8A0"), HairStyle.Wavy, Colors.Hex("E8B030"), Colors.Hex("1E4A5A"), Accessory.None, 1),
        new("Hana", Warm, Colors.Hex("D0303C"), HairStyle.Bob, Colors.Hex("8A5030"), Colors.Hex("5A2A40"), Accessory.FlowerPin, 1),
        new("Rina", Fair, Colors.Hex("22202C"), HairStyle.Ponytail, Colors.Hex("A050E0"), Colors.Hex("2A2A44"), Accessory.Visor, 1),
        new("Eris", Deep, Colors.Hex("F0782A"), HairStyle.Short, Colors.Hex("40C060"), Colors.Hex("3A3A50"), Accessory.Cap, 1),
        new("Lyra", Fair, Colors.Hex("9A5CE0"), HairStyle.TwinTails, Colors.Hex("30E0F0"), Colors.Hex("3A2A60"), Accessory.Headset, 2),
        new("Zeta", Warm, Colors.Hex("5AC85A"), HairStyle.Short, Colors.Hex("F0D030"), Colors.Hex("2A4A3A"), Accessory.Visor, 2),
        new("Polly", Tan, Colors.Hex("8A4A2A"), HairStyle.Wavy, Colors.Hex("9A8A3A"), Colors.Hex("4A3A2A"), Accessory.Goggles, 2),
        new("Echo", Fair, Colors.Hex("E8F0FF"), HairStyle.Long, Colors.Hex("00E8FF"), Colors.Hex("1A2440"), Accessory.Circlet, 3),
        new("Dryad", Warm, Colors.Hex("2E8A4A"), HairStyle.Wavy, Colors.Hex("40E080"), Colors.Hex("243A2A"), Accessory.LeafCrown, 3),
    ];

    /// <summary>The tutorial's teacher: an officer with glasses.</summary>
    public static readonly PortraitLook Teacher =
        new("Teacher", Warm, Colors.Hex("2A3A6A"), HairStyle.Bob, Colors.Hex("3A7AD0"), Colors.Hex("F0F2F6"), Accessory.Glasses, 0);

    /// <summary>Rarity colours as the commander window tints with them (Normal, Rare, Unique, Legendary).</summary>
    public static readonly Vector4[] RarityColors =
    [
        Colors.Rgb(50 / 255f, 200 / 255f, 1f),
        Colors.Rgb(230 / 255f, 50 / 255f, 1f),
        Colors.Rgb(220 / 255f, 160 / 255f, 10 / 255f),
        Colors.Rgb(200 / 255f, 50 / 255f, 10 / 255f),
    ];
}
