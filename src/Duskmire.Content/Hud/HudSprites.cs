using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Content.Hud;

/// <summary>
/// The battle HUD's pictures, painted into one atlas so the HUD draws in one batch: a silhouette for
/// each configured weapon (cells of 128 × 48 from the top) and a head-and-shoulders portrait for each
/// avatar (cells of 64 × 64 below them), each in a colour of its own.
/// </summary>
public static class HudSprites
{
    public const string ATLAS = "HudAtlas";
    public const int Size = 512;
    public const int GunWidth = 128;
    public const int GunHeight = 48;
    public const int PortraitSize = 64;
    private const int GunColumns = Size / GunWidth;
    private const int PortraitTop = 4 * GunHeight;
    public const int PadSize = 128;

    /// <summary>The configuration's weapon names in the order their cells stand in.</summary>
    public static readonly string[] GunNames =
    {
        GunName.MP5, GunName.M4, GunName.WINCHESTER1200, GunName.AK47, GunName.REMINGTON870, GunName.P90,
        GunName.GATLIN, GunName.RPG, GunName.SAW, GunName.AUG, GunName.XM1014, GunName.LASERGUN, GunName.SNIPER,
    };

    public static void Register(Runtime runtime) => runtime.Resources.Register(ATLAS, Paint);

    public static Rect GunCell(int i) => new(i % GunColumns * GunWidth, i / GunColumns * GunHeight, GunWidth, GunHeight);

    public static Rect PortraitCell(int avatar) => new(avatar * PortraitSize, PortraitTop, PortraitSize, PortraitSize);

    /// <summary>The round pad under the move and fire controls: a dark disc with a light rim and a dark
    /// edge outside it, so it shows over light ground and dark alike; the rim is white, so that the HUD's
    /// tint shows.
    /// A clear row above it keeps the portraits' edge from showing along its top when it is scaled.</summary>
    public static readonly Rect PadCell = new(0, PortraitTop + PortraitSize + 2, PadSize, PadSize);

    /// <summary>The middle of a white square beside the pad: the HUD's plain plates draw from it, so they
    /// share the atlas with the pictures around them and the HUD stays one batch.</summary>
    public static readonly Rect WhiteCell = new(PadSize + 10, PortraitTop + PortraitSize + 4, 4, 4);

    private static Texture Paint()
    {
        var t = new Texture(ATLAS, Size, Size);
        t.Fill(Color.Clear);
        for (int i = 0; i < GunNames.Length; i++) Gun(t, GunCell(i), Hue(i, GunNames.Length), GunNames[i]);
        for (int a = 0; a < (int)AvatarType.AvatarCount; a++) Portrait(t, PortraitCell(a), Hue(a, (int)AvatarType.AvatarCount));
        Pad(t, PadCell);
        Block(t, (int)WhiteCell.X - 2, (int)WhiteCell.Y - 2, (int)WhiteCell.Width + 4, (int)WhiteCell.Height + 4, Color.White);
        t.Apply();
        return t;
    }

    // A side view in the weapon's own shape, so that a switch shows which kind is in hand: rifles with
    // stock, body, barrel and grip; shotguns with a long barrel and a pump under it; the sniper's long
    // thin barrel and scope; the Gatling's bundle of barrels and carry handle; the rocket tube; the
    // laser's thick emitter; the chainsaw's engine and toothed bar.
    private static void Gun(Texture t, Rect cell, Color c, string name)
    {
        int x = (int)cell.X, y = (int)cell.Y;
        var edge = Color.Black;
        switch (name)
        {
            case GunName.WINCHESTER1200 or GunName.REMINGTON870 or GunName.XM1014:
                Block(t, x + 4, y + 16, 28, 13, c * 0.8f);
                Block(t, x + 32, y + 13, 34, 15, c);
                Block(t, x + 66, y + 15, 58, 6, c * 0.9f);
                Block(t, x + 70, y + 22, 30, 7, c * 0.7f);
                Block(t, x + 40, y + 28, 10, 13, c * 0.7f);
                break;
            case GunName.SNIPER:
                Block(t, x + 2, y + 18, 30, 12, c * 0.8f);
                Block(t, x + 32, y + 17, 38, 12, c);
                Block(t, x + 70, y + 20, 56, 4, c * 0.9f);
                Block(t, x + 36, y + 9, 30, 6, c * 0.6f);
                Block(t, x + 44, y + 29, 9, 12, c * 0.7f);
                break;
            case GunName.GATLIN:
                Block(t, x + 8, y + 12, 44, 22, c);
                for (int b = 0; b < 3; b++) Block(t, x + 52, y + 14 + b * 7, 70, 4, c * (0.95f - 0.1f * b));
                Block(t, x + 20, y + 5, 24, 5, c * 0.7f);
                Block(t, x + 24, y + 34, 10, 10, c * 0.7f);
                break;
            case GunName.RPG:
                Block(t, x + 4, y + 17, 96, 12, c * 0.85f);
                for (int i = 0; i < 10; i++) Block(t, x + 100 + i * 2, y + 13 + i, 2, 20 - 2 * i, c);
                Block(t, x + 40, y + 29, 10, 13, c * 0.7f);
                Block(t, x + 64, y + 29, 8, 10, c * 0.7f);
                Block(t, x + 30, y + 10, 14, 7, c * 0.6f);
                break;
            case GunName.LASERGUN:
                Block(t, x + 10, y + 14, 44, 18, c * 0.8f);
                Block(t, x + 54, y + 10, 44, 26, c);
                Block(t, x + 98, y + 16, 24, 14, new Color(0.75f, 1f, 1f));
                Block(t, x + 30, y + 32, 12, 12, c * 0.7f);
                break;
            case GunName.SAW:
                Block(t, x + 4, y + 12, 40, 24, c * 0.8f);
                Block(t, x + 14, y + 5, 22, 6, c * 0.6f);
                Block(t, x + 44, y + 18, 80, 10, new Color(0.8f, 0.82f, 0.86f));
                for (int tooth = 0; tooth < 10; tooth++)
                {
                    Block(t, x + 46 + tooth * 8, y + 15, 4, 3, edge);
                    Block(t, x + 46 + tooth * 8, y + 28, 4, 3, edge);
                }
                break;
            default:
                Block(t, x + 6, y + 16, 26, 14, c * 0.8f);
                Block(t, x + 32, y + 12, 50, 18, c);
                Block(t, x + 82, y + 17, 40, 7, c * 0.9f);
                Block(t, x + 46, y + 30, 12, 14, c * 0.7f);
                Block(t, x + 32, y + 29, 50, 2, edge);
                break;
        }
    }

    private static void Portrait(Texture t, Rect cell, Color c)
    {
        int x = (int)cell.X, y = (int)cell.Y;
        Block(t, x, y, PortraitSize, PortraitSize, new Color(0.1f, 0.1f, 0.12f, 0.85f));
        Block(t, x + 10, y + 44, 44, 20, c);
        var skin = new Color(0.86f, 0.7f, 0.56f);
        for (int py = 0; py < 28; py++)
            for (int px = 0; px < 28; px++)
            {
                float dx = px - 13.5f, dy = py - 13.5f;
                if (dx * dx + dy * dy <= 14f * 14f) t.SetPixel(x + 18 + px, y + 14 + py, skin);
            }
        Block(t, x + 18, y + 10, 28, 8, c * 0.7f);
    }

    // A dark disc, darker toward its rim, ringed in white with a thin dark edge outside the ring.
    private static void Pad(Texture t, Rect cell)
    {
        int x0 = (int)cell.X, y0 = (int)cell.Y;
        float r = PadSize / 2f - 1f;
        for (int py = 0; py < PadSize; py++)
            for (int px = 0; px < PadSize; px++)
            {
                float dx = px + 0.5f - PadSize / 2f, dy = py + 0.5f - PadSize / 2f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > r) continue;
                Color c;
                if (d > r - 2.5f) c = new Color(0f, 0f, 0f, 0.8f);
                else if (d > r - 8f) c = new Color(1f, 1f, 1f, 0.95f);
                else c = new Color(0.08f, 0.07f, 0.1f, 0.35f + 0.2f * d / r);
                t.SetPixel(x0 + px, y0 + py, c);
            }
    }

    private static void Block(Texture t, int x, int y, int w, int h, Color c)
    {
        c = new Color(MathUtil.Clamp01(c.R), MathUtil.Clamp01(c.G), MathUtil.Clamp01(c.B), 1f);
        for (int py = y; py < y + h; py++)
            for (int px = x; px < x + w; px++) t.SetPixel(px, py, c);
    }

    private static Color Hue(int i, int n)
    {
        float h = i / (float)n * 6f;
        int s = (int)h;
        float f = h - s;
        return s switch
        {
            0 => new Color(1, f, 0.25f),
            1 => new Color(1 - f, 1, 0.25f),
            2 => new Color(0.25f, 1, f),
            3 => new Color(0.25f, 1 - f, 1),
            4 => new Color(f, 0.25f, 1),
            _ => new Color(1, 0.25f, 1 - f),
        };
    }
}
