using System.Runtime.InteropServices;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// Counts presses of the left mouse button straight from the X server. raylib keeps only the button's state at
/// the end of each event poll, so a click whose press and release fall into one frame never reads as down;
/// the X input extension's raw button events arrive one by one on a connection of our own. Where there is no
/// X display (Windows, macOS, a Wayland session without X) nothing is counted and raylib's state is all.
/// </summary>
internal sealed unsafe partial class X11ButtonPresses : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    private readonly nint display;
    private readonly int inputOpcode;

    private X11ButtonPresses(nint display, int inputOpcode)
    {
        this.display = display;
        this.inputOpcode = inputOpcode;
    }

    /// <summary>Listens for raw button presses on the X display named (the session's by default); null where that cannot be done.</summary>
    public static X11ButtonPresses? Open(string? displayName = null)
    {
        displayName ??= Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(displayName)) return null;
        try
        {
            nint display = XOpenDisplay(displayName);
            if (display == 0) return null;
            if (ListenForRawPresses(display) is { } opcode)
            {
                XFlush(display);
                return new X11ButtonPresses(display, opcode);
            }
            XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The input extension's opcode, once raw button presses of every pointer are asked for; null without it.</summary>
    private static int? ListenForRawPresses(nint display)
    {
        int major = 2, minor = 0;
        if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0) return null;
        byte* bits = stackalloc byte[4];
        bits[RawButtonPress / 8] = 1 << (RawButtonPress % 8);
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
        return XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) == 0 ? opcode : null;
    }

    /// <summary>Whether the left button went down since the last call; reads every event that has arrived.</summary>
    public bool TakeLeftPress()
    {
        bool pressed = false;
        var buffer = stackalloc byte[EventSize];
        var cookie = (EventCookie*)buffer;
        while (XPending(display) > 0)
        {
            XNextEvent(display, buffer);
            if (cookie->Type != GenericEvent || cookie->Extension != inputOpcode || XGetEventData(display, cookie) == 0) continue;
            if (cookie->EvType == RawButtonPress && ((RawEvent*)cookie->Data)->Detail == LeftButton) pressed = true;
            XFreeEventData(display, cookie);
        }
        return pressed;
    }

    public void Dispose() => XCloseDisplay(display);

    // An XEvent is a union of 24 longs.
    private const int EventSize = 24 * 8;

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public nint Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial nint XOpenDisplay(string name);
    [LibraryImport(X11)] private static partial void XCloseDisplay(nint display);
    [LibraryImport(X11)] private static partial nuint XDefaultRootWindow(nint display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(X11)] private static partial void XFlush(nint display);
    [LibraryImport(X11)] private static partial int XPending(nint display);
    [LibraryImport(X11)] private static partial void XNextEvent(nint display, byte* evt);
    [LibraryImport(X11)] private static partial int XGetEventData(nint display, EventCookie* cookie);
    [LibraryImport(X11)] private static partial void XFreeEventData(nint display, EventCookie* cookie);
    [LibraryImport(Xi)] private static partial int XIQueryVersion(nint display, ref int major, ref int minor);
    [LibraryImport(Xi)] private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
