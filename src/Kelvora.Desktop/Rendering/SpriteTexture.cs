using Kelvora.Desktop.Art;
using Raylib_cs;

namespace Kelvora.Desktop.Rendering;

/// <summary>A sprite's picture on the graphics card, with its nine-slice border when it stretches.</summary>
internal readonly record struct SpriteTexture(Texture2D Texture, SliceBorder? Border);
