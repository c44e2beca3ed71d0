/*
 * Follows one finger from a press inside the control to its release and flips the up/down state
 * there. A press only stores the finger's id; HandleInput then claims that finger's touches until
 * its end clears the id.
 */
using Duskmire.Engine;

namespace Duskmire.UIToolkit.Controls;

/// <summary>A toggle: each release over it flips it between up (Normal) and down (Pressed), however the
/// finger moved in between; a release elsewhere keeps its state.</summary>
public class UIPushButton : UIButtonBase
{
    public enum Command { Down = 0, Up = 1 }

    protected internal int m_FingerId = -1;

    public void Reset() => m_FingerId = -1;

    /// <summary>
    /// Sends no command. It also forgets the finger, so a press under way when this is called
    /// cannot flip the new state on release.
    /// </summary>
    public void Set(bool down)
    {
        m_State = down ? State.Pressed : State.Normal;
        m_FingerId = -1;
    }

    public bool Get() => m_State == State.Pressed;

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
            if (PtInRect(touch.position))
            {
                // Only these two states flip; in any other state the release is still claimed but
                // changes and reports nothing.
                if (m_State == State.Normal)
                {
                    m_State = State.Pressed;
                    Report((int)Command.Down, 0, 0);
                }
                else if (m_State == State.Pressed)
                {
                    m_State = State.Normal;
                    Report((int)Command.Up, 0, 0);
                }
            }
        }
        return true;
    }
}
