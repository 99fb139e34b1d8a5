namespace Skyramp.Game.Platform.Notifications;

/// <summary>One notification as it is filled in before it is scheduled.</summary>
public sealed class LocalNotification
{
    public string Title { get; set; } = "";
    public string Body { get; set; } = "";

    /// <summary>The id of the channel it is filed under.</summary>
    public string Group { get; set; } = "";

    /// <summary>The local moment it falls due.</summary>
    public DateTime DeliveryTime { get; set; }

    public string? SmallIcon { get; set; }
    public string? LargeIcon { get; set; }
    public int? BadgeNumber { get; set; }
}
