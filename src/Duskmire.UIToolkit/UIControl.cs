using Duskmire.Engine;

namespace Duskmire.UIToolkit;

/// <summary>
/// The base of every control: an id chosen by the screen, a rectangle in screen units (origin bottom
/// left), visible and enabled flags, and an optional clip rectangle. A control reports events and hands
/// over its sprites only through its parent, so whoever builds a control gives it its parent.
/// </summary>
public class UIControl
{
    protected internal UIContainer? m_Parent;
    protected internal int m_Id;
    protected internal Rect m_Rect;
    protected internal bool m_Visible = true;
    protected internal bool m_Enable = true;
    protected internal bool m_Clip;
    protected internal Rect m_ClipRect;

    public UIContainer? Parent => m_Parent;

    public void SetParent(UIContainer? parent) => m_Parent = parent;

    public int Id
    {
        get => m_Id;
        set => m_Id = value;
    }

    public bool Visible
    {
        get => m_Visible;
        set => m_Visible = value;
    }

    public bool Enable
    {
        get => m_Enable;
        set => m_Enable = value;
    }

    /// <summary>Not overridable: each control kind with sprites hides it with a setter that also
    /// re-places its sprites, so setting it through a plain <see cref="UIControl"/> reference only stores
    /// the rectangle.</summary>
    public Rect Rect
    {
        get => m_Rect;
        set => m_Rect = value;
    }

    public bool IsClipped => m_Clip;
    public Rect ClipRect => m_ClipRect;

    /// <summary>Half-open on both axes, and inside the clip rectangle too while clipped.</summary>
    public virtual bool PtInRect(Vector2 pt)
    {
        if (!m_Rect.Contains(pt)) return false;
        return !m_Clip || m_ClipRect.Contains(pt);
    }

    public virtual void Draw() { }

    public virtual void Update() { }

    /// <summary>True takes the touch: the container offers it to no further child.</summary>
    public virtual bool HandleInput(UITouchInner touch) => false;

    public void SetClip(Rect clip_rect)
    {
        m_Clip = true;
        m_ClipRect = clip_rect;
    }

    public void ClearClip() => m_Clip = false;

    /// <summary>Reports an event to the parent; a control without one has nobody to tell.</summary>
    protected void Report(int command, float wparam, float lparam) => m_Parent?.SendEvent(this, command, wparam, lparam);
}
