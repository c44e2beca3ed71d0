using Duskmire.Engine;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Text;

namespace Duskmire.UIToolkit.Widgets;

/// <summary>An image with a text label over it; the label reports no events.</summary>
public class UITextImage : UIImage, UIContainer
{
    protected internal readonly UIText m_Text = new();

    public UIText Label => m_Text;

    public void SetText(string font, string? text, Color color) => TextWidgets.SetLabel(this, m_Text, m_Rect, font, text, color);

    public void SetText(string? text) => m_Text.SetText(text);

    /// <summary>Sets the label's alignment and gives it the image's current rectangle again.</summary>
    public void SetTextAlign(UIText.enAlignStyle style)
    {
        m_Text.AlignStyle = style;
        m_Text.Rect = m_Rect;
    }

    public override void Draw()
    {
        base.Draw();
        m_Text.Draw();
    }

    public void DrawSprite(UISprite sprite) => m_Parent?.DrawSprite(sprite);

    public void SendEvent(UIControl control, int command, float wparam, float lparam) { }

    public void Add(UIControl control) { }
}
