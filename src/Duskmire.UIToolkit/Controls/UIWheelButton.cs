/*
 * Turns a pressed finger's position into an angle around the control's centre, rotates the sprites
 * to it and reports it. A press stores the finger, moves of that finger set Direction, and its
 * release ends the drag. The centre comes from the Rect setter, so Rect must be set before input
 * is handled.
 */
using Duskmire.Engine;

namespace Duskmire.UIToolkit.Controls;

/// <summary>A dial turned by dragging around its centre; it reports the finger's direction in radians,
/// counter-clockwise from +x.</summary>
public class UIWheelButton : UIButtonBase
{
    public enum Command { Down = 0, Rotate = 1, Up = 2 }

    protected internal int m_FingerId = -1;
    protected internal Vector2 m_Center;
    protected internal float m_Direction;

    /// <summary>
    /// Hides the base property, so only assignments through this type refresh m_Center, which the
    /// angles are measured from.
    /// </summary>
    public new Rect Rect
    {
        get => m_Rect;
        set
        {
            m_Rect = value;
            CentreSprites();
            m_Center = value.Center;
        }
    }

    public float Direction
    {
        get => m_Direction;
        set
        {
            m_Direction = value;
            SetRotate(value);
        }
    }

    public override bool HandleInput(UITouchInner touch)
    {
        if (touch.phase == TouchPhase.Began)
        {
            if (!PtInRect(touch.position)) return false;
            m_State = State.Pressed;
            m_FingerId = touch.fingerId;
            Report((int)Command.Down, 0, 0);
            return true;
        }
        if (touch.fingerId != m_FingerId) return false;
        switch (touch.phase)
        {
            case TouchPhase.Moved:
                // The angle is absolute, not a change since the last move: a finger straight above
                // the centre gives π/2 wherever the drag began. The area is not checked, so a drag
                // goes on outside it.
                Direction = Angles.Of(touch.position.X - m_Center.X, touch.position.Y - m_Center.Y);
                Report((int)Command.Rotate, m_Direction, 0);
                break;
            case TouchPhase.Ended:
                m_State = State.Normal;
                m_FingerId = -1;
                Report((int)Command.Up, 0, 0);
                break;
        }
        return true;
    }
}
