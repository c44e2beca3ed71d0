namespace Duskmire.Engine;

/// <summary>
/// The base of every UI widget that draws or takes input (text, image, button, slider, scroll view...).
/// It lives beside a <see cref="UiElement"/> on the same object, which gives it its rectangle (one is
/// added when missing). It is part of its screen while it is on and its object is active in the
/// hierarchy, so switching an object off hides that piece of a screen and its controls stop taking input.
/// </summary>
public abstract class UiBehaviour : Component
{
    private UiElement? element;

    // Stamped by each layout pass that reaches this widget: a widget on no live canvas keeps an old pass.
    internal int layoutPass;
    internal int drawOrder;

    /// <summary>The rectangle this widget is drawn in.</summary>
    public UiElement Element => element ??= GetComponent<UiElement>() ?? SceneObject.AddComponent<UiElement>();

    protected internal override void Awake() => _ = Element;

    protected internal override void OnEnable() => SceneObject.Runtime?.Ui.Register(this);

    protected internal override void OnDisable() => SceneObject.Runtime?.Ui.Unregister(this);
}
