namespace Duskmire.Engine;

/// <summary>A picture for the screen UI: a texture, or a region of one (an atlas entry), in texture pixels
/// with y counted from the top.</summary>
public sealed class UiSprite
{
    public UiSprite(Texture texture) : this(texture, new Rect(0, 0, texture?.Width ?? 0, texture?.Height ?? 0)) { }

    public UiSprite(Texture texture, Rect region)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (region.Width <= 0 || region.Height <= 0 || region.X < 0 || region.Y < 0 || region.XMax > texture.Width || region.YMax > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(region), region, $"The region must lie inside the {texture.Width}x{texture.Height} texture '{texture.Name}'.");
        Texture = texture;
        Region = region;
    }

    public Texture Texture { get; }
    public Rect Region { get; }

    /// <summary>The size the picture has at one design unit per texture pixel.</summary>
    public Vector2 NativeSize => Region.Size;
}
