namespace Duskmire.Engine;

/// <summary>A picture in memory: RGBA pixels, row 0 at the top. Content makes them; the backend uploads
/// them when first drawn and again after <see cref="Apply"/>.</summary>
public sealed class Texture
{
    private static int nextId;

    public Texture(string name, int width, int height)
    {
        Id = Interlocked.Increment(ref nextId);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    /// <summary>A number unique to this texture in the process; materials order by it to batch.</summary>
    public int Id { get; }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public Color[] Pixels { get; }

    /// <summary>Counts up with every <see cref="Apply"/> so the backend knows to upload again.</summary>
    public int Version { get; private set; }

    public Color GetPixel(int x, int y) => Pixels[y * Width + x];
    public void SetPixel(int x, int y, Color c) => Pixels[y * Width + x] = c;
    public void Fill(Color c) => Array.Fill(Pixels, c);
    public void Apply() => Version++;
}
