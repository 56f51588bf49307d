using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>One line of a game-services screen: a rank or a picture, a title, a detail line and a value on the right.</summary>
public sealed class ServiceRow
{
    public SceneObject? Root { get; set; }

    public Text? Rank_text { get; set; }

    public Image? Icon_image { get; set; }

    public Text? Title_text { get; set; }

    public Text? Detail_text { get; set; }

    public Text? Value_text { get; set; }
}
