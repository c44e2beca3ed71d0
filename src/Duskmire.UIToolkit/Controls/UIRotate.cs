using Duskmire.Engine;

namespace Duskmire.UIToolkit.Controls;

/// <summary>An invisible area turned by a finger circling its centre. Each step reports the turn since
/// the last one, in (−π, π], so crossing the +x axis does not jump by a whole turn.</summary>
public class UIRotate : UIControl
{
    public enum Command { Begin = 0, Rotate = 1, End = 2 }

    protected internal int m_FingerId = -1;
    protected internal float m_TouchDirection;
    protected internal Vector2 m_Center;
    protected internal bool m_Rotate;
    protected internal float m_MinRotate;

    public new Rect Rect
    {
        get => m_Rect;
        set
        {
            m_Rect = value;
            m_Center = value.Center;
        }
    }

    public float MinRotate
    {
        get => m_MinRotate;
        set => m_MinRotate = value;
    }

    public override bool HandleInput(UITouchInner touch)
    {
        bool inside = PtInRect(touch.position);
        if (touch.phase == TouchPhase.Began)
        {
            if (!inside) return false;
            m_FingerId = touch.fingerId;
            m_TouchDirection = Angles.Of(touch.position.X - m_Center.X, touch.position.Y - m_Center.Y);
            m_Rotate = false;
            return false;
        }
        // An end outside the area leaves the finger tracked.
        if (touch.fingerId != m_FingerId || !inside) return false;
        if (touch.phase == TouchPhase.Ended)
        {
            m_FingerId = -1;
            m_TouchDirection = 0;
            bool was = m_Rotate;
            m_Rotate = false;
            if (was) Report((int)Command.End, 0, 0);
            return was;
        }
        if (touch.phase != TouchPhase.Moved) return false;

        float a = Angles.Of(touch.position.X - m_Center.X, touch.position.Y - m_Center.Y);
        float delta = a - m_TouchDirection;
        if (delta < 0) delta += 2 * MathF.PI;
        if (delta > MathF.PI) delta -= 2 * MathF.PI;
        if (m_Rotate) m_TouchDirection = a;
        else if (MathF.Abs(delta) > m_MinRotate)
        {
            m_TouchDirection = a;
            m_Rotate = true;
            Report((int)Command.Begin, 0, 0);
        }
        else return false;
        Report((int)Command.Rotate, delta, 0);
        return true;
    }
}
