namespace Kelvora.Engine.UI;

public static class UiObjectExtensions
{
    /// <summary>The object's <see cref="RectTransform"/>, added first if it has none.</summary>
    public static RectTransform GetRectTransform(this SceneObject owner) =>
        owner.GetComponent<RectTransform>() ?? owner.AddComponent<RectTransform>();
}
