namespace Skyramp.Game.Platform.Notifications;

/// <summary>A scheduled notification that has not been shown yet.</summary>
public sealed class PendingNotification(LocalNotification notification)
{
    public LocalNotification Notification { get; } = notification;

    /// <summary>Whether it is scheduled again after it was shown; the desktop keeps none for that.</summary>
    public bool Reschedule { get; set; }
}
