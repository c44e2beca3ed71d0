using Duskmire.Engine;

namespace Duskmire.UIToolkit;

/// <summary>A control that owns sprites. What each sprite index means depends on the kind (buttons:
/// 0 Normal, 1 Pressed, 2 Disabled; images: 0; texts: one per glyph).</summary>
public class UIControlVisible : UIControl
{
    protected internal UISprite[]? m_Sprite;

    public UISprite[]? Sprites => m_Sprite;

    public void CreateSprite(int number)
    {
        m_Sprite = new UISprite[number];
        for (int i = 0; i < number; i++) m_Sprite[i] = new UISprite();
    }

    /// <summary>Sprite <paramref name="index"/> shows the texel rectangle of the material, drawn at the
    /// rectangle's own size.</summary>
    public void SetSpriteTexture(int index, Material? material, Rect texture_rect)
        => SetSpriteTexture(index, material, texture_rect, new Vector2(texture_rect.Width, texture_rect.Height));

    public void SetSpriteTexture(int index, Material? material, Rect texture_rect, Vector2 size)
    {
        var s = SpriteAt(index);
        s.Material = material;
        s.TextureRect = texture_rect;
        s.Size = size;
    }

    public void SetSpriteSize(int index, Vector2 size) => SpriteAt(index).Size = size;

    public void SetSpritePosition(int index, Vector2 position) => SpriteAt(index).Position = position;

    public void SetSpriteColor(int index, Color color) => SpriteAt(index).Color = color;

    public void SetSpriteRotation(int index, float rotation) => SpriteAt(index).Rotation = rotation;

    public float GetSpriteRotation(int index) => SpriteAt(index).Rotation;

    /// <summary>Clips the control and every sprite it has now.</summary>
    public new void SetClip(Rect clip_rect)
    {
        base.SetClip(clip_rect);
        if (m_Sprite == null) return;
        foreach (var s in m_Sprite) s.SetClip(clip_rect);
    }

    public new void ClearClip()
    {
        base.ClearClip();
        if (m_Sprite == null) return;
        foreach (var s in m_Sprite) s.ClearClip();
    }

    protected UISprite SpriteAt(int index)
    {
        if (m_Sprite == null || (uint)index >= (uint)m_Sprite.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"{GetType().Name} has {m_Sprite?.Length ?? 0} sprites.");
        return m_Sprite[index];
    }

    protected void DrawSpriteToParent(UISprite sprite) => m_Parent?.DrawSprite(sprite);
}
