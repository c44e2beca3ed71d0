namespace Duskmire.Engine;

/// <summary>
/// A viewport that clips its children and scrolls its <see cref="Content"/> (a child element laid out
/// from the viewport's top-left corner, usually taller or wider than it) by dragging anywhere on it and
/// by the mouse wheel. A drag that starts on a button inside the view and moves further than a few units
/// becomes a scroll, and that button does not click. The scroll offset is clamped so the content never
/// leaves a gap; normalised positions run from 0 to 1, with a vertical 1 at the top, as lists expect.
/// </summary>
public sealed class UiScrollView : UiBehaviour
{
    public UiElement? Content;
    public bool Vertical = true;
    public bool Horizontal;

    /// <summary>Design units scrolled per wheel notch.</summary>
    public float WheelStep = 40f;

    [Serialized] private Vector2 offset;

    /// <summary>How far the content is scrolled, in design units from its top-left start.</summary>
    public Vector2 ScrollOffset
    {
        get => offset;
        set => offset = Clamp(value);
    }

    /// <summary>1 shows the top of the content, 0 its bottom; values outside [0, 1] are clamped.</summary>
    public float VerticalNormalizedPosition
    {
        get { var r = Range; return r.Y > 0 ? 1f - offset.Y / r.Y : 1f; }
        set { var r = Range; offset.Y = (1f - MathUtil.Clamp01(value)) * r.Y; }
    }

    /// <summary>0 shows the left of the content, 1 its right; values outside [0, 1] are clamped.</summary>
    public float HorizontalNormalizedPosition
    {
        get { var r = Range; return r.X > 0 ? offset.X / r.X : 0f; }
        set { var r = Range; offset.X = MathUtil.Clamp01(value) * r.X; }
    }

    /// <summary>How far the content can scroll on each axis (0 when it fits or the axis is off).</summary>
    public Vector2 Range
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            // A list that fits its length is measured now, so a list that grew this frame scrolls to its new end.
            var layout = Content.GetComponent<UiLayout>();
            if (layout != null && layout.Enabled && layout.FitContent) layout.Arrange(Content);
            var view = Element.Size;
            var size = Content.Size;
            return new Vector2(Horizontal ? MathF.Max(0f, size.X - view.X) : 0f, Vertical ? MathF.Max(0f, size.Y - view.Y) : 0f);
        }
    }

    private Vector2 Clamp(Vector2 o)
    {
        var r = Range;
        return new Vector2(MathUtil.Clamp(o.X, 0f, r.X), MathUtil.Clamp(o.Y, 0f, r.Y));
    }

    internal void ScrollByWheel(float notches)
    {
        var step = notches * WheelStep;
        ScrollOffset = Vertical ? offset - new Vector2(0f, step) : offset - new Vector2(step, 0f);
    }

    /// <summary>Places the content for the current offset; the layout pass runs it before the view's children.</summary>
    internal void PlaceContent()
    {
        offset = Clamp(offset);
        if (Content != null) Content.AnchoredPosition = -offset;
    }
}
