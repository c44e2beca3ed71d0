using Duskmire.Engine;

namespace Duskmire.Content.Overlays;

/// <summary>
/// The pictures of the full-screen overlays and the aiming reticle, painted at start-up. The blood is
/// splashed from a seeded generator of its own, so it looks the same every run.
/// </summary>
public static class OverlayTextures
{
    public const string Blood = "ScreenBlood_Tex";
    public const string BloodDead = "ScreenBloodDead_Tex";
    public const string Fade = "CameraFade_Tex";
    public const string Reticle = "reticle";
    public const string LeftTopReticle = "reticle_LeftTop";
    public const string RightTopReticle = "reticle_RightTop";
    public const string LeftBottomReticle = "reticle_LeftBottom";
    public const string RightBottomReticle = "reticle_RightBottom";

    private static readonly Color blood = new(0.55f, 0.02f, 0.02f);
    private static readonly Color reticleGreen = new(0.35f, 1f, 0.35f);

    // Splashes that crowd the screen's edges and leave its middle clear, so the player still sees
    // what hit them.
    internal static Texture MakeBlood() => Splatter(Blood, 256, 160, 38, 0.55f, 0x5EEDu);

    // After death the red closes in over most of the screen.
    internal static Texture MakeBloodDead() => Splatter(BloodDead, 256, 160, 70, 0.15f, 0xDEADu);

    internal static Texture MakeFade()
    {
        var t = new Texture(Fade, 4, 4);
        t.Fill(Color.White);
        t.Apply();
        return t;
    }

    /// <summary>A ring with four ticks and a centre dot.</summary>
    internal static Texture MakeReticle()
    {
        const int size = 48;
        var t = new Texture(Reticle, size, size);
        float c = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x - c, dy = y - c, r = MathF.Sqrt(dx * dx + dy * dy);
                bool ring = MathF.Abs(r - 15f) < 1.2f;
                bool tick = (MathF.Abs(dx) < 1.1f && r > 8f && r < 22f) || (MathF.Abs(dy) < 1.1f && r > 8f && r < 22f);
                bool dot = r < 1.8f;
                t.SetPixel(x, y, ring || tick || dot ? reticleGreen : Color.Clear);
            }
        t.Apply();
        return t;
    }

    /// <summary>One corner of the sniper's lock frame: an L whose arms run right and down from the
    /// top left, mirrored for the other corners.</summary>
    internal static Texture MakeCorner(string name, bool right, bool bottom)
    {
        const int size = 24, arm = 3;
        var t = new Texture(name, size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int lx = right ? size - 1 - x : x, ly = bottom ? size - 1 - y : y;
                t.SetPixel(x, y, lx < arm || ly < arm ? reticleGreen : Color.Clear);
            }
        t.Apply();
        return t;
    }

    private static Texture Splatter(string name, int width, int height, int drops, float clearMiddle, uint seed)
    {
        var t = new Texture(name, width, height);
        var alpha = new float[width * height];
        uint s = seed;
        float Next()
        {
            s ^= s << 13;
            s ^= s >> 17;
            s ^= s << 5;
            return s / (float)uint.MaxValue;
        }
        for (int d = 0; d < drops; d++)
        {
            // Drops keep away from the middle: a point on a random edge band.
            float u = Next(), v = Next();
            float cx, cy;
            if (Next() < 0.5f) { cx = u < 0.5f ? u * clearMiddle * width * 0.6f : width - (1f - u) * clearMiddle * width * 0.6f; cy = v * height; }
            else { cx = u * width; cy = v < 0.5f ? v * clearMiddle * height * 0.6f : height - (1f - v) * clearMiddle * height * 0.6f; }
            float radius = 4f + Next() * 18f;
            for (int y = Math.Max(0, (int)(cy - radius)); y < Math.Min(height, (int)(cy + radius) + 1); y++)
                for (int x = Math.Max(0, (int)(cx - radius)); x < Math.Min(width, (int)(cx + radius) + 1); x++)
                {
                    float dx = x - cx, dy = y - cy;
                    float f = 1f - MathF.Sqrt(dx * dx + dy * dy) / radius;
                    if (f > 0f) alpha[y * width + x] = MathF.Min(1f, alpha[y * width + x] + MathF.Min(1f, f * 3f) * 0.85f);
                }
        }
        // A soft red rim all round.
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float ex = MathF.Min(x, width - 1 - x) / (width * 0.5f), ey = MathF.Min(y, height - 1 - y) / (height * 0.5f);
                float rim = MathF.Max(0f, 1f - MathF.Min(ex, ey) / MathF.Max(0.05f, 1f - clearMiddle));
                int i = y * width + x;
                t.Pixels[i] = blood with { A = MathF.Min(1f, alpha[i] + rim * 0.6f) };
            }
        t.Apply();
        return t;
    }
}
