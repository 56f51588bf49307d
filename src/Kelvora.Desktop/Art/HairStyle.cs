/*
 * Names six hair styles, numbered from 0 (Long) to 5 (Wavy).
 */
namespace Kelvora.Desktop.Art;

public enum HairStyle
{
    Long,
    Bob,
    Short,
    Ponytail,
    TwinTails,
    Wavy,
}
