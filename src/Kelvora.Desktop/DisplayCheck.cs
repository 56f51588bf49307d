namespace Kelvora.Desktop;

/// <summary>
/// Whether a window can be opened. Opening one on Linux without an X or Wayland display aborts the process
/// inside the graphics library, so the game checks first and explains instead.
/// </summary>
internal static class DisplayCheck
{
    public static bool IsAvailable(Func<string, string?> environment) =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()
        || !string.IsNullOrEmpty(environment("DISPLAY"))
        || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}
