namespace Kelvora.Engine.UI;

/// <summary>
/// A picture on the canvas: a sprite id tinted by the colour, or with no sprite a flat panel. A corner
/// radius and a border give the rounded translucent panel look of the boards.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>Sprite to draw ("ui/panel", "icon/resource/2"); empty draws a flat panel in the colour.</summary>
    public string SpriteId { get; set; } = "";

    public ImageFillMethod FillMethod { get; set; }

    /// <summary>Part shown, 0 … 1, when <see cref="FillMethod"/> is not <see cref="ImageFillMethod.None"/>.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keep the sprite's proportions inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Rounded corners in canvas units; 0 keeps them square.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Width in canvas units of an outline drawn inside the edge; 0 draws none.</summary>
    public float BorderWidth { get; set; }

    public Color4 BorderColor { get; set; } = Color4.White;

    public UiBlendMode BlendMode { get; set; }
}
