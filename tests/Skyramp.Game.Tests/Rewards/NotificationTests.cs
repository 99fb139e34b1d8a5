/*
 * Tests scheduling, storing and showing notifications without the play scene. A Launch is one
 * start of the game: it builds a host with only the services object, and disposing it closes the
 * game. Launches within a test share the preference store and the clock, so a notification
 * scheduled in one can fall due before the next. Results are read from the center's waiting list,
 * the toasts and a fake desktop notifier.
 */
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Platform;
using Skyramp.Game.Platform.Notifications;
using Skyramp.Game.Platform.Toasts;
using Skyramp.Game.Rewards;
using Skyramp.Game.Tests.Ads;
using Skyramp.Game.Tests.Platform;

namespace Skyramp.Game.Tests.Rewards;

/// <summary>The services object's notifications on their own, launch after launch on one store.</summary>
[Collection("engine")]
public class NotificationTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case begins with an
    /// empty store and the clock at noon.
    /// </summary>
    private readonly PreferenceStore store = PreferenceStore.InMemory();
    private readonly SettableClock clock = new(SettableClock.Noon);

    private sealed class Launch : IDisposable
    {
        public Launch(NotificationTests test, bool allowed = true, IDesktopNotifier? desktop = null)
        {
            Host = new HeadlessHost(new HostOptions { Seed = 1, Preferences = test.store });
            // Set before the scene is built, so the components already start on the test's clock.
            GameClock.UseSystemClock(() => test.clock.Now);
            TestScene.Build(Host, () =>
            {
                var services = new GameObject("Services");
                // The server configuration is parsed before the notification components are added,
                // so the switch for notifications is known when they start.
                services.AddComponent<AdsDataHelper>().Initialize(ConfigText.Full((14, allowed ? "notification:Yes" : "notification:No")));
                services.AddComponent<DesktopToasts>();
                var center = services.AddComponent<DesktopNotificationCenter>();
                center.desktop = desktop;
                services.AddComponent<JNotification>().manager = center;
            });
        }

        public HeadlessHost Host { get; }
        public JNotification Notifications => JNotification.instance!;
        public DesktopNotificationCenter Center => DesktopNotificationCenter.instance!;
        public IReadOnlyList<string> Toasts => DesktopToasts.instance!.Messages;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Records what it is asked to show and answers at once; takes is the answer, where false means
    /// that the desktop did not show it.
    /// </summary>
    private sealed class FakeDesktop(bool takes) : IDesktopNotifier
    {
        public List<(string, string)> Shown { get; } = [];

        public Task<bool> NotifyAsync(string title, string body)
        {
            Shown.Add((title, body));
            return Task.FromResult(takes);
        }
    }

    private void Later(TimeSpan span) => clock.Now += span;

    [Fact]
    public void A_notification_that_fell_due_while_the_game_was_closed_shows_as_a_toast_at_the_next_launch_once()
    {
        using (var first = new Launch(this))
        {
            first.Notifications.SetNotification(24, 0, 0, "Today Reward", "Today Reward is available Tap to play and claim", JNotification.rewardID);
            first.Notifications.SetNotification(48, 0, 0, "Later", "Not yet", JNotification.rewardID);
        }
        // After 25 hours the 24-hour notification is an hour overdue and the 48-hour one still has
        // 23 hours to go, so one shows and the other keeps waiting.
        Later(TimeSpan.FromHours(25));
        using (var second = new Launch(this))
        {
            Assert.Equal(["Today Reward is available Tap to play and claim"], second.Toasts);
            Assert.Equal(["Later"], second.Center.Waiting.Select(n => n.Title));
        }
        // The clock has not moved since the second launch, so an empty list means that the shown
        // notification was removed from the store.
        using var third = new Launch(this);
        Assert.Empty(third.Toasts);
    }

    /// <summary>
    /// A null for desktopTakes means that no notifier is attached at all. onDesktop counts the
    /// attempts, so a refused one still counts as 1 and is followed by a toast.
    /// </summary>
    [Theory]
    [InlineData(true, null, 0, true)]   // the window has focus: a toast
    [InlineData(false, true, 1, false)] // away from the window: the desktop's notification
    [InlineData(false, false, 1, true)] // the desktop did not take it: a toast after all
    public void A_notification_falling_due_while_the_game_runs_shows_where_the_player_looks(bool focused, bool? desktopTakes, int onDesktop, bool toasted)
    {
        var desktop = desktopTakes is { } takes ? new FakeDesktop(takes) : null;
        using var launch = new Launch(this, desktop: desktop);
        launch.Host.Engine.SetApplicationFocus(focused);
        launch.Notifications.SetNotification(0, 0, 3, "Hi!", "Are you there?", JNotification.engageMentID);
        // The notification is due after 3 seconds: at 1.5 nothing may show yet, and the next run
        // reaches 4.5.
        launch.Host.RunFor(1.5f);
        Assert.Empty(launch.Toasts);

        launch.Host.RunFor(3f);
        Assert.Equal(onDesktop, desktop?.Shown.Count ?? 0);
        Assert.Equal(toasted ? ["Are you there?"] : [], launch.Toasts);
        Assert.Empty(launch.Center.Waiting);
    }

    [Fact]
    public void Scheduling_follows_the_package_rules()
    {
        using var launch = new Launch(this);
        var now = GameClock.Now;
        // Ninety is passed as minutes and must come out as a delay of 90 minutes, although it
        // exceeds an hour.
        launch.Notifications.SetNotification(0, 90, 0, "Ninety", "minutes", JNotification.rewardID);
        // With null as its channel, the notification must land in the reward group.
        launch.Notifications.SendNotification("No channel", "body", now.AddHours(2), null, false, "", null, null);
        launch.Notifications.SetEngagementNotification();
        launch.Notifications.SetEngagementNotification(); // not reset by a claim: nothing more

        // The waiting list is ordered by delivery time, not by the order of the calls. Each
        // engagement reminder, at 60 and 180 minutes, appears once although the call was made
        // twice.
        Assert.Equal(
            [("Hi!", JNotification.engageMentID, 60.0), ("Ninety", JNotification.rewardID, 90.0), ("No channel", JNotification.rewardID, 120.0),
             ("New Mission!", JNotification.engageMentID, 180.0)],
            launch.Center.Waiting.Select(n => (n.Title, n.Group, Math.Round((n.DeliveryTime - now).TotalMinutes))));
        Assert.Equal(["game_reward", "game_engagement", "game_spin"], launch.Center.Channels.Select(c => c.Id));
    }

    /// <summary>
    /// The switch must also keep the channels from being registered and the engagement mark from
    /// being stored, since a stored mark would claim reminders that were never scheduled.
    /// </summary>
    [Fact]
    public void With_notifications_switched_off_by_the_server_nothing_is_scheduled_or_marked()
    {
        using var launch = new Launch(this, allowed: false);
        launch.Notifications.SetNotification(1, 0, 0, "Hi!", "Are you there?", JNotification.engageMentID);
        launch.Notifications.SetEngagementNotification();

        Assert.Empty(launch.Center.Waiting);
        Assert.Empty(launch.Center.Channels);
        Assert.False(PlayerPrefs.HasKey(JNotification.NotificationSetKey));
    }
}
