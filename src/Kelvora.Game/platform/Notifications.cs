using Kelvora.Engine;

namespace Kelvora.Game.Platform;

/// <summary>The notification service of this process: the desktop puts its own in place; everything else logs only.</summary>
public static class Notifications
{
    static Notifications() => ProcessState.Register(typeof(Notifications), ResetProcessState);

    public static INotificationService Service { get; private set; } = new LoggedNotifications();

    public static void Use(INotificationService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        Service = service;
    }

    internal static void ResetProcessState() => Service = new LoggedNotifications();
}
