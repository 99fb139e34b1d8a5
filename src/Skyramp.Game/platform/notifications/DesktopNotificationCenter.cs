using Skyramp.Engine;
using Skyramp.Game.Platform.Toasts;

namespace Skyramp.Game.Platform.Notifications;

/// <summary>
/// The desktop's local notifications. Scheduled ones wait in the store. One that falls due while the game runs shows
/// as a toast while the window has focus, else on the desktop's notification service (a toast where there is none);
/// one that fell due while the game was closed shows as a toast at the next launch, once.
/// </summary>
public sealed class DesktopNotificationCenter : Behaviour, INotificationCenter
{
    public const float CheckSeconds = 1f;

    public static DesktopNotificationCenter? instance;

    static DesktopNotificationCenter() => ProcessStatics.Register(static () => instance = null);

    /// <summary>The desktop's notification service, or null where there is none.</summary>
    public IDesktopNotifier? desktop;

    private readonly List<NotificationChannel> registered = [];
    private readonly List<(Task<bool> Shown, LocalNotification Notification)> handedOver = [];
    private List<LocalNotification> waiting = [];
    private float lastCheck;

    public event Action<PendingNotification>? Delivered;
    public event Action<PendingNotification>? Expired;

    public IReadOnlyList<NotificationChannel> Channels => registered;

    /// <summary>The notifications still to fall due, soonest first.</summary>
    public IReadOnlyList<LocalNotification> Waiting => waiting;

    protected override void Awake()
    {
        instance = this;
        waiting = StoredNotifications.Load();
    }

    protected override void Start() => ShowMissed();

    protected override void Update()
    {
        TakeBackRefused();
        if (Time.UnscaledTime < lastCheck + CheckSeconds) return;
        lastCheck = Time.UnscaledTime;
        if (!AnyDue()) return; // checked once a second while driving: no lists made when nothing is due
        foreach (var due in TakeDue()) Show(due);
    }

    private bool AnyDue() => waiting.Count > 0 && waiting[0].DeliveryTime <= GameClock.Now;

    protected override void OnDestroy()
    {
        (desktop as IDisposable)?.Dispose();
        if (instance == this) instance = null;
    }

    public void RegisterChannels(IReadOnlyList<NotificationChannel> channels)
    {
        registered.Clear();
        registered.AddRange(channels);
    }

    public LocalNotification? CreateNotification() => new();

    public PendingNotification Schedule(LocalNotification notification)
    {
        waiting.Add(notification);
        waiting.Sort(static (a, b) => a.DeliveryTime.CompareTo(b.DeliveryTime));
        StoredNotifications.Save(waiting);
        return new PendingNotification(notification);
    }

    // What fell due while the game was closed is only worth a word at the launch.
    private void ShowMissed()
    {
        foreach (var missed in TakeDue())
        {
            Toast(missed);
            Expired?.Invoke(new PendingNotification(missed));
        }
    }

    private List<LocalNotification> TakeDue()
    {
        var now = GameClock.Now;
        var due = waiting.TakeWhile(n => n.DeliveryTime <= now).ToList();
        if (due.Count == 0) return due;
        waiting.RemoveRange(0, due.Count);
        StoredNotifications.Save(waiting);
        return due;
    }

    private void Show(LocalNotification notification)
    {
        if (Application.IsFocused || desktop is null) Toast(notification);
        else handedOver.Add((desktop.NotifyAsync(notification.Title, notification.Body), notification));
        Delivered?.Invoke(new PendingNotification(notification));
    }

    // The desktop answers on its own thread; a notification it did not take becomes a toast here, on the game's.
    private void TakeBackRefused()
    {
        for (int i = handedOver.Count - 1; i >= 0; i--)
        {
            var (shown, notification) = handedOver[i];
            if (!shown.IsCompleted) continue;
            handedOver.RemoveAt(i);
            if (shown.IsCompletedSuccessfully && shown.Result) continue;
            Debug.Log("The desktop did not take the notification; it shows as a toast");
            Toast(notification);
        }
    }

    private static void Toast(LocalNotification notification) => DesktopToasts.instance?.Show(notification.Body);
}
