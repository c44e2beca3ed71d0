namespace Duskmire.UIToolkit.Widgets;

/// <summary>
/// The toolkit's container control and the base of every toolkit screen and widget. Children draw in
/// the order added and are offered touches the other way round, so the one added last is on top. A
/// panel starts hidden and disabled until <see cref="Show"/>. Events from children go to the panel's
/// handler when it has one; otherwise the panel reports them upwards as its own.
/// </summary>
public class UIPanel : UIControl, UIContainer
{
    protected internal readonly List<UIControl?> m_Controls = new();
    protected internal UIHandler? m_UIHandler;

    public UIPanel()
    {
        m_Visible = false;
        m_Enable = false;
    }

    public IReadOnlyList<UIControl?> Controls => m_Controls;

    public void SetUIHandler(UIHandler? ui_handler) => m_UIHandler = ui_handler;

    /// <summary>Appends the control; its parent is left as it was.</summary>
    public virtual void Add(UIControl control) => m_Controls.Add(control);

    public virtual void Show()
    {
        m_Visible = true;
        m_Enable = true;
    }

    public virtual void Hide()
    {
        m_Visible = false;
        m_Enable = false;
    }

    /// <summary>Only while visible: each visible child in list order.</summary>
    public override void Draw()
    {
        base.Draw();
        if (!m_Visible) return;
        foreach (var c in m_Controls)
            if (c != null && c.Visible) c.Draw();
    }

    /// <summary>Offers the touch to the enabled children, last added first, until one takes it. The
    /// panel's own flags are its container's business.</summary>
    public override bool HandleInput(UITouchInner touch)
    {
        for (int i = m_Controls.Count - 1; i >= 0; i--)
        {
            var c = m_Controls[i];
            if (c != null && c.Enable && c.HandleInput(touch)) return true;
        }
        return false;
    }

    public virtual void DrawSprite(UISprite sprite) => m_Parent?.DrawSprite(sprite);

    public virtual void SendEvent(UIControl control, int command, float wparam, float lparam)
    {
        if (m_UIHandler != null) m_UIHandler.HandleEvent(control, command, wparam, lparam);
        else m_Parent?.SendEvent(this, command, wparam, lparam);
    }

    /// <summary>The per-frame logic hook of screens; nothing in the toolkit calls it.</summary>
    public virtual void UpdateLogic() { }
}
