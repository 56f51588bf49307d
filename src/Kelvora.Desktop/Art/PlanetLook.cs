using System.Numerics;

namespace Kelvora.Desktop.Art;

/// <summary>How one star looks: its style, a colour ramp from low to high ground (or band to band), rim and glow.</summary>
public sealed record PlanetLook(string Name, PlanetStyle Style, ColorRamp Ramp, Vector4 Rim, Vector4 Accent, float Detail = 2.2f, float Clouds = 0f)
{
    /// <summary>
    /// The twenty stars, inner to outer. The outer stars carry the rarer resources, two stars to each resource
    /// (Metal, Gold, Sapphire, Cristal, Amber, Emerald, Obsidian, Amethyst, Lime, Bloodia), and each palette says
    /// at a glance what is mined there.
    /// </summary>
    public static readonly IReadOnlyList<PlanetLook> All =
    [
        new("Terran", PlanetStyle.Temperate, new ColorRamp(
                (0.00f, Colors.Hex("0E2A63")), (0.46f, Colors.Hex("2468B0")), (0.50f, Colors.Hex("C9B784")),
                (0.56f, Colors.Hex("5C8F45")), (0.70f, Colors.Hex("7D7A70")), (0.82f, Colors.Hex("A9ADB4"))),
            Colors.Hex("8CC8FF", 0.8f), Colors.Hex("FFFFFF"), 2.0f, 0.5f),
        new("Deneb", PlanetStyle.Cratered, ColorRamp.Even(Colors.Hex("3D434F"), Colors.Hex("6B7482"), Colors.Hex("98A2B0"), Colors.Hex("C3CAD4")),
            Colors.Hex("B0C4E0", 0.35f), Colors.Hex("DCE6F5"), 3.0f),
        new("Alnilam", PlanetStyle.GasBands, ColorRamp.Even(Colors.Hex("8A5A1C"), Colors.Hex("E2B04A"), Colors.Hex("F6E0A4"), Colors.Hex("C98A2E"), Colors.Hex("FFF1C8")),
            Colors.Hex("FFE2A0", 0.6f), Colors.Hex("FFF4D6"), 7f),
        new("Vega", PlanetStyle.Desert, ColorRamp.Even(Colors.Hex("6B4A1E"), Colors.Hex("B98A3E"), Colors.Hex("E3C274"), Colors.Hex("F4E2A8")),
            Colors.Hex("FFD98A", 0.45f), Colors.Hex("FFD54A"), 2.6f),
        new("Nova", PlanetStyle.Ocean, new ColorRamp(
                (0.00f, Colors.Hex("041A52")), (0.55f, Colors.Hex("0D47A8")), (0.66f, Colors.Hex("2F8FE0")),
                (0.70f, Colors.Hex("D8E6F2")), (1.00f, Colors.Hex("FFFFFF"))),
            Colors.Hex("7FC4FF", 0.9f), Colors.Hex("FFFFFF"), 2.4f, 0.55f),
        new("Chau", PlanetStyle.Storm, ColorRamp.Even(Colors.Hex("0B2A6E"), Colors.Hex("1E5BC2"), Colors.Hex("4F94E8"), Colors.Hex("9CCBFF"), Colors.Hex("1A4AA0")),
            Colors.Hex("9FD0FF", 0.7f), Colors.Hex("E8F4FF"), 5f),
        new("Dionysos", PlanetStyle.Ice, ColorRamp.Even(Colors.Hex("3E7FA8"), Colors.Hex("8CC8E0"), Colors.Hex("D8F2FA"), Colors.Hex("FFFFFF")),
            Colors.Hex("CFF6FF", 0.7f), Colors.Hex("1E5A88"), 3.2f),
        new("Eclipse", PlanetStyle.CrystalVeins, ColorRamp.Even(Colors.Hex("0D1424"), Colors.Hex("1C2840"), Colors.Hex("2C3B58")),
            Colors.Hex("58F0FF", 0.6f), Colors.Hex("5CF6FF"), 2.4f),
        new("Bishop", PlanetStyle.GasBands, ColorRamp.Even(Colors.Hex("6E2A0A"), Colors.Hex("D2691E"), Colors.Hex("F2A65A"), Colors.Hex("FFD39A"), Colors.Hex("B4501A")),
            Colors.Hex("FFB070", 0.6f), Colors.Hex("FFE0B8"), 9f),
        new("Esperanto", PlanetStyle.Desert, ColorRamp.Even(Colors.Hex("5A240E"), Colors.Hex("9C4A1E"), Colors.Hex("D07A36"), Colors.Hex("F0B070")),
            Colors.Hex("FFA060", 0.45f), Colors.Hex("FFB347"), 3.2f),
        new("Knox", PlanetStyle.Jungle, new ColorRamp(
                (0.00f, Colors.Hex("0A3140")), (0.42f, Colors.Hex("126070")), (0.47f, Colors.Hex("1E6B2E")),
                (0.62f, Colors.Hex("2FA048")), (0.80f, Colors.Hex("8CD66A"))),
            Colors.Hex("9CFFB8", 0.6f), Colors.Hex("FFFFFF"), 2.6f, 0.4f),
        new("Chaos", PlanetStyle.Storm, ColorRamp.Even(Colors.Hex("05402E"), Colors.Hex("0E8A5A"), Colors.Hex("3CD08A"), Colors.Hex("B8FFD8"), Colors.Hex("0A5C40")),
            Colors.Hex("7CFFC0", 0.7f), Colors.Hex("E8FFF4"), 6f),
        new("Cement", PlanetStyle.Lava, ColorRamp.Even(Colors.Hex("15151A"), Colors.Hex("2C2C34"), Colors.Hex("46464F")),
            Colors.Hex("FF8A3C", 0.35f), Colors.Hex("FF7A1E"), 2.6f),
        new("Crystal", PlanetStyle.Faceted, ColorRamp.Even(Colors.Hex("0B0A14"), Colors.Hex("1E1A33"), Colors.Hex("3A3566"), Colors.Hex("6C6AB0")),
            Colors.Hex("9C8CFF", 0.5f), Colors.Hex("B4A8FF"), 4.5f),
        new("Zeus", PlanetStyle.GasBands, ColorRamp.Even(Colors.Hex("3A1060"), Colors.Hex("7A3CC0"), Colors.Hex("B884F0"), Colors.Hex("E8D0FF"), Colors.Hex("5A2090")),
            Colors.Hex("D0A8FF", 0.7f), Colors.Hex("F4E8FF"), 8f),
        new("Amazon", PlanetStyle.Jungle, new ColorRamp(
                (0.00f, Colors.Hex("1A0F3C")), (0.42f, Colors.Hex("3C2A7A")), (0.47f, Colors.Hex("5E2A78")),
                (0.62f, Colors.Hex("9A4AC8")), (0.80f, Colors.Hex("E0A8F8"))),
            Colors.Hex("E2B0FF", 0.6f), Colors.Hex("FFFFFF"), 2.4f, 0.35f),
        new("Detroit", PlanetStyle.Industrial, new ColorRamp(
                (0.00f, Colors.Hex("5C7A12")), (0.40f, Colors.Hex("9CCB2A")), (0.44f, Colors.Hex("4A4232")),
                (0.65f, Colors.Hex("6E6450")), (0.85f, Colors.Hex("9A917A"))),
            Colors.Hex("D4FF60", 0.5f), Colors.Hex("FFE680"), 2.6f),
        new("ElDorado", PlanetStyle.Toxic, ColorRamp.Even(Colors.Hex("5A7A06"), Colors.Hex("A8D61E"), Colors.Hex("E6F76A"), Colors.Hex("FFF9C0"), Colors.Hex("86B010")),
            Colors.Hex("E8FF80", 0.7f), Colors.Hex("FFFFE0"), 5f),
        new("Styx", PlanetStyle.Lava, ColorRamp.Even(Colors.Hex("1A0506"), Colors.Hex("3A0C10"), Colors.Hex("5A1418")),
            Colors.Hex("FF3040", 0.45f), Colors.Hex("FF2A3A"), 2.2f),
        new("Marble", PlanetStyle.Marble, ColorRamp.Even(Colors.Hex("FFF4F2"), Colors.Hex("F0D0D0"), Colors.Hex("C83040"), Colors.Hex("7A0A18")),
            Colors.Hex("FFD0D8", 0.6f), Colors.Hex("D01830"), 2.0f),
    ];
}
