using Kelvora.Engine.Logging;

namespace Kelvora.Game.Platform;

/// <summary>Where no notification service exists (headless runs, tests): nothing is shown, the log says what would have been.</summary>
public sealed class LoggedNotifications : INotificationService
{
    public bool IsAvailable => false;

    public void RegisterChannel(NotificationChannel channel) => Log.Message($"[Notification] no notification service; channel {channel.Id} kept only in the log");

    public void Schedule(string channelId, string title, string text, DateTime fireTimeUtc) =>
        Log.Message($"[Notification] no notification service; \"{title}\" due {fireTimeUtc:o} is not shown");

    public void CancelAllScheduled()
    {
    }

    public void RemoveAllDisplayed()
    {
    }
}
