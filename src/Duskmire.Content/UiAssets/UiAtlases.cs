using Duskmire.Engine;

namespace Duskmire.Content.UiAssets;

/// <summary>
/// Stand-ins for the toolkit screens' atlases: every atlas is a 1024 × 1024 material (room for every
/// rectangle its tables cut from it) with a "_3gs" copy at half size for half-resolution screens. The
/// toolkit screens are never drawn in this game, so the atlases share one neutral grid picture per size
/// and differ only by tint, which keeps them cheap to hold.
/// </summary>
public static class UiAtlases
{
    public const int Size = 1024;
    public const string HalfSizeSuffix = "_3gs";

    public static readonly string[] Names =
    {
        "StartMenu", "Dialog", "Buttons", "ShopUI", "ShopUI2", "Map", "ArenaMenu",
        "Weapons", "Weapons2", "Weapons3", "Avatar", "GameUI", "Velmora", "Credits",
    };

    private static readonly Lazy<Texture> full = new(() => Grid("UIAtlas", Size));
    private static readonly Lazy<Texture> half = new(() => Grid("UIAtlas" + HalfSizeSuffix, Size / 2));

    public static void Register(Runtime runtime)
    {
        for (int i = 0; i < Names.Length; i++)
        {
            string name = Names[i];
            var tint = Tint(i);
            runtime.Resources.Register(name, () => Make(name, full.Value, tint));
            runtime.Resources.Register(name + HalfSizeSuffix, () => Make(name + HalfSizeSuffix, half.Value, tint));
        }
    }

    private static Material Make(string name, Texture texture, Color tint)
        => new(Shader.UnlitTransparent, name) { MainTexture = texture, Color = tint };

    // Spread the atlases round the colour wheel so that a stray one is easy to tell apart.
    private static Color Tint(int i)
    {
        float h = i / (float)Names.Length * 6f;
        int sector = (int)h;
        float f = h - sector;
        return sector switch
        {
            0 => new Color(1, f, 0.2f),
            1 => new Color(1 - f, 1, 0.2f),
            2 => new Color(0.2f, 1, f),
            3 => new Color(0.2f, 1 - f, 1),
            4 => new Color(f, 0.2f, 1),
            _ => new Color(1, 0.2f, 1 - f),
        };
    }

    /// <summary>A light picture with a darker line every 32 texels (16 on the half-size copy).</summary>
    private static Texture Grid(string name, int size)
    {
        var t = new Texture(name, size, size);
        int step = size / 32;
        var light = new Color(0.85f, 0.85f, 0.85f, 0.9f);
        var line = new Color(0.35f, 0.35f, 0.35f, 1f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.Pixels[y * size + x] = x % step == 0 || y % step == 0 ? line : light;
        t.Apply();
        return t;
    }
}
