namespace Duskmire.UIToolkit.Controls;

internal static class Angles
{
    /// <summary>The direction of (dx, dy) in radians, counter-clockwise from +x, in [0, 2π).</summary>
    public static float Of(float dx, float dy)
    {
        float a = MathF.Atan2(dy, dx);
        if (dy < 0) a += 2 * MathF.PI;
        return a;
    }
}
