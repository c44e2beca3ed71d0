/*
 * Follows one finger from press to release and turns its offset from the stored centre into an
 * angle and a length. HandleInput writes that pair, and UpdatePosition turns it back into a point
 * for the three inherited state sprites, so the drawn thumb shows the bounded distance, not the
 * raw finger position. Assigning Rect sets the centre that both rely on.
 */
using Duskmire.Engine;

namespace Duskmire.UIToolkit.Controls;

/// <summary>A thumb dragged away from its centre: it reports direction (radians) and distance, the
/// distance held between the optional bounds (a negative bound is no bound). Released, the thumb
/// goes back to the centre.</summary>
public class UIJoystickButton : UIButtonBase
{
    public enum Command { Down = 0, Move = 1, Up = 2 }

    protected internal int m_FingerId = -1;
    protected internal Vector2 m_Center;
    protected internal float m_Direction;
    protected internal float m_Distance;
    protected internal float m_MinDistance = -1;
    protected internal float m_MaxDistance = -1;

    /// <summary>
    /// Hides the base property instead of overriding it: an assignment through a UIButtonBase
    /// reference leaves m_Center unchanged.
    /// </summary>
    public new Rect Rect
    {
        get => m_Rect;
        set
        {
            m_Rect = value;
            m_Center = value.Center;
            UpdatePosition();
        }
    }

    public float Direction
    {
        get => m_Direction;
        set { m_Direction = value; UpdatePosition(); }
    }

    /// <summary>
    /// The setter takes the value as given; the bounds apply only in HandleInput's move step.
    /// </summary>
    public float Distance
    {
        get => m_Distance;
        set { m_Distance = value; UpdatePosition(); }
    }

    public float MinDistance
    {
        get => m_MinDistance;
        set => m_MinDistance = value;
    }

    public float MaxDistance
    {
        get => m_MaxDistance;
        set => m_MaxDistance = value;
    }

    public void UpdatePosition()
    {
        var p = m_Center;
        if (m_Distance != 0) p += m_Distance * new Vector2(MathF.Cos(m_Direction), MathF.Sin(m_Direction));
        for (int i = 0; i < 3; i++) m_Sprite![i].Position = p;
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
        // Matched by finger, not position, so a drag continues outside the rectangle.
        if (touch.fingerId != m_FingerId) return false;
        switch (touch.phase)
        {
            case TouchPhase.Moved:
            {
                float dx = touch.position.X - m_Center.X, dy = touch.position.Y - m_Center.Y;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                m_Distance = d;
                // With bounds 10 and 50, an offset of (60, 80) has d = 100 and is held at 50; d =
                // 4 is raised to 10.
                if (m_MinDistance >= 0 && d < m_MinDistance) m_Distance = m_MinDistance;
                if (m_MaxDistance >= 0 && d > m_MaxDistance) m_Distance = m_MaxDistance;
                m_Direction = Angles.Of(dx, dy);
                UpdatePosition();
                Report((int)Command.Move, m_Direction, m_Distance);
                break;
            }
            case TouchPhase.Ended:
                m_State = State.Normal;
                m_FingerId = -1;
                // Cleared before UpdatePosition, which then centres the sprites; m_Direction keeps
                // its last angle.
                m_Distance = 0;
                UpdatePosition();
                Report((int)Command.Up, 0, 0);
                break;
        }
        return true;
    }
}
