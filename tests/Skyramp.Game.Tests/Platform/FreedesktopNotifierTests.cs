using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Platform;
using Skyramp.Game.Platform.Notifications;
using Skyramp.Game.Platform.Toasts;
using Skyramp.Game.Rewards;
using Skyramp.Game.Tests.Ads;

namespace Skyramp.Game.Tests.Platform;

[Collection("engine")]
public class FreedesktopNotifierTests
{
    [SkippableFact]
    public async Task A_notification_reaches_the_desktop_s_notification_service_over_the_session_bus()
    {
        using var bus = SessionBus.Start();
        using var listener = await NotificationListener.OnAsync(bus.Address);
        using var notifier = new FreedesktopNotifier(bus.Address, "skyramp");

        Assert.True(await notifier.NotifyAsync("Today Reward", "Today Reward is available Tap to play and claim"));
        Assert.True(await notifier.NotifyAsync("Hi!", "Are you there?")); // the connection is kept for the next

        Assert.Equal([("skyramp", "Today Reward", "Today Reward is available Tap to play and claim"), ("skyramp", "Hi!", "Are you there?")], listener.Calls);
    }

    [SkippableFact]
    public async Task Without_a_notification_service_on_the_bus_the_desktop_does_not_take_it()
    {
        using var bus = SessionBus.Start();
        using var notifier = new FreedesktopNotifier(bus.Address, "skyramp");
        Assert.False(await notifier.NotifyAsync("Hi!", "Are you there?"));

        using var nowhere = new FreedesktopNotifier("unix:path=/nonexistent/bus", "skyramp");
        Assert.False(await nowhere.NotifyAsync("Hi!", "Are you there?"));
    }

    [SkippableFact]
    public async Task A_reminder_due_while_the_player_is_away_from_the_window_goes_to_the_desktop()
    {
        using var bus = SessionBus.Start();
        using var listener = await NotificationListener.OnAsync(bus.Address);
        using var host = new HeadlessHost(new HostOptions { Seed = 1 });
        TestScene.Build(host, () =>
        {
            var services = new GameObject("Services");
            services.AddComponent<AdsDataHelper>().Initialize(ConfigText.Full());
            services.AddComponent<DesktopToasts>();
            var center = services.AddComponent<DesktopNotificationCenter>();
            center.desktop = new FreedesktopNotifier(bus.Address, "skyramp");
            services.AddComponent<JNotification>().manager = center;
        });
        host.Engine.SetApplicationFocus(false);
        JNotification.instance!.SetNotification(0, 0, 2, "Hi!", "Are you there?", JNotification.engageMentID);

        // The bus answers in real time; the game goes on frame by frame meanwhile.
        var giveUp = DateTime.UtcNow.AddSeconds(10);
        while (listener.Calls.Count == 0 && DateTime.UtcNow < giveUp)
        {
            host.RunFor(0.1f);
            await Task.Delay(10);
        }
        host.RunFor(0.1f);

        Assert.Equal([("skyramp", "Hi!", "Are you there?")], listener.Calls);
        Assert.Empty(DesktopToasts.instance!.Messages);
        Assert.Equal(0, host.Engine.Log.ErrorCount);
    }
}
