namespace Duskmire.Engine;

/// <summary>
/// A button: a click (pointer down on it, then released over it) calls every handler of
/// <see cref="OnClick"/> once, in order. A release elsewhere, a button that is off or not interactable,
/// or a drag that a scroll view takes over, clicks nothing. A bound <see cref="Key"/> presses it as if
/// by the pointer; when several live buttons share a key, only the one drawn on top is pressed.
/// </summary>
public sealed class UiButton : UiPressable
{
    public List<Action> OnClick = new();
    public Key Key = Key.None;

    internal override void PointerDown(Vector2 point) => IsPressed = true;

    internal override void PointerHeld(Vector2 point, bool inside) => IsPressed = inside;

    internal override void PointerUp(Vector2 point, bool inside, bool released)
    {
        IsPressed = false;
        if (released && inside && IsLive) Click();
    }

    internal void Click() => Invoke(OnClick, "Click");

    protected internal override void OnDisable()
    {
        IsPressed = false;
        base.OnDisable();
    }
}
