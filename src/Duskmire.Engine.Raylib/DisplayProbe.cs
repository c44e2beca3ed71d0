using System.Runtime.InteropServices;

namespace Duskmire.Engine.Raylib;

/// <summary>
/// Asks the X server for a connection, and for OpenGL on it, before raylib does: raylib's window set-up
/// crashes the process (instead of failing) when GLFW cannot reach a display or finds no GLX there, so
/// the program checks first and can say why. Only Linux needs it; elsewhere the window system is
/// always there.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>True when a window can be opened; otherwise <paramref name="reason"/> says what is missing.</summary>
    public static bool TryFind(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "no DISPLAY is set (run it on a desktop session, or under xvfb-run)";
            return false;
        }
        if (!NativeLibrary.TryLoad("libGL.so.1", out IntPtr gl))
        {
            reason = "the OpenGL library (libGL.so.1) is not installed (Mesa's libgl1 and libgl1-mesa-dri)";
            return false;
        }
        NativeLibrary.Free(gl);
        try
        {
            IntPtr connection = Xlib.XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                reason = $"the X display '{display}' cannot be opened";
                return false;
            }
            bool glx = Xlib.XQueryExtension(connection, "GLX", out _, out _, out _) != 0;
            _ = Xlib.XCloseDisplay(connection);
            if (!glx)
            {
                reason = $"the X display '{display}' offers no OpenGL (its GLX extension is missing)";
                return false;
            }
            return true;
        }
        catch (DllNotFoundException)
        {
            reason = "the X11 client library (libX11.so.6) is not installed";
            return false;
        }
    }
}
