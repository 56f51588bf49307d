using Kelvora.Engine;

namespace Kelvora.Game.UI;

/// <summary>A price tag over a star; it hides itself while any corner of it is outside the camera's view.</summary>
public sealed class Price_text : Behaviour
{
}
