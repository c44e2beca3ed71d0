namespace Duskmire.Engine;

/// <summary>
/// A control with a pressed look: while it is held down with the pointer over it, the image on its own
/// object is tinted with <see cref="PressedColor"/> (or shows <see cref="PressedSprite"/>); while it is
/// not interactable the image is tinted with <see cref="DisabledColor"/>.
/// </summary>
public abstract class UiPressable : UiSelectable
{
    public Color PressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    public UiSprite? PressedSprite;

    /// <summary>Held down by the pointer, with the pointer over it.</summary>
    public bool IsPressed { get; private protected set; }

    internal Color Tint => !Interactable ? DisabledColor : IsPressed ? PressedColor : Color.White;
}
