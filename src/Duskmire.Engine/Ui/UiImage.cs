namespace Duskmire.Engine;

/// <summary>
/// A picture (or a plain colour when it has no sprite) stretched over its element's rectangle.
/// <see cref="FillAmount"/> below 1 shows only the left part of it, the way a health bar empties.
/// An image catches the pointer by default, so a panel's background keeps clicks away from what lies
/// under it; decoration that must let clicks through turns <see cref="CatchesPointer"/> off.
/// </summary>
public sealed class UiImage : UiBehaviour
{
    public UiSprite? Sprite;
    public Color Color = Color.White;
    public float FillAmount = 1f;
    public bool CatchesPointer = true;

    /// <summary>A plain-colour image whose edges lie on the design space's border is drawn on out to the
    /// window's edges there, so a backdrop or a shade covers a window of another shape than the design
    /// space whole instead of leaving bright strips beside it. The pointer is still judged in design space.</summary>
    public bool ReachesWindowEdges;

    /// <summary>Sizes the element to the sprite's own size in pixels (nothing without a sprite).</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) Element.Size = Sprite.NativeSize;
    }
}
