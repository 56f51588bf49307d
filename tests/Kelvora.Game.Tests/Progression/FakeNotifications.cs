/*
 * Collects in lists the channels registered and the notifications scheduled, so that a test can
 * read back what the game asked for. It reports itself available and shows nothing on the device.
 */
using Kelvora.Game.Platform;

namespace Kelvora.Game.Tests.Progression;

/// <summary>A notification service that answers and remembers what it was asked to show.</summary>
public sealed class FakeNotifications : INotificationService
{
    public List<(string Channel, string Title, string Text, DateTime Due)> Scheduled { get; } = [];

    public List<NotificationChannel> Channels { get; } = [];

    public bool IsAvailable => true;

    public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);

    public void Schedule(string channelId, string title, string text, DateTime fireTimeUtc) => Scheduled.Add((channelId, title, text, fireTimeUtc));

    /// <summary>
    /// Scheduled then holds just what is asked for after this call.
    /// </summary>
    public void CancelAllScheduled() => Scheduled.Clear();

    public void RemoveAllDisplayed() => Channels.Clear();
}
