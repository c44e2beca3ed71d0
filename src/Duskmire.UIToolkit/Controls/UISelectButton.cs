using Duskmire.Engine;

namespace Duskmire.UIToolkit.Controls;

/// <summary>One choice of a group: a release over it selects it (once; tapping a selected button again
/// sends nothing). It stays selected until the screen calls <see cref="Set"/> with false, as it does
/// for the other buttons of the group.</summary>
public class UISelectButton : UIButtonBase
{
    public enum Command { Select = 0, Unselect = 1 }

    protected internal int m_FingerId = -1;

    public void Reset() => m_FingerId = -1;

    public void Set(bool select)
    {
        m_State = select ? State.Pressed : State.Normal;
        m_FingerId = -1;
    }

    public override bool HandleInput(UITouchInner touch)
    {
        if (touch.phase == TouchPhase.Began)
        {
            if (!PtInRect(touch.position)) return false;
            m_FingerId = touch.fingerId;
            return true;
        }
        if (touch.fingerId != m_FingerId) return false;
        if (touch.phase == TouchPhase.Ended)
        {
            m_FingerId = -1;
            if (PtInRect(touch.position) && m_State == State.Normal)
            {
                m_State = State.Pressed;
                Report((int)Command.Select, 0, 0);
            }
        }
        return true;
    }
}
