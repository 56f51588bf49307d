using System.Diagnostics;
using System.Globalization;
using Kelvora.Engine.Logging;
using Kelvora.Game.Platform;

namespace Kelvora.Desktop.Platform;

/// <summary>
/// Desktop notifications through the system's <c>notify-send</c>, given its arguments as a list and never through
/// a shell. A notification is due later is kept on a timer of this process: it fires while the game sits
/// minimised, and one still pending when the game quits is dropped (no process is left behind) and logged.
/// </summary>
public sealed class DesktopNotifications : INotificationService, IDisposable
{
    private readonly string? sender;

    private readonly List<(Timer Timer, string Title, DateTime Due)> pending = [];

    private readonly Lock gate = new();

    public DesktopNotifications(string? sender) => this.sender = sender;

    public bool IsAvailable => sender is not null;

    /// <summary>Uses <c>notify-send</c> from the search path, or nothing (every call is logged) when it is missing.</summary>
    public static INotificationService Create()
    {
        var found = FindOnPath("notify-send", Environment.GetEnvironmentVariable("PATH"));
        if (found is null)
        {
            Log.Message("[Notification] notify-send is not installed; notifications only go to the log");
            return new LoggedNotifications();
        }

        return new DesktopNotifications(found);
    }

    /// <summary>The arguments for one notification, as the list handed to the program.</summary>
    public static IReadOnlyList<string> ArgumentsFor(string title, string text) => ["--app-name=Kelvora", "--urgency=normal", "--", title, text];

    public static string? FindOnPath(string program, string? path)
    {
        foreach (var folder in (path ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    public void RegisterChannel(NotificationChannel channel) =>
        Log.Message($"[Notification] channel {channel.Id} ({channel.Name}: {channel.Description}, importance {channel.Importance.ToString(CultureInfo.InvariantCulture)})");

    public void Schedule(string channelId, string title, string text, DateTime fireTimeUtc)
    {
        var delay = fireTimeUtc - DateTime.UtcNow;
        if (delay < TimeSpan.Zero)
        {
            delay = TimeSpan.Zero;
        }

        lock (gate)
        {
            Timer? timer = null;
            timer = new Timer(_ => Fire(timer!, title, text), null, delay, Timeout.InfiniteTimeSpan);
            pending.Add((timer, title, fireTimeUtc));
        }
    }

    public void CancelAllScheduled()
    {
        lock (gate)
        {
            foreach (var (timer, _, _) in pending)
            {
                timer.Dispose();
            }

            pending.Clear();
        }
    }

    /// <summary>Shown notifications belong to the desktop's own list; the game leaves them there.</summary>
    public void RemoveAllDisplayed() => Log.Message("[Notification] shown notifications stay in the desktop's list");

    /// <summary>The game quits: what is still due is not sent, since nothing of the game stays running to send it.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            foreach (var (timer, title, due) in pending)
            {
                timer.Dispose();
                Log.Message($"[Notification] \"{title}\" due {due.ToString("o", CultureInfo.InvariantCulture)} is not sent: the game has quit");
            }

            pending.Clear();
        }
    }

    private void Fire(Timer timer, string title, string text)
    {
        lock (gate)
        {
            if (pending.RemoveAll(entry => ReferenceEquals(entry.Timer, timer)) == 0)
            {
                return;
            }
        }

        timer.Dispose();
        var start = new ProcessStartInfo(sender!) { UseShellExecute = false };
        foreach (var argument in ArgumentsFor(title, text))
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(start);
            process?.WaitForExit(5000);
            Log.Message($"[Notification] \"{title}\" shown");
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"[Notification] \"{title}\" could not be shown: {ex.Message}");
        }
    }
}
