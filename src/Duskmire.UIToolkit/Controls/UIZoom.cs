/*
 * Tracks two fingers in two slots and reports how their distance changes. A press inside the area
 * fills the slot named by m_FingerIndex; once both are filled, Begin is sent and moves send Zoom.
 * The first tracked finger to lift sends End and frees its slot for the next press.
 */
using Duskmire.Engine;

namespace Duskmire.UIToolkit.Controls;

/// <summary>An invisible two-finger pinch area: zooming while both fingers are down, reporting the
/// change of their distance at each move.</summary>
public class UIZoom : UIControl
{
    public enum Command { Begin = 0, Zoom = 1, End = 2 }

    public struct TouchInfo
    {
        public int FingerId;
        public Vector2 TouchPosition;
    }

    /// <summary>
    /// FingerId -1 marks a free slot, and BothDown relies on it; the position of a free slot means
    /// nothing.
    /// </summary>
    protected internal readonly TouchInfo[] m_TouchInfo = { new() { FingerId = -1 }, new() { FingerId = -1 } };
    protected internal int m_FingerIndex;
    protected internal float m_Distance;
    protected internal bool m_Zoom;

    private bool BothDown => m_TouchInfo[0].FingerId != -1 && m_TouchInfo[1].FingerId != -1;

    public override bool HandleInput(UITouchInner touch)
    {
        switch (touch.phase)
        {
            case TouchPhase.Began:
                if (!PtInRect(touch.position)) return false;
                m_TouchInfo[m_FingerIndex] = new TouchInfo { FingerId = touch.fingerId, TouchPosition = touch.position };
                m_FingerIndex = 1 - m_FingerIndex;
                if (BothDown)
                {
                    // The starting distance is the base for the first Zoom, so that one reports
                    // only movement made after Begin.
                    m_Distance = Vector2.Distance(m_TouchInfo[0].TouchPosition, m_TouchInfo[1].TouchPosition);
                    m_Zoom = true;
                    Report((int)Command.Begin, 0, 0);
                }
                // Presses are never claimed, even the one that begins a zoom; only moves that zoom
                // and the release that ends it return true.
                return false;

            case TouchPhase.Moved:
            {
                if (!BothDown || !PtInRect(touch.position)) return false;
                int slot = m_TouchInfo[0].FingerId == touch.fingerId ? 0 : m_TouchInfo[1].FingerId == touch.fingerId ? 1 : -1;
                if (slot < 0) return false;
                m_TouchInfo[slot].TouchPosition = touch.position;
                float d = Vector2.Distance(m_TouchInfo[0].TouchPosition, m_TouchInfo[1].TouchPosition);
                // The difference is since the last move, not since Begin: fingers going from 100
                // to 130 and then 120 apart report 30, then -10. Storing d afterwards keeps the
                // steps adding up to the whole change.
                Report((int)Command.Zoom, d - m_Distance, 0);
                m_Distance = d;
                return true;
            }

            case TouchPhase.Ended:
            {
                bool ended = false;
                for (int i = 0; i < 2; i++)
                {
                    if (m_TouchInfo[i].FingerId != touch.fingerId) continue;
                    m_TouchInfo[i].FingerId = -1;
                    // The next press must fill this gap; otherwise it could overwrite the finger
                    // still down. The release counts wherever it happens, as the area is not
                    // checked.
                    m_FingerIndex = i;
                    if (m_Zoom)
                    {
                        m_Zoom = false;
                        Report((int)Command.End, 0, 0);
                        ended = true;
                    }
                }
                return ended;
            }

            default:
                return false;
        }
    }
}
