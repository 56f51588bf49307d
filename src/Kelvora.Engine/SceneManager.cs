namespace Kelvora.Engine;

/// <summary>Scene registration and loading on the current runtime.</summary>
public static class SceneManager
{
    public static Scene ActiveScene => EngineRuntime.Current.Scene;

    /// <summary>Registers the builder that assembles scene <paramref name="name"/>; a later registration replaces it.</summary>
    public static void RegisterScene(string name, Action<Scene> build) => EngineRuntime.Current.RegisterScene(name, build);

    /// <summary>Loads scene <paramref name="name"/> at the end of the current frame (at once outside a frame).</summary>
    public static void LoadScene(string name) => EngineRuntime.Current.LoadScene(name);
}
