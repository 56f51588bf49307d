namespace Kelvora.Game.Platform;

/// <summary>The system's notifications: one channel, scheduled messages, and whether anything would show them.</summary>
public interface INotificationService
{
    /// <summary>Whether a notification service answers; without one nothing the game schedules is ever shown.</summary>
    bool IsAvailable { get; }

    /// <summary>Makes the channel known before anything is sent on it.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Shows <paramref name="title"/> and <paramref name="text"/> on <paramref name="channelId"/> at <paramref name="fireTimeUtc"/>.</summary>
    void Schedule(string channelId, string title, string text, DateTime fireTimeUtc);

    /// <summary>Drops every notification not yet shown.</summary>
    void CancelAllScheduled();

    /// <summary>Takes away the ones already shown.</summary>
    void RemoveAllDisplayed();
}
