using System.Runtime.InteropServices;

namespace Duskmire.Engine.Raylib;

/// <summary>
/// The pointer as the X server itself knows it, on a connection of its own, for the two things raylib's
/// once-a-frame view gets wrong.
/// <list type="bullet">
/// <item>Clicks: raylib reads the buttons once a frame, so a click whose press and release both arrive
/// between two reads never shows there. This counts the left button's releases (the input extension's
/// raw button events reach every client that asks for them, whichever window holds the pointer), and
/// the desktop input hands such a click to the game.</item>
/// <item>Wheel: raylib keeps only the last wheel notch of a frame, so a quick spin of five notches reads
/// as one. The wheel's notches come as presses of buttons 4 (away from the player) and 5 (towards), and
/// this counts them. A wheel whose driver sends smooth scrolling instead sends no raw presses for it, and
/// then only raylib's figure is left.</item>
/// <item>Position: freeing a captured cursor warps it to the middle of the window, and from then on the
/// window system drops any later motion that ends on exactly that pixel as if it were its own warp, so a
/// pointer brought straight there would still read where it was before. The server's own position has
/// no such hole.</item>
/// </list>
/// Where there is no X11 (or no input extension version 2.2) <see cref="TryOpen"/> gives null and the
/// pointer is read as raylib reports it.
/// </summary>
internal sealed unsafe partial class X11Pointer : IDisposable
{
    private const int GenericEvent = 35;
    private const int XI_RawButtonPress = 15;
    private const int XI_RawButtonRelease = 16;
    private const int XIAllMasterDevices = 1;
    private const int LeftButton = 1;
    private const int WheelAway = 4;
    private const int WheelTowards = 5;
    private const int XEventSize = 192;

    private IntPtr display;
    private readonly nuint root;
    private readonly int opcode;
    private byte* eventBuffer;

    private X11Pointer(IntPtr display, nuint root, int opcode)
    {
        this.display = display;
        this.root = root;
        this.opcode = opcode;
        eventBuffer = (byte*)NativeMemory.AllocZeroed(XEventSize);
    }

    /// <summary>A listener on the display the window opened on; null (with the reason) when there is none.</summary>
    public static X11Pointer? TryOpen(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            reason = "no X11 display";
            return null;
        }
        try
        {
            IntPtr d = Xlib.XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero)
            {
                reason = "the X display cannot be opened";
                return null;
            }
            int major = 2, minor = 2;
            if (Xlib.XQueryExtension(d, "XInputExtension", out int op, out _, out _) == 0 || XIQueryVersion(d, ref major, ref minor) != 0)
            {
                _ = Xlib.XCloseDisplay(d);
                reason = "the X server has no input extension 2.2";
                return null;
            }
            // One bit per event type: the press's bit lies in the mask's second byte, the release's in its third.
            byte* bits = stackalloc byte[3];
            bits[0] = 0;
            bits[1] = 1 << (XI_RawButtonPress & 7);
            bits[2] = 1 << (XI_RawButtonRelease & 7);
            var mask = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = 3, mask = bits };
            nuint rootWindow = Xlib.XDefaultRootWindow(d);
            _ = XISelectEvents(d, rootWindow, &mask, 1);
            _ = Xlib.XFlush(d);
            return new X11Pointer(d, rootWindow, op);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the X11 input library (libXi.so.6) is not installed";
            return null;
        }
    }

    /// <summary>The left button's releases and the wheel's notches since the last call; those that came
    /// while <paramref name="count"/> is false (the pointer over another window) are dropped.</summary>
    public PointerEvents Take(bool count)
    {
        if (display == IntPtr.Zero) return default;
        int releases = 0, away = 0, towards = 0;
        while (Xlib.XPending(display) > 0)
        {
            _ = Xlib.XNextEvent(display, eventBuffer);
            // XGenericEventCookie: type at 0, extension at 32, evtype at 36, data at 48.
            if (*(int*)eventBuffer != GenericEvent || *(int*)(eventBuffer + 32) != opcode) continue;
            if (Xlib.XGetEventData(display, eventBuffer) == 0) continue;
            byte* raw = *(byte**)(eventBuffer + 48);
            int type = *(int*)(eventBuffer + 36);
            // XIRawEvent: detail (the button) at 56.
            int button = raw != null ? *(int*)(raw + 56) : 0;
            if (type == XI_RawButtonRelease && button == LeftButton) releases++;
            else if (type == XI_RawButtonPress && button == WheelAway) away++;
            else if (type == XI_RawButtonPress && button == WheelTowards) towards++;
            Xlib.XFreeEventData(display, eventBuffer);
        }
        return count ? new PointerEvents(releases, away, towards) : default;
    }

    /// <summary>The pointer on the screen, in pixels from the screen's top-left corner; false when the
    /// server cannot say (the pointer is on another screen).</summary>
    public bool TryGetScreenPosition(out Vector2 position)
    {
        position = default;
        if (display == IntPtr.Zero) return false;
        if (Xlib.XQueryPointer(display, root, out _, out _, out int x, out int y, out _, out _, out _) == 0) return false;
        position = new Vector2(x, y);
        return true;
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero)
        {
            _ = Xlib.XCloseDisplay(display);
            display = IntPtr.Zero;
        }
        if (eventBuffer != null)
        {
            NativeMemory.Free(eventBuffer);
            eventBuffer = null;
        }
    }

    /// <summary>What the server saw of the pointer between two reads: left-button releases and wheel
    /// notches away from and towards the player.</summary>
    public readonly record struct PointerEvents(int LeftReleases, int WheelAway, int WheelTowards);

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
