using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Duskmire.Smoke.Tests;

/// <summary>
/// A private X server for tests that open the window in this process, with a hand on its keyboard and
/// mouse: events are injected through the XTest extension and arrive exactly as a person's would.
/// </summary>
internal sealed partial class VirtualDesktop : IDisposable
{
    public const int KeyW = 0x77, KeyOne = 0x31, KeyTwo = 0x32, KeyThree = 0x33, KeyK = 0x6b, KeySpace = 0x20,
        KeyEscape = 0xff1b, KeyEnter = 0xff0d, KeyLeft = 0xff51;

    private readonly Process server;
    private readonly IntPtr display;

    private VirtualDesktop(Process server, string name, IntPtr display)
    {
        this.server = server;
        Name = name;
        this.display = display;
    }

    /// <summary>The display's name, as DISPLAY holds it (":123").</summary>
    public string Name { get; }

    public static string? ServerPath => DesktopProgram.FindOnPath("Xvfb");

    /// <summary>Starts a server on a display it picks itself (so parallel runs never share one), with
    /// any further server options (such as "-extension GLX" to take OpenGL away).</summary>
    public static VirtualDesktop Start(params string[] serverOptions)
    {
        var start = new ProcessStartInfo(ServerPath ?? throw new InvalidOperationException("Xvfb is not on the PATH."))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x800x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        foreach (var a in serverOptions) start.ArgumentList.Add(a);
        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not say which display it took.");
        }
        string name = ":" + line.Result.Trim();
        IntPtr display = XOpenDisplay(name);
        if (display == IntPtr.Zero)
        {
            server.Kill();
            throw new InvalidOperationException($"Cannot connect to the new display {name}.");
        }
        return new VirtualDesktop(server, name, display);
    }

    /// <summary>Makes this display the one a window of this process opens on.</summary>
    public void UseInThisProcess() => NativeEnvironment.Set("DISPLAY", Name);

    public void MoveTo(int x, int y) => Send(XTestFakeMotionEvent(display, -1, x, y, 0));

    public void MoveBy(int dx, int dy) => Send(XTestFakeRelativeMotionEvent(display, dx, dy, 0));

    public void Button(bool down) => Send(XTestFakeButtonEvent(display, 1, down ? 1 : 0, 0));

    /// <summary>Turns the wheel by whole notches, all at once; negative is toward the player (scrolls a
    /// list down).</summary>
    public void Wheel(int notches)
    {
        uint button = notches > 0 ? 4u : 5u;
        for (int i = 0; i < Math.Abs(notches); i++)
        {
            Send(XTestFakeButtonEvent(display, button, 1, 0));
            Send(XTestFakeButtonEvent(display, button, 0, 0));
        }
    }

    public void Key(int keysym, bool down) => Send(XTestFakeKeyEvent(display, XKeysymToKeycode(display, (IntPtr)keysym), down ? 1 : 0, 0));

    /// <summary>Resizes the top-level window titled <paramref name="title"/> as a person dragging its
    /// corner would: the window manager's resize, from outside the program.</summary>
    public void ResizeWindow(string title, int width, int height)
    {
        IntPtr window = FindWindow(XDefaultRootWindow(display), title);
        if (window == IntPtr.Zero) throw new InvalidOperationException($"No window titled '{title}' on {Name}.");
        _ = XResizeWindow(display, window, (uint)width, (uint)height);
        _ = XSync(display, 0);
    }

    /// <summary>Where the top-level window titled <paramref name="title"/> sits on the screen; null while
    /// there is none.</summary>
    public (int X, int Y)? WindowOrigin(string title)
    {
        IntPtr window = FindWindow(XDefaultRootWindow(display), title);
        if (window == IntPtr.Zero) return null;
        _ = XTranslateCoordinates(display, window, XDefaultRootWindow(display), 0, 0, out int x, out int y, out _);
        return (x, y);
    }

    /// <summary>Asks the window titled <paramref name="title"/> to close, as a window manager's close
    /// button does: the WM_DELETE_WINDOW message of the window-manager protocol.</summary>
    public void CloseWindow(string title)
    {
        IntPtr window = FindWindow(XDefaultRootWindow(display), title);
        if (window == IntPtr.Zero) throw new InvalidOperationException($"No window titled '{title}' on {Name}.");
        var message = new XClientMessageEvent
        {
            type = 33, // ClientMessage
            window = window,
            message_type = XInternAtom(display, "WM_PROTOCOLS", 0),
            format = 32,
            l0 = XInternAtom(display, "WM_DELETE_WINDOW", 0),
        };
        var e = new XEventBuffer { message = message };
        Send(XSendEvent(display, window, 0, 0, ref e));
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XClientMessageEvent
    {
        public int type;
        public nuint serial;
        public int send_event;
        public IntPtr display;
        public IntPtr window;
        public IntPtr message_type;
        public int format;
        public IntPtr l0, l1, l2, l3, l4;
    }

    // An XEvent is a union of 24 longs; the message fills its start.
    [StructLayout(LayoutKind.Explicit, Size = 24 * 8)]
    private struct XEventBuffer
    {
        [FieldOffset(0)] public XClientMessageEvent message;
    }

    private IntPtr FindWindow(IntPtr window, string title)
    {
        if (XFetchName(display, window, out IntPtr name) != 0 && name != IntPtr.Zero)
        {
            string? found = Marshal.PtrToStringUTF8(name);
            _ = XFree(name);
            if (found == title) return window;
        }
        if (XQueryTree(display, window, out _, out _, out IntPtr children, out uint count) == 0) return IntPtr.Zero;
        try
        {
            for (int i = 0; i < count; i++)
            {
                IntPtr hit = FindWindow(Marshal.ReadIntPtr(children, i * IntPtr.Size), title);
                if (hit != IntPtr.Zero) return hit;
            }
        }
        finally
        {
            if (children != IntPtr.Zero) _ = XFree(children);
        }
        return IntPtr.Zero;
    }

    private void Send(int ok)
    {
        if (ok == 0) throw new InvalidOperationException("The X server refused an injected event.");
        _ = XSync(display, 0);
    }

    public void Dispose()
    {
        _ = XCloseDisplay(display);
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(IntPtr display, IntPtr keysym);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XFetchName(IntPtr display, IntPtr window, out IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XResizeWindow(IntPtr display, IntPtr window, uint width, uint height);

    [LibraryImport("libX11.so.6")]
    private static partial int XTranslateCoordinates(IntPtr display, IntPtr from, IntPtr to, int x, int y, out int toX, out int toY, out IntPtr child);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, IntPtr window, int propagate, nint mask, ref XEventBuffer e);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeRelativeMotionEvent(IntPtr display, int dx, int dy, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, nuint delay);
}
