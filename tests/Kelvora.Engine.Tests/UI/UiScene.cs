using System.Numerics;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.UI;

namespace Kelvora.Engine.Tests.UI;

/// <summary>Small UI scenes on a 720 × 1280 screen, where one canvas unit is one pixel and screen y = 1280 − canvas y.</summary>
internal static class UiScene
{
    public const int Width = 720;
    public const int Height = 1280;

    public static HeadlessHost Start(Action<SceneObject> build, int width = Width, int height = Height) =>
        HeadlessHost.Start(_ => build(Canvas.Create().Owner), screenWidth: width, screenHeight: height);

    /// <summary>An image-backed element centred at a canvas point (anchored to the parent's bottom-left).</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var owner = SceneObject.Create(name, parent);
        var rect = owner.GetRectTransform();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
        owner.AddComponent<Image>();
        return owner;
    }

    public static Button ButtonAt(SceneObject parent, string name, Vector2 centre, Vector2 size, List<string> clicks)
    {
        var button = Panel(parent, name, centre, size).AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>Screen pixel of a canvas point on the 1:1 test screen.</summary>
    public static Vector2 Screen(float x, float y) => new(x, Height - y);
}
