namespace Kelvora.Engine.UI;

public enum UiBlendMode
{
    Normal,

    /// <summary>Adds light: white flashes over buttons, glows.</summary>
    Additive,
}
