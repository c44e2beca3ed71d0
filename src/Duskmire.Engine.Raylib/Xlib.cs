/*
 * Binds libX11 calls such as those X11Pointer uses to open a display, find the input extension,
 * drain queued events and close; the pointer from XOpenDisplay goes into the other calls until
 * XCloseDisplay ends its use.
 */
using System.Runtime.InteropServices;

namespace Duskmire.Engine.Raylib;

/// <summary>The few X11 client calls the backend makes on connections of its own, beside raylib's.</summary>
internal static partial class Xlib
{
    [LibraryImport("libX11.so.6")]
    public static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    public static partial int XCloseDisplay(IntPtr display);

    /// <summary>
    /// Returns 0 when the server lacks the extension; otherwise X11Pointer matches majorOpcode
    /// against each generic event's extension field.
    /// </summary>
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    public static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    public static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    public static partial int XPending(IntPtr display);

    /// <summary>
    /// Blocks while the queue is empty, hence the XPending check first; eventReturn must hold a
    /// whole XEvent.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    public static unsafe partial int XNextEvent(IntPtr display, byte* eventReturn);

    /// <summary>
    /// Nonzero means the cookie's data was claimed, and XFreeEventData must then release it.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    public static unsafe partial int XGetEventData(IntPtr display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    public static unsafe partial void XFreeEventData(IntPtr display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    public static partial int XQueryPointer(IntPtr display, nuint window, out nuint rootReturn, out nuint childReturn,
        out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);
}
