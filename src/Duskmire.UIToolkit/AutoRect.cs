using Duskmire.Engine;

namespace Duskmire.UIToolkit;

/// <summary>
/// Converts the 960 × 640 design space (origin bottom left) to screen pixels. Full-resolution screens
/// (960 or 640 wide) use it unchanged, half-resolution ones (480 or 320) scale by one half, and any
/// other width is the tablet class: the design space sits unscaled in the middle of a 1024 × 768
/// screen (+32 in x, +64 in y). Only the width is looked at. Most operations first refresh
/// <see cref="ResolutionConstant.R"/>; <see cref="AutoValue"/> does not.
/// </summary>
public static class AutoRect
{
    private static int ScreenWidth => (int)Runtime.Current.Input.ScreenSize.X;

    private static bool IsHalf(int w) => w == 480 || w == 320;
    private static bool IsKnown(int w) => w == 960 || w == 640 || IsHalf(w);

    private static float Refresh()
    {
        float r = IsHalf(ScreenWidth) ? 0.5f : 1.0f;
        ResolutionConstant.R = r;
        return r;
    }

    public static Platform GetPlatform()
    {
        int w = ScreenWidth;
        if (w == 960 || w == 640) return Platform.iPhone4;
        if (IsHalf(w)) return Platform.iPhone3GS;
        return Platform.IPad;
    }

    public static void ResetResolution() => Refresh();

    public static Rect AutoPos(Rect rect)
    {
        float r = Refresh();
        if (IsKnown(ScreenWidth)) return Scale(rect, r);
        return new Rect(512 + (rect.X - 480), 384 + (rect.Y - 320), rect.Width * r, rect.Height * r);
    }

    public static Vector2 AutoPos(Vector2 point)
    {
        if (!IsKnown(ScreenWidth)) return new Vector2(512 + (point.X - 480), 384 + (point.Y - 320));
        float r = Refresh();
        return new Vector2(point.X * r, point.Y * r);
    }

    public static float AutoX(float x)
    {
        float r = Refresh();
        return IsKnown(ScreenWidth) ? r * x : x - 480 + 512;
    }

    public static float AutoY(float y)
    {
        float r = Refresh();
        return IsKnown(ScreenWidth) ? r * y : y - 320 + 384;
    }

    /// <summary>Atlas rectangles: half-size atlases have their coordinates halved too.</summary>
    public static Rect AutoTex(Rect rect) => Scale(rect, Refresh());

    public static Vector2 AutoTex(Vector2 v) => v * Refresh();

    public static Rect AutoValuePos(Rect rect) => Scale(rect, Refresh());

    public static Vector2 AutoValuePos(Vector2 v) => v * Refresh();

    /// <summary>The drawn size of a texture rectangle: its own width and height on every device.</summary>
    public static Vector2 AutoSize(Rect rect)
    {
        Refresh();
        return new Vector2(rect.Width, rect.Height);
    }

    public static Vector2 AutoSize(Vector2 v)
    {
        Refresh();
        return v;
    }

    /// <summary>Scales by R as last set, without looking at the screen.</summary>
    public static float AutoValue(float x) => ResolutionConstant.R * x;

    private static Rect Scale(Rect rect, float r) => new(rect.X * r, rect.Y * r, rect.Width * r, rect.Height * r);
}
