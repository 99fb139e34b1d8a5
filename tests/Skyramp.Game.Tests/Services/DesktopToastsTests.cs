/*
 * Steps a headless engine through the life of two queued toasts, reading both the component's
 * current message and the text that the interface would draw.
 */
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Platform.Toasts;

namespace Skyramp.Game.Tests.Services;

[Collection("engine")]
public class DesktopToastsTests
{
    [Fact]
    public void Toasts_show_one_at_a_time_above_everything_and_fade_away()
    {
        using var host = new HeadlessHost(new HostOptions());
        var toasts = new GameObject("Services").AddComponent<DesktopToasts>();
        toasts.Show("first");
        toasts.Show("second");
        // With game time stopped, the toasts have to run on unscaled time to advance at all.
        Time.TimeScale = 0f;

        host.RunFor(DesktopToasts.ShowSeconds);
        Assert.Equal("first", toasts.Current);
        Assert.Equal(DesktopToasts.SortingOrder, host.Engine.Ui.Canvases[^1].SortingOrder);
        var label = host.Engine.Ui.BuildDrawList().Select(item => item.Graphic).OfType<Text>().Single();
        Assert.Equal("first", label.Content);
        // Halfway through the fade the alpha should be near 0.5; the wide range leaves room for
        // step rounding.
        host.RunFor(DesktopToasts.FadeSeconds / 2f);
        Assert.InRange(label.Color.a, 0.2f, 0.8f);

        // Covers the rest of the first fade and runs on into the second toast.
        host.RunFor(DesktopToasts.FadeSeconds);
        Assert.Equal("second", toasts.Current);
        host.RunFor(DesktopToasts.ShowSeconds + DesktopToasts.FadeSeconds + 0.1f);

        Assert.Null(toasts.Current);
        Assert.Empty(host.Engine.Ui.BuildDrawList());
    }
}
