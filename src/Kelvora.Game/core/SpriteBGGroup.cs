namespace Kelvora.Game.Core;

/// <summary>The three background pictures of one star, shown by the exploration board.</summary>
public sealed class SpriteBGGroup
{
    public string?[] sprites_bg { get; set; } = new string?[3];
}
