namespace Skyramp.Game.Platform.Notifications;

/// <summary>The desktop's own notification service, shown outside the game's window.</summary>
public interface IDesktopNotifier
{
    /// <summary>Hands one notification to the desktop; completes false when the desktop did not take it.</summary>
    Task<bool> NotifyAsync(string title, string body);
}
