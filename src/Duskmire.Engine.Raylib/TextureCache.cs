using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Duskmire.Engine.Raylib;

/// <summary>
/// The GPU copies of the engine's textures, shared by everything that draws (cameras, the GUI pass, the
/// screen UI). A texture is uploaded the first time it is drawn and again when its
/// <see cref="Texture.Version"/> moves on. Copies stay until the window closes: the game's pictures are
/// made once at start-up and live for the whole run.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private byte[] staging = Array.Empty<byte>();

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
    }

    public int Count => entries.Count;

    /// <summary>The GPU texture for <paramref name="texture"/>, uploaded or refreshed as needed. Call
    /// only while the window is open.</summary>
    public Texture2D Get(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                Upload(texture, entry, refresh: true);
            }
            return entry.Gpu;
        }
        entry = new Entry();
        Upload(texture, entry, refresh: false);
        entries.Add(texture, entry);
        return entry.Gpu;
    }

    private unsafe void Upload(Texture texture, Entry entry, bool refresh)
    {
        int size = texture.Width * texture.Height * 4;
        if (staging.Length < size) staging = new byte[size];
        var pixels = texture.Pixels;
        for (int i = 0, o = 0; i < pixels.Length; i++, o += 4)
        {
            var c = pixels[i];
            staging[o] = ColorBytes.ToByte(c.R);
            staging[o + 1] = ColorBytes.ToByte(c.G);
            staging[o + 2] = ColorBytes.ToByte(c.B);
            staging[o + 3] = ColorBytes.ToByte(c.A);
        }
        fixed (byte* data = staging)
        {
            if (refresh)
            {
                RL.UpdateTexture(entry.Gpu, data);
            }
            else
            {
                // Both layouts put row 0 at the top, so the pixels go up as they are.
                var image = new Image
                {
                    Data = data,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                entry.Gpu = RL.LoadTextureFromImage(image);
                RL.SetTextureFilter(entry.Gpu, TextureFilter.Bilinear);
            }
        }
        entry.Version = texture.Version;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) RL.UnloadTexture(entry.Gpu);
        entries.Clear();
    }
}
