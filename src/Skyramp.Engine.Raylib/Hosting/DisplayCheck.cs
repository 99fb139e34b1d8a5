using System.Runtime.InteropServices;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// Whether a window can be opened here. Opening one without a display can crash the process, and the native
/// raylib is not shipped for every platform, so both are checked before any raylib call.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can be opened; otherwise why not, in words for the player.</summary>
    public static string? Problem() => MissingDisplay() ?? MissingNativeLibrary();

    public static string? MissingDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return hasDisplay ? null : "No display: neither DISPLAY nor WAYLAND_DISPLAY is set. Run with --headless, or under a display or Xvfb.";
    }

    public static string? MissingNativeLibrary()
    {
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var handle))
        {
            NativeLibrary.Free(handle);
            return null;
        }
        return $"The native raylib library does not load on {RuntimeInformation.RuntimeIdentifier}: Raylib-cs 7.0.2 ships it for x64 Linux, Windows and macOS only. Run with --headless.";
    }
}
