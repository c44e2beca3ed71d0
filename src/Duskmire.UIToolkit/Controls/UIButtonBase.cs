using Duskmire.Engine;

namespace Duskmire.UIToolkit.Controls;

/// <summary>
/// The base of the button family: three state sprites (Normal, Pressed, Disabled; the state value is
/// the sprite index), an optional hover sprite drawn over the pressed look, and the drawing rule. A
/// disabled button shows its Disabled sprite whatever its state; no operation sets the state itself
/// to Disabled.
/// </summary>
public class UIButtonBase : UIControlVisible
{
    public enum State { Normal = 0, Pressed = 1, Disabled = 2 }

    protected internal State m_State = State.Normal;
    protected internal UISprite? m_HoverSprite;
    protected internal Vector2 m_HoverCenterDelta;

    public UIButtonBase() => CreateSprite(3);

    public State CurrentState => m_State;

    public UISprite? HoverSprite => m_HoverSprite;

    /// <summary>Stores the rectangle and centres the three state sprites on it.</summary>
    public new Rect Rect
    {
        get => m_Rect;
        set
        {
            m_Rect = value;
            CentreSprites();
        }
    }

    protected void CentreSprites()
    {
        var c = m_Rect.Center;
        for (int i = 0; i < 3; i++) m_Sprite![i].Position = c;
    }

    public void SetTexture(State state, Material? material, Rect texture_rect) => SetSpriteTexture((int)state, material, texture_rect);

    public void SetTexture(State state, Material? material, Rect texture_rect, Vector2 size) => SetSpriteTexture((int)state, material, texture_rect, size);

    public void SetTextureSize(State state, Vector2 size) => SetSpriteSize((int)state, size);

    public void SetColor(State state, Color color) => SetSpriteColor((int)state, color);

    public void SetRotate(float rotate)
    {
        for (int i = 0; i < 3; i++) m_Sprite![i].Rotation = rotate;
    }

    public float GetRotate() => m_Sprite![(int)m_State].Rotation;

    public void SetHoverSprite(Material? material, Rect texture_rect) => SetHoverSprite(material, texture_rect, Vector2.Zero);

    public void SetHoverSprite(Material? material, Rect texture_rect, Vector2 center_deta)
    {
        m_HoverSprite = new UISprite
        {
            Material = material,
            TextureRect = texture_rect,
            Size = new Vector2(texture_rect.Width, texture_rect.Height),
            Position = m_Rect.Center + center_deta,
        };
        m_HoverCenterDelta = center_deta;
    }

    public new void SetClip(Rect clip_rect)
    {
        base.SetClip(clip_rect);
        m_HoverSprite?.SetClip(clip_rect);
    }

    /// <summary>Does not look at the visible flag; the container does.</summary>
    public override void Draw()
    {
        if (!m_Enable)
        {
            DrawSpriteToParent(m_Sprite![(int)State.Disabled]);
            return;
        }
        if (m_State == State.Normal)
        {
            DrawSpriteToParent(m_Sprite![(int)State.Normal]);
        }
        else if (m_State == State.Pressed)
        {
            DrawSpriteToParent(m_Sprite![(int)State.Pressed]);
            if (m_HoverSprite != null)
            {
                m_HoverSprite.Position = m_Rect.Center + m_HoverCenterDelta;
                DrawSpriteToParent(m_HoverSprite);
            }
        }
    }
}
