using Kelvora.Engine;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>The resource pop-up, price tag and sparkle templates, with the layers they are shown on, given to the UI coordinator.</summary>
public static class PopupTemplates
{
    /// <summary>
    /// Creates the on-field layers under <paramref name="canvas"/> (behind the boards: call before the boards are
    /// added) and the templates, and hands them and the stars to <paramref name="manager"/>.
    /// </summary>
    public static void Attach(UIManager manager, SceneObject canvas, IReadOnlyList<SceneObject> stars)
    {
    }
}
