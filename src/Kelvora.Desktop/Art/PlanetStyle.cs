namespace Kelvora.Desktop.Art;

/// <summary>The kinds of world a star can be painted as.</summary>
public enum PlanetStyle
{
    Temperate,
    Cratered,
    GasBands,
    Desert,
    Ocean,
    Ice,
    CrystalVeins,
    Jungle,
    Lava,
    Glass,
    Marble,
    Toxic,
    Storm,
    Faceted,
    Industrial,
}
