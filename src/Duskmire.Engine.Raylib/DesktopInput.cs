using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Duskmire.Engine.Raylib;

/// <summary>
/// The desktop's stand-ins for the phone's touch pads: W A S D and the arrows feed "Horizontal" and
/// "Vertical", the mouse feeds "Mouse X" and "Mouse Y", keys 1 to 3 press "Weapon1" to "Weapon3", and
/// the left mouse button is both mouse button 0 and finger 0.
///
/// <para>raylib reads keys and buttons once a frame. A tap or click quicker than a frame (both its press
/// and its release between two reads) would not show at all, so such a press is latched: it reads held
/// for one frame and released the next, and reaches the game exactly once. Keys come from raylib's queue
/// of the frame's presses, the left button from the X server's own count of its releases; the free
/// pointer's position comes from the server too (<see cref="X11Pointer"/>). The wheel reads as many
/// notches as were turned in the frame, however quick the spin (<see cref="WheelNotchCounter"/>).</para>
///
/// <para>"Mouse X" and "Mouse Y" are the pointer's motion in pixels per second times
/// <see cref="LookAxisPerPixel"/> and <see cref="MouseSensitivity"/> (right and up are positive). The
/// game multiplies a look axis by the frame time and its swing speed, so a turn comes out in proportion
/// to the pixels moved, whatever the frame rate. The third-person camera turns 18 degrees for each unit
/// of axis times seconds, so at the default sensitivity of 1 a pixel turns it 0.05 degrees, both ways
/// alike: a full turn takes 7200 pixels, 18 to 23 cm on a mouse of 800 to 1000 counts per inch that
/// the desktop passes on one count to a pixel, and the levels' 65 degrees from the ground to the sky
/// take 1300. "mouse-sensitivity" scales both axes: 2 turns twice as fast.</para>
/// </summary>
internal sealed class DesktopInput : IDisposable
{
    public const float DefaultMouseSensitivity = 1f;

    /// <summary>Look axis, times seconds, per pixel of mouse travel at sensitivity 1.</summary>
    public const float LookAxisPerPixel = 1f / 360f;

    private static readonly (Key key, KeyboardKey device)[] keyMap =
    {
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Space, KeyboardKey.Space), (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Tab, KeyboardKey.Tab),
        (Key.Alpha1, KeyboardKey.One), (Key.Alpha2, KeyboardKey.Two), (Key.Alpha3, KeyboardKey.Three),
        (Key.K, KeyboardKey.K), (Key.H, KeyboardKey.H), (Key.N, KeyboardKey.N), (Key.P, KeyboardKey.P), (Key.F1, KeyboardKey.F1),
    };

    private static readonly string[] weaponButtons = { "Weapon1", "Weapon2", "Weapon3" };
    private static readonly Key[] weaponKeys = { Key.Alpha1, Key.Alpha2, Key.Alpha3 };

    private readonly Touch[] oneTouch = new Touch[1];
    private readonly FingerEmulator finger = new();
    private readonly bool[] tapped = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] releasing = new bool[Enum.GetValues<Key>().Length];
    private readonly ShortClickLatch leftClicks = new();
    private readonly WheelNotchCounter wheel = new();
    private X11Pointer? x11;
    private bool captured;
    private bool cursorHidden;
    // The first frame's delta is the pointer's start position, and capturing or releasing the cursor
    // warps it: those frames report no motion.
    private int framesToIgnoreMotion = 1;

    public float MouseSensitivity { get; set; } = DefaultMouseSensitivity;

    /// <param name="frameTime">The frame time the game will multiply the look axes by.</param>
    public void Poll(InputState input, float frameTime)
    {
        ApplyCursorMode(input);

        var screen = new Vector2(RL.GetScreenWidth(), RL.GetScreenHeight());
        input.ScreenSize = screen;

        PollKeys(input);
        for (int i = 0; i < weaponButtons.Length; i++) input.SetButton(weaponButtons[i], input.GetKey(weaponKeys[i]));
        input.SetAxis("Horizontal", Direction(input, Key.D, Key.Right, Key.A, Key.Left));
        input.SetAxis("Vertical", Direction(input, Key.W, Key.Up, Key.S, Key.Down));

        Vector2 motion = RL.GetMouseDelta();
        if (framesToIgnoreMotion > 0)
        {
            framesToIgnoreMotion--;
            motion = Vector2.Zero;
        }
        float perSecond = frameTime > 0f ? LookAxisPerPixel * MouseSensitivity / frameTime : 0f;
        input.SetAxis("Mouse X", motion.X * perSecond);
        input.SetAxis("Mouse Y", -motion.Y * perSecond);

        Vector2 topDown = PointerTopDown();
        // A captured pointer roams without bounds; keep the reported point on the screen.
        if (captured) topDown = Vector2.Clamp(topDown, Vector2.Zero, screen);
        var pointer = new Vector2(topDown.X, screen.Y - topDown.Y);
        input.MousePosition = pointer;

        // What the server saw of the buttons and the wheel; over other windows none of it counts. The
        // left button reads as held, with a click quicker than a frame latched (see ShortClickLatch).
        var server = x11?.Take(captured || RL.IsCursorOnScreen());
        float wheelMove = RL.GetMouseWheelMove();
        input.MouseWheel = server is { } seen ? wheel.Update(wheelMove, seen.WheelAway, seen.WheelTowards) : wheelMove;
        input.SetMouseButton(0, leftClicks.Update(RL.IsMouseButtonDown(MouseButton.Left), server?.LeftReleases ?? 0));
        input.SetMouseButton(1, RL.IsMouseButtonDown(MouseButton.Right));
        input.SetMouseButton(2, RL.IsMouseButtonDown(MouseButton.Middle));
        var touch = finger.Update(input.GetMouseButton(0), pointer, frameTime);
        if (touch is Touch t)
        {
            oneTouch[0] = t;
            input.SetTouches(oneTouch);
        }
        else
        {
            input.SetTouches(Array.Empty<Touch>());
        }
    }

    /// <summary>Keys as held, with a tap that came and went within the frame read as held for this frame
    /// and released on the next.</summary>
    private void PollKeys(InputState input)
    {
        for (int i = 0; i < keyMap.Length; i++)
        {
            var key = keyMap[i].key;
            releasing[(int)key] = tapped[(int)key];
            if (tapped[(int)key])
            {
                tapped[(int)key] = false;
                input.SetKey(key, false);
            }
            else
            {
                input.SetKey(key, RL.IsKeyDown(keyMap[i].device));
            }
        }
        for (int code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
        {
            for (int i = 0; i < keyMap.Length; i++)
            {
                var key = keyMap[i].key;
                // A tap on a key that is down now shows as held anyway; one in the frame that lets the
                // last tap go would run into it, and is left out.
                if ((int)keyMap[i].device != code || RL.IsKeyDown(keyMap[i].device) || releasing[(int)key]) continue;
                input.SetKey(key, true);
                tapped[(int)key] = true;
            }
        }
    }

    /// <summary>Where the pointer is in the window, y from the top: the X server's own position while
    /// the cursor is free, when there is one (see <see cref="X11Pointer"/>), else raylib's.</summary>
    private Vector2 PointerTopDown()
    {
        if (!captured && x11 != null && x11.TryGetScreenPosition(out var onScreen))
            return onScreen - RL.GetWindowPosition();
        return RL.GetMousePosition();
    }

    /// <summary>Starts asking the X server about the pointer, once the window is open.</summary>
    public void ListenForQuickClicks(Logger log)
    {
        if (x11 != null) return;
        x11 = X11Pointer.TryOpen(out string reason);
        if (x11 == null) log.Info($"The pointer is read once a frame, so clicks quicker than a frame may be missed: {reason}.");
    }

    public void Dispose()
    {
        x11?.Dispose();
        x11 = null;
    }

    private static float Direction(InputState input, Key plus, Key plusAlt, Key minus, Key minusAlt)
    {
        float v = 0f;
        if (input.GetKey(plus) || input.GetKey(plusAlt)) v += 1f;
        if (input.GetKey(minus) || input.GetKey(minusAlt)) v -= 1f;
        return v;
    }

    private void ApplyCursorMode(InputState input)
    {
        if (input.CursorCaptured != captured)
        {
            captured = input.CursorCaptured;
            if (captured) RL.DisableCursor();
            else RL.EnableCursor();
            cursorHidden = captured;
            framesToIgnoreMotion = 2;
        }
        if (captured) return;
        bool hide = !input.CursorVisible;
        if (hide == cursorHidden) return;
        cursorHidden = hide;
        if (hide) RL.HideCursor();
        else RL.ShowCursor();
    }
}
