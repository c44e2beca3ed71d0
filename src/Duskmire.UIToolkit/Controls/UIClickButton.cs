namespace Duskmire.UIToolkit.Controls;

/// <summary>A button that clicks when its finger is lifted over it. Pressed only while the tracked
/// finger is held over it: dragged off it looks up again, and released off it sends nothing.</summary>
public class UIClickButton : UIButtonBase
{
    public enum Command { Click = 0 }

    protected internal int m_FingerId = -1;

    public void Reset()
    {
        m_State = State.Normal;
        m_FingerId = -1;
    }

    public override bool HandleInput(UITouchInner touch)
    {
        if (touch.phase == Engine.TouchPhase.Began)
        {
            if (!PtInRect(touch.position)) return false;
            m_State = State.Pressed;
            m_FingerId = touch.fingerId;
            return true;
        }
        if (touch.fingerId != m_FingerId) return false;
        switch (touch.phase)
        {
            case Engine.TouchPhase.Moved:
                m_State = PtInRect(touch.position) ? State.Pressed : State.Normal;
                break;
            case Engine.TouchPhase.Ended:
                m_State = State.Normal;
                m_FingerId = -1;
                if (PtInRect(touch.position)) Report((int)Command.Click, 0, 0);
                break;
        }
        return true;
    }
}
