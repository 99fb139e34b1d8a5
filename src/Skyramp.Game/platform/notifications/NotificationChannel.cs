namespace Skyramp.Game.Platform.Notifications;

/// <summary>A group notifications are filed under, with how they present themselves.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description)
{
    public bool ShowsBadge { get; init; } = true;
    public bool UsesLight { get; init; }
    public bool Vibrates { get; init; } = true;
    public bool HighPriority { get; init; }
    public bool PopsUp { get; init; } = true;
    public bool PublicOnLockScreen { get; init; } = true;
}
