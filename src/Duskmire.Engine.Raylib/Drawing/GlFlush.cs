using System.Runtime.InteropServices;

namespace Duskmire.Engine.Raylib.Drawing;

/// <summary>
/// OpenGL's glFlush, which raylib does not offer: it hands what has been drawn so far to the driver
/// without waiting. A software rasterizer starts painting it on its own threads while this one goes on
/// setting up the rest of the frame, where it would otherwise start only at the swap. Found in the
/// process's GL library at first use; where there is none, it does nothing.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> flush = Find();

    public static void Now()
    {
        if (flush != null) flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFlush", out var f))
                return (delegate* unmanaged<void>)f;
        return null;
    }
}
