using System.Numerics;

namespace Kelvora.Desktop.Art;

/// <summary>Hull, trim, glass and light colours of one ship family.</summary>
public readonly record struct ShipPalette(Vector4 Hull, Vector4 Trim, Vector4 Glass, Vector4 Light, Vector4 Engine)
{
    /// <summary>Drop-ship colours by tech tier (five levels to a tier): the fleet visibly gains rank as it is upgraded.</summary>
    public static ShipPalette DropShipTier(int tier) => tier switch
    {
        0 => new(Colors.Hex("C9D2DE"), Colors.Hex("3C78C8"), Colors.Hex("5CE1FF"), Colors.Hex("7FE8FF"), Colors.Hex("56C8FF")),
        1 => new(Colors.Hex("D8E4E6"), Colors.Hex("17A38F"), Colors.Hex("7CFFE0"), Colors.Hex("8CFFD8"), Colors.Hex("3CF0C8")),
        2 => new(Colors.Hex("D4D0E8"), Colors.Hex("7A4AD0"), Colors.Hex("C8A0FF"), Colors.Hex("E0B8FF"), Colors.Hex("B07CFF")),
        3 => new(Colors.Hex("F2EEE4"), Colors.Hex("D49A1C"), Colors.Hex("FFE07A"), Colors.Hex("FFE9A0"), Colors.Hex("FFB040")),
        _ => new(Colors.Hex("4A5068"), Colors.Hex("F0C040"), Colors.Hex("00FFFF"), Colors.Hex("00FFFF"), Colors.Hex("00E8FF")),
    };
}
