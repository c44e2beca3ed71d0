namespace Duskmire.Engine;

/// <summary>
/// A press-and-hold control (the HUD's fire and move pads). While it is held, by the pointer or by any
/// of its <see cref="Keys"/>: <see cref="OnDown"/> on the frame the hold starts, <see cref="OnHold"/> on
/// every later frame while it lasts, <see cref="OnUp"/> on the frame it ends. <see cref="OnLeave"/> is
/// called when the pointer holding it slides off it; the hold goes on until the pointer is released.
/// A hold also ends (with <see cref="OnUp"/>) when the control is switched off or made not interactable,
/// so a flag that the down handler set is never left on.
/// </summary>
public sealed class UiHoldButton : UiPressable
{
    public List<Action> OnDown = new();
    public List<Action> OnHold = new();
    public List<Action> OnUp = new();
    public List<Action> OnLeave = new();
    public List<Key> Keys = new();

    private bool byPointer;
    private bool pointerInside;

    /// <summary>Whether the hold is on (its down handlers have run and its up handlers not yet).</summary>
    public bool IsHeld { get; private set; }

    internal override void PointerDown(Vector2 point)
    {
        byPointer = true;
        pointerInside = true;
        IsPressed = true;
    }

    internal override void PointerHeld(Vector2 point, bool inside)
    {
        if (pointerInside && !inside && IsHeld) Invoke(OnLeave, "Leave");
        pointerInside = inside;
        IsPressed = inside;
    }

    internal override void PointerUp(Vector2 point, bool inside, bool released)
    {
        byPointer = false;
        pointerInside = false;
        IsPressed = false;
    }

    /// <summary>Once per frame, after the pointer: starts, continues or ends the hold. Keys hold it only
    /// while it is on a live screen.</summary>
    internal void Step(InputState input, bool onScreen)
    {
        bool byKey = false;
        for (int i = 0; i < Keys.Count && !byKey && onScreen; i++) byKey = input.GetKey(Keys[i]);
        bool held = IsLive && (byPointer || byKey);
        if (held && !IsHeld) { IsHeld = true; Invoke(OnDown, "Down"); }
        else if (held) Invoke(OnHold, "Hold");
        else if (IsHeld) Release();
    }

    private void Release()
    {
        IsHeld = false;
        Invoke(OnUp, "Up");
    }

    protected internal override void OnDisable()
    {
        byPointer = false;
        pointerInside = false;
        IsPressed = false;
        if (IsHeld) Release();
        base.OnDisable();
    }
}
