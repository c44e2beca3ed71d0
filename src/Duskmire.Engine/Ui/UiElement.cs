namespace Duskmire.Engine;

/// <summary>
/// The rectangle of a UI object, in design units relative to its parent element's rectangle, with y
/// counted down from the top (the way screens are laid out). The rectangle's corner is
/// <c>parent corner + Anchor * parent size + AnchoredPosition - Pivot * Size</c>, so with the default
/// anchor and pivot (0, 0) <see cref="AnchoredPosition"/> is simply the top-left corner inside the parent;
/// with both at (0.5, 0.5) an anchored position of (0, 0) centres the element on its parent.
/// An object with no element takes its parent's rectangle, so plain group objects can hold a panel's pieces.
/// Draw order follows the hierarchy: a parent before its children, children in their order.
/// </summary>
public sealed class UiElement : Component
{
    public Vector2 AnchoredPosition;
    public Vector2 Size;
    public Vector2 Anchor;
    public Vector2 Pivot;

    /// <summary>Where the element was laid out in the last layout pass, in design units (y down).</summary>
    public Rect DesignRect { get; internal set; }

    /// <summary>Places the element by its top-left corner inside the parent (anchor and pivot unchanged).</summary>
    public void SetRect(float x, float y, float width, float height)
    {
        AnchoredPosition = new Vector2(x, y);
        Size = new Vector2(width, height);
    }

    internal Rect Resolve(Rect parent)
    {
        float x = parent.X + Anchor.X * parent.Width + AnchoredPosition.X - Pivot.X * Size.X;
        float y = parent.Y + Anchor.Y * parent.Height + AnchoredPosition.Y - Pivot.Y * Size.Y;
        return new Rect(x, y, Size.X, Size.Y);
    }
}
