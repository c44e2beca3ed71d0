using Duskmire.Engine;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Text;

namespace Duskmire.UIToolkit.Widgets;

/// <summary>A click button with a centred text label that turns orange while up and yellow while held
/// (by default). The label is set on the button's rectangle of that moment and does not follow later
/// changes of it.</summary>
public class UITextButton : UIClickButton, UIContainer
{
    /// <summary>The game's shared font colours (202, 135, 21) and (255, 219, 34); the game may replace
    /// them before its first text button is made.</summary>
    public static Color fontColor_orange = Color.FromBytes(202, 135, 21);
    public static Color fontColor_yellow = Color.FromBytes(255, 219, 34);

    protected internal readonly UIText m_Text = new();
    protected internal Color m_NormalColor = fontColor_orange;
    protected internal Color m_PressedColor = fontColor_yellow;

    public UIText Label => m_Text;

    public void SetText(string font, string? text, Color color) => TextWidgets.SetLabel(this, m_Text, m_Rect, font, text, color);

    public void SetText(string? text) => m_Text.SetText(text);

    public void SetTextColor(Color normalColor, Color pressedColor)
    {
        m_NormalColor = normalColor;
        m_PressedColor = pressedColor;
    }

    /// <summary>The button, then its label in the colour of its state; a disabled button keeps the colour
    /// it was last drawn with.</summary>
    public override void Draw()
    {
        base.Draw();
        if (m_Enable)
        {
            var want = m_State == State.Pressed ? m_PressedColor : m_NormalColor;
            if (m_Text.Color != want) m_Text.SetColor(want);
        }
        m_Text.Draw();
    }

    public void DrawSprite(UISprite sprite) => m_Parent?.DrawSprite(sprite);

    public void SendEvent(UIControl control, int command, float wparam, float lparam) => m_Parent?.SendEvent(control, command, wparam, lparam);

    public void Add(UIControl control) { }
}
