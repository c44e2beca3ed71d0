/*
 * Draws a text label on top of a select button. As the label's container it passes sprites and
 * events on to its own parent, and drops them when there is no parent.
 */
using Duskmire.Engine;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Text;

namespace Duskmire.UIToolkit.Widgets;

/// <summary>A select button with a centred text label.</summary>
public class UITextSelectButton : UISelectButton, UIContainer
{
    protected internal readonly UIText m_Text = new();

    public UIText Label => m_Text;

    public void SetText(string font, string? text, Color color) => TextWidgets.SetLabel(this, m_Text, m_Rect, font, text, color);

    public void SetText(string? text) => m_Text.SetText(text);

    public override void Draw()
    {
        // The base goes first so that the label's drawing follows the button's.
        base.Draw();
        m_Text.Draw();
    }

    public void DrawSprite(UISprite sprite) => m_Parent?.DrawSprite(sprite);

    public void SendEvent(UIControl control, int command, float wparam, float lparam) => m_Parent?.SendEvent(control, command, wparam, lparam);

    public void Add(UIControl control) { }
}
