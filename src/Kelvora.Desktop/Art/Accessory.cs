/*
 * Names the accessory choices; None is zero, hence the default value.
 */
namespace Kelvora.Desktop.Art;

public enum Accessory
{
    None,
    Headset,
    Goggles,
    Visor,
    StarPin,
    MoonPin,
    FlowerPin,
    Cap,
    Circlet,
    LeafCrown,
    Glasses,
}
