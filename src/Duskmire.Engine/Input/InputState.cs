namespace Duskmire.Engine;

/// <summary>The keys the desktop map and button bindings use.</summary>
public enum Key
{
    None, W, A, S, D, Up, Down, Left, Right, Space, Escape, Enter, Tab,
    Alpha1, Alpha2, Alpha3, K, H, N, P, F1,
}

public enum TouchPhase { Began = 0, Moved = 1, Stationary = 2, Ended = 3, Canceled = 4 }

/// <summary>One raw touch of this frame; on the desktop the mouse stands in for finger 0.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, float DeltaTime, int TapCount, TouchPhase Phase);

/// <summary>
/// This frame's input. The platform fills it at the start of every frame (named virtual axes, named
/// buttons, keys, the mouse and the touches it stands in for); tests set it directly. Pointer positions
/// count y from the bottom of the screen, as the game's projections expect; <see cref="MousePositionTopDown"/>
/// gives the same point counted from the top.
/// </summary>
public sealed class InputState
{
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ButtonState> buttons = new(StringComparer.Ordinal);
    private readonly bool[] keys = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] keysBefore = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] mouse = new bool[3];
    private readonly bool[] mouseBefore = new bool[3];
    private readonly List<Touch> touches = new();

    private struct ButtonState { public bool Held, Before; }

    /// <summary>Unscaled time of this frame, stamped by the runtime.</summary>
    public float FrameTime { get; internal set; }

    /// <summary>The screen's size in pixels (the window's, or the test host's).</summary>
    public Vector2 ScreenSize { get; set; } = new(960, 640);

    /// <summary>The pointer in pixels, y counted from the bottom.</summary>
    public Vector2 MousePosition { get; set; }

    public Vector2 MousePositionTopDown => new(MousePosition.X, ScreenSize.Y - MousePosition.Y);

    /// <summary>Wheel notches turned this frame; positive is away from the player (scrolls a list up).
    /// The platform sets it each frame; it is cleared at the end of the frame.</summary>
    public float MouseWheel { get; set; }

    /// <summary>Whether the platform keeps the cursor captured for mouse look (levels) or free (menus).</summary>
    public bool CursorCaptured { get; set; }

    /// <summary>Whether the system pointer is drawn.</summary>
    public bool CursorVisible { get; set; } = true;

    /// <summary>A scene load gives the new scene a free, visible pointer: a level that captured it for
    /// mouse look, or a screen that hid it, is gone, and a scene that wants it captured says so as it starts.</summary>
    internal void ResetForNewScene()
    {
        CursorCaptured = false;
        CursorVisible = true;
    }

    /// <summary>A virtual axis by name ("Horizontal", "Vertical", "Mouse X", "Mouse Y"); 0 when unknown.</summary>
    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    public void SetAxis(string name, float value) => axes[name] = value;

    public bool GetButton(string name) => buttons.TryGetValue(name, out var b) && b.Held;
    public bool GetButtonDown(string name) => buttons.TryGetValue(name, out var b) && b.Held && !b.Before;
    public bool GetButtonUp(string name) => buttons.TryGetValue(name, out var b) && !b.Held && b.Before;

    public void SetButton(string name, bool held)
    {
        buttons.TryGetValue(name, out var b);
        b.Held = held;
        buttons[name] = b;
    }

    public bool GetKey(Key key) => keys[(int)key];
    public bool GetKeyDown(Key key) => keys[(int)key] && !keysBefore[(int)key];
    public bool GetKeyUp(Key key) => !keys[(int)key] && keysBefore[(int)key];
    public void SetKey(Key key, bool held) => keys[(int)key] = held;

    /// <summary>Mouse button 0 (left), 1 (right) or 2 (middle).</summary>
    public bool GetMouseButton(int button) => button is >= 0 and < 3 && mouse[button];
    public bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && mouse[button] && !mouseBefore[button];
    public bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && !mouse[button] && mouseBefore[button];
    public void SetMouseButton(int button, bool held) { if (button is >= 0 and < 3) mouse[button] = held; }

    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];
    public void SetTouches(IEnumerable<Touch> frameTouches) { touches.Clear(); touches.AddRange(frameTouches); }

    /// <summary>End of frame: this frame's held states become the next frame's "before".</summary>
    internal void EndFrame()
    {
        Array.Copy(keys, keysBefore, keys.Length);
        Array.Copy(mouse, mouseBefore, mouse.Length);
        MouseWheel = 0f;
        foreach (var name in ButtonNames())
        {
            var b = buttons[name];
            b.Before = b.Held;
            buttons[name] = b;
        }
    }

    private List<string> buttonNameCache = new();
    private List<string> ButtonNames()
    {
        if (buttonNameCache.Count != buttons.Count)
        {
            buttonNameCache.Clear();
            buttonNameCache.AddRange(buttons.Keys);
        }
        return buttonNameCache;
    }
}

/// <summary>The current runtime's input.</summary>
public static class Input
{
    public static float GetAxis(string name) => Runtime.Current.Input.GetAxis(name);
    public static bool GetButton(string name) => Runtime.Current.Input.GetButton(name);
    public static bool GetButtonDown(string name) => Runtime.Current.Input.GetButtonDown(name);
    public static bool GetButtonUp(string name) => Runtime.Current.Input.GetButtonUp(name);
    public static bool GetKey(Key key) => Runtime.Current.Input.GetKey(key);
    public static bool GetKeyDown(Key key) => Runtime.Current.Input.GetKeyDown(key);
    public static bool GetMouseButton(int button) => Runtime.Current.Input.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => Runtime.Current.Input.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => Runtime.Current.Input.GetMouseButtonUp(button);
    public static Vector2 MousePosition => Runtime.Current.Input.MousePosition;
    public static int TouchCount => Runtime.Current.Input.TouchCount;
    public static Touch GetTouch(int index) => Runtime.Current.Input.GetTouch(index);
    public static Vector2 ScreenSize => Runtime.Current.Input.ScreenSize;
}
