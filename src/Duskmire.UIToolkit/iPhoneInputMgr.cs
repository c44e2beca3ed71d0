using Duskmire.Engine;

namespace Duskmire.UIToolkit;

/// <summary>
/// Turns the primary pointer (mouse button 0 and the pointer position) into the toolkit's touch records,
/// one frame at a time: Began when the button goes down, Moved when the held pointer moves, Ended when
/// it comes up, and nothing while it is held still or up. Always finger 0. The state outlives scene
/// changes, so a press begun in one scene ends in the next.
/// </summary>
public sealed class iPhoneInputMgr
{
    private sealed class State
    {
        public UITouchInner[] touches = System.Array.Empty<UITouchInner>();
        public readonly UITouchInner[] one = new UITouchInner[1];
        public bool buttonDown;
        public Vector2 lastPosition;
        public float lastTime;
        public int lastFrameCounter = -1;
    }

    /// <summary>This frame's records. The first call in a frame builds them; later calls in the same frame
    /// return the same array. The array is reused next frame, so callers read it in the frame they got it.</summary>
    public static UITouchInner[] MockTouches()
    {
        var s = PerRuntime<State>.Get();
        var rt = Runtime.Current;
        int frame = rt.Clock.FrameCount;
        if (frame == s.lastFrameCounter) return s.touches;
        s.lastFrameCounter = frame;

        var input = rt.Input;
        bool held = input.GetMouseButton(0);
        float now = rt.Clock.Time;
        if (held)
        {
            Vector2 p = input.MousePosition;
            if (!s.buttonDown)
            {
                s.buttonDown = true;
                s.lastPosition = p;
                s.lastTime = now;
                return s.touches = One(s, new UITouchInner(0, p, TouchPhase.Began));
            }
            if (p.X != s.lastPosition.X || p.Y != s.lastPosition.Y)
            {
                var t = new UITouchInner(0, p, TouchPhase.Moved) { deltaPosition = p - s.lastPosition, deltaTime = now - s.lastTime };
                s.lastPosition = p;
                s.lastTime = now;
                return s.touches = One(s, t);
            }
            return s.touches = System.Array.Empty<UITouchInner>();
        }
        if (s.buttonDown)
        {
            s.buttonDown = false;
            return s.touches = One(s, new UITouchInner(0, input.MousePosition, TouchPhase.Ended));
        }
        return s.touches = System.Array.Empty<UITouchInner>();
    }

    private static UITouchInner[] One(State s, UITouchInner t)
    {
        s.one[0] = t;
        return s.one;
    }
}
