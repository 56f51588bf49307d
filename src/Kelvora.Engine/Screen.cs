namespace Kelvora.Engine;

/// <summary>Size in pixels of the 9:16 game view the world and the UI are drawn into.</summary>
public static class Screen
{
    public static int Width => EngineRuntime.Current.ScreenWidth;

    public static int Height => EngineRuntime.Current.ScreenHeight;
}
