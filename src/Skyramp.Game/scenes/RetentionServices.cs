using Skyramp.Engine;
using Skyramp.Game.Platform.Notifications;
using Skyramp.Game.Rewards;

namespace Skyramp.Game.Scenes;

/// <summary>The rewards' services on the object that lives for the whole run: notifications and the review prompt.</summary>
public static class RetentionServices
{
    public static void AddTo(GameObject services)
    {
        var center = services.AddComponent<DesktopNotificationCenter>();
        center.desktop = FreedesktopNotifier.ForSessionBus(Application.Identifier);
        services.AddComponent<JNotification>().manager = center;
        services.AddComponent<InAppReviewManager>();
    }
}
