/*
 * Schedules local notifications through an INotificationCenter held in manager. SetNotification
 * turns a delay into a delivery moment and passes it to SendNotification, which fills in and
 * schedules the notification. Channels are registered lazily by the first scheduling call that
 * finds the server switch on. A stored flag keeps the engagement pair from being scheduled again
 * at each call, and DailyReward clears that flag at a claim to get a new pair.
 */
using System.Collections;
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Platform;
using Skyramp.Game.Platform.Notifications;
using Skyramp.Game.Platform.Toasts;

namespace Skyramp.Game.Rewards;

/// <summary>
/// The game's local notifications: a reminder when the next daily reward is ready and two engagement reminders,
/// all switched by the server configuration's notification switch. Also shows the game's toasts.
/// </summary>
public sealed class JNotification : Behaviour
{
    public const string rewardID = "game_reward";
    public const string spinID = "game_spin";
    public const string engageMentID = "game_engagement";
    public const string NotificationSetKey = "IsNotificationSet";

    public static readonly NotificationChannel[] Channels =
    [
        new(rewardID, "Rewards", "Reward Notification"),
        new(engageMentID, "Default", "Default Notification"),
        new(spinID, "Spin", "Spin Notification"),
    ];

    public static JNotification? instance;

    static JNotification() => ProcessStatics.Register(static () => instance = null);

    public INotificationCenter? manager;
    private bool isInitialize;

    /// <summary>
    /// Reads as off while there is no AdsDataHelper instance, so requests made before the
    /// configuration exists are dropped, not queued.
    /// </summary>
    private static bool ShowNotification => AdsDataHelper.instance is { showNotification: true };

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        // The events are hooked only if manager is set before this component is enabled; assigning
        // it later does not subscribe by itself.
        if (manager is null) return;
        manager.Delivered += OnDelivered;
        manager.Expired += OnExpired;
    }

    protected override void OnDisable()
    {
        if (manager is null) return;
        manager.Delivered -= OnDelivered;
        manager.Expired -= OnExpired;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void InitializeNotification()
    {
        // The flag is set only past this check, so a call made while the switch is off leaves
        // registration open for a later one.
        if (isInitialize || !ShowNotification) return;
        manager?.RegisterChannels(Channels);
        isInitialize = true;
    }

    public void SetNotification(int hours, int minute, int seconds, string title, string msg, string notificationId)
    {
        if (!ShowNotification) return;
        if (!isInitialize) InitializeNotification();
        // The three parts add up from the current game time: 24, 0, 0 requested at 10:00 gives
        // 10:00 the next day.
        var delivery = GameClock.Now.AddMinutes(minute).AddHours(hours).AddSeconds(seconds);
        SendNotification(title, msg, delivery, null, false, notificationId, null, null);
    }

    public void SetEngagementNotification()
    {
        if (!ShowNotification) return;
        if (!isInitialize) InitializeNotification();
        // The flag is stored, so it holds across launches. A caller that wants new reminders must
        // set it to 0 first, as DailyReward's claim does.
        if (PlayerPrefs.GetInt(NotificationSetKey) != 0) return;
        PlayerPrefs.SetInt(NotificationSetKey, 1);
        SetNotification(1, 0, 0, "Hi!", "Are you there?", engageMentID);
        SetNotification(3, 0, 0, "New Mission!", "Let's complete some mission", engageMentID);
    }

    /// <summary>
    /// Does not look at the server switch itself; SetNotification checks it before coming here, and
    /// a direct caller has to do the same.
    /// </summary>
    public void SendNotification(string title, string body, DateTime deliveryTime, int? badgeNumber, bool reschedule, string? channelId,
        string? smallIcon, string? largeIcon)
    {
        if (manager?.CreateNotification() is not { } notification) return;
        notification.Title = title;
        notification.Body = body;
        // A null or empty channel falls back to the reward channel, so the notification still
        // belongs to one that is registered.
        notification.Group = string.IsNullOrEmpty(channelId) ? rewardID : channelId;
        notification.DeliveryTime = deliveryTime;
        notification.SmallIcon = smallIcon;
        notification.LargeIcon = largeIcon;
        if (badgeNumber is { } badge) notification.BadgeNumber = badge;
        // Reschedule is set on the object Schedule returns, not on the notification filled in
        // above.
        manager.Schedule(notification).Reschedule = reschedule;
    }

    public void ToastMessage(string msg) => DesktopToasts.instance?.Show(msg);

    // A delivered notification changes nothing in the game.
    private void OnDelivered(PendingNotification _) => StartCoroutine(AfterDelivery());

    private void OnExpired(PendingNotification _) { }

    private static IEnumerator AfterDelivery()
    {
        yield return null;
    }
}
