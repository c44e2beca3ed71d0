using Duskmire.Engine;

namespace Duskmire.UIToolkit.Controls;

/// <summary>A picture of one sprite that also reports a tap. It remembers the finger that began a touch
/// anywhere without taking it, so a touch that began elsewhere and ends over the image is a click.</summary>
public class UIImage : UIControlVisible
{
    public enum Command { Click = 0 }

    protected internal int m_TouchFingerId = -1;

    public UIImage() => CreateSprite(1);

    /// <summary>Stores the rectangle and centres the sprite on it.</summary>
    public new Rect Rect
    {
        get => m_Rect;
        set
        {
            m_Rect = value;
            m_Sprite![0].Position = value.Center;
        }
    }

    public void SetTexture(Material? material, Rect texture_rect) => SetSpriteTexture(0, material, texture_rect);

    public void SetTexture(Material? material, Rect texture_rect, Vector2 size) => SetSpriteTexture(0, material, texture_rect, size);

    public void SetTextureSize(Vector2 size) => SetSpriteSize(0, size);

    public void SetColor(Color color) => SetSpriteColor(0, color);

    public void SetRotation(float rotation) => SetSpriteRotation(0, rotation);

    public float GetRotation() => GetSpriteRotation(0);

    public override void Draw() => DrawSpriteToParent(m_Sprite![0]);

    public override bool HandleInput(UITouchInner touch)
    {
        if (touch.phase == TouchPhase.Began)
        {
            m_TouchFingerId = touch.fingerId;
            return false;
        }
        if (touch.phase == TouchPhase.Ended && touch.fingerId == m_TouchFingerId && PtInRect(touch.position))
        {
            Report((int)Command.Click, 0, 0);
            m_TouchFingerId = -1;
            return true;
        }
        return false;
    }
}
