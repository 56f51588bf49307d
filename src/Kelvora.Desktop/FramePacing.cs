namespace Kelvora.Desktop;

/// <summary>
/// How often the window draws. The game sets its own target (the player's choice, or the power-saving rate);
/// a window the player is not looking at (visible, but another window has the focus) draws no faster than
/// <see cref="UnfocusedFrameRate"/>, which keeps it moving while leaving the machine to the program in front.
/// </summary>
internal static class FramePacing
{
    public const int UnfocusedFrameRate = 30;

    /// <summary>Frames per second to aim for, given the game's <paramref name="target"/> and whether the window has the focus.</summary>
    public static int FrameRate(int target, bool focused) => focused ? target : Math.Min(target, UnfocusedFrameRate);
}
