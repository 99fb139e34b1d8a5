namespace Skyramp.Game.Platform.Notifications;

/// <summary>Schedules local notifications that reach the player when they fall due.</summary>
public interface INotificationCenter
{
    void RegisterChannels(IReadOnlyList<NotificationChannel> channels);

    /// <summary>An empty notification to fill in, or null when none can be made.</summary>
    LocalNotification? CreateNotification();

    PendingNotification Schedule(LocalNotification notification);

    event Action<PendingNotification>? Delivered;
    event Action<PendingNotification>? Expired;
}
