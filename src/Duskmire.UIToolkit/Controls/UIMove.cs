using Duskmire.Engine;

namespace Duskmire.UIToolkit.Controls;

/// <summary>
/// An invisible drag area. A finger that begins inside is tracked: small moves add up until one passes
/// the per-axis threshold and the drag starts (one Move with the whole step); from then on every step
/// reports Move (the step) and MovePos (the finger). The end is reported wherever the finger is lifted.
/// Begin and End leave the touch free for other controls; moves take it.
/// </summary>
public class UIMove : UIControl
{
    public enum Command { Begin = 0, Move = 1, End = 2, MovePos = 3 }

    protected internal int m_FingerId = -1;
    protected internal Vector2 m_TouchPosition;
    protected internal bool m_Move;
    protected internal float m_MinX;
    protected internal float m_MinY;

    public float MinX
    {
        get => m_MinX;
        set => m_MinX = value;
    }

    public float MinY
    {
        get => m_MinY;
        set => m_MinY = value;
    }

    public override bool HandleInput(UITouchInner touch)
    {
        if (touch.phase == TouchPhase.Began)
        {
            if (!PtInRect(touch.position)) return false;
            m_FingerId = touch.fingerId;
            m_TouchPosition = touch.position;
            m_Move = false;
            Report((int)Command.Begin, touch.position.X, touch.position.Y);
            return false;
        }
        if (touch.fingerId != m_FingerId) return false;
        if (touch.phase == TouchPhase.Ended)
        {
            m_FingerId = -1;
            m_TouchPosition = Vector2.Zero;
            m_Move = false;
            Report((int)Command.End, touch.position.X, touch.position.Y);
            return false;
        }
        if (touch.phase != TouchPhase.Moved) return false;

        float dx = touch.position.X - m_TouchPosition.X, dy = touch.position.Y - m_TouchPosition.Y;
        if (m_Move)
        {
            m_TouchPosition = touch.position;
            Report((int)Command.Move, dx, dy);
            Report((int)Command.MovePos, touch.position.X, touch.position.Y);
        }
        else if (MathF.Abs(dx) > m_MinX || MathF.Abs(dy) > m_MinY)
        {
            m_TouchPosition = touch.position;
            m_Move = true;
            Report((int)Command.Move, dx, dy);
        }
        return true;
    }
}
