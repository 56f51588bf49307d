namespace Kelvora.Game.UI;

/// <summary>
/// The one place every sound of the game is asked for, by clip name ("click-901", "close-900", …). The game is
/// silent until the sound feature takes these calls.
/// </summary>
public static class SoundManager
{
    public static void Play(string clip)
    {
    }
}
