using System.Runtime.InteropServices;

namespace Skyramp.Engine.Raylib.Tests;

/// <summary>
/// A click whose press and release reach the X server together, as a fast finger or xdotool makes it: raylib's
/// per-frame button state misses it, the raw presses of the X input extension do not.
/// </summary>
[Collection("engine")] // one display test at a time: each starts its own Xvfb on the first free number
public sealed partial class QuickClickTests
{
    [SkippableFact]
    public void A_press_and_release_sent_together_is_counted_once_and_only_for_the_left_button()
    {
        using var display = TestDisplay.Require();
        using var presses = X11ButtonPresses.Open(display.Name);
        Assert.NotNull(presses);
        nint player = XOpenDisplay(display.Name!);
        Assert.NotEqual(0, player);
        try
        {
            Assert.False(presses.TakeLeftPress(), "a press was counted before any click");

            Click(player, button: 3);
            Assert.False(SeenWithin(presses, seconds: 0.5), "the right button counted as the left");

            Click(player, button: 1);
            Assert.True(SeenWithin(presses, seconds: 5), "the click was not seen");
            Assert.False(presses.TakeLeftPress(), "one click counted twice");
        }
        finally
        {
            XCloseDisplay(player);
        }
    }

    private static void Click(nint player, uint button)
    {
        XTestFakeButtonEvent(player, button, 1, 0);
        XTestFakeButtonEvent(player, button, 0, 0);
        XFlush(player);
    }

    private static bool SeenWithin(X11ButtonPresses presses, double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (presses.TakeLeftPress()) return true;
            Thread.Sleep(10);
        }
        return false;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)] private static partial nint XOpenDisplay(string name);
    [LibraryImport("libX11.so.6")] private static partial void XCloseDisplay(nint display);
    [LibraryImport("libX11.so.6")] private static partial void XFlush(nint display);
    [LibraryImport("libXtst.so.6")] private static partial void XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
}
