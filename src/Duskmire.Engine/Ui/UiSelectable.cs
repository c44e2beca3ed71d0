namespace Duskmire.Engine;

/// <summary>
/// A control the player works with the pointer (button, press-and-hold, slider). A control that is not
/// <see cref="Interactable"/> still shows and still keeps the pointer from what lies under it, but does
/// nothing; a press in progress ends when it stops being interactable.
/// </summary>
public abstract class UiSelectable : UiBehaviour
{
    [Serialized] private bool interactable = true;

    public bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }

    /// <summary>On, active in the hierarchy and interactable: the control would answer a press now.</summary>
    public bool IsLive => interactable && IsActiveAndEnabled;

    /// <summary>The pointer went down on the control (design point, y down).</summary>
    internal virtual void PointerDown(Vector2 point) { }

    /// <summary>Each later frame while the press goes on; <paramref name="inside"/> tells whether the pointer
    /// is over the control.</summary>
    internal virtual void PointerHeld(Vector2 point, bool inside) { }

    /// <summary>The press ended: released (<paramref name="released"/>, over the control or not), or
    /// taken away because the control went off or a scroll view took the drag.</summary>
    internal virtual void PointerUp(Vector2 point, bool inside, bool released) { }

    internal void Invoke(List<Action> handlers, string what)
    {
        for (int i = 0; i < handlers.Count; i++)
        {
            try { handlers[i](); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                SceneObject.Runtime?.Log.Exception($"{what} handler of {this} failed", e);
            }
        }
    }
}
