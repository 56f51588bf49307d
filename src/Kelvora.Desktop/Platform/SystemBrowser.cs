using System.Diagnostics;
using Kelvora.Engine.Logging;

namespace Kelvora.Desktop.Platform;

/// <summary>
/// Opens web links (the store page, community links) in the player's browser. The address goes to the
/// system's opener as one argument and never through a shell, and only http and https addresses are opened,
/// so a link from settings cannot run a program or open a local file.
/// </summary>
public static class SystemBrowser
{
    public static bool Open(string address)
    {
        if (StartInfoFor(address, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS()) is not { } start)
        {
            Log.Warning($"Not opening '{address}': only http and https links are opened.");
            return false;
        }
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"The browser could not be started for {address}: {ex.Message}");
            return false;
        }
    }

    /// <summary>How the link would be opened on a platform, or null when the address is not a web link.</summary>
    public static ProcessStartInfo? StartInfoFor(string address, bool windows, bool mac)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return null;
        }
        var opener = windows ? "explorer.exe" : mac ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        return start;
    }
}
