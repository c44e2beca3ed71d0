using Duskmire.Engine;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Text;

namespace Duskmire.UIToolkit.Widgets;

/// <summary>
/// The modal message box: a notice dismissed by a tap on its picture (it hides itself and answers yes),
/// or a question answered by its yes, no or close button (the screen decides what follows; the dialog
/// stays up). A full-screen blocker under everything else takes every touch the dialog's own controls
/// decline, so nothing behind an open dialog is touched. Offsets and sizes are relative to the
/// background picture's rectangle.
/// </summary>
public class UIDialog : UIPanel, UIHandler
{
    protected internal readonly DialogMode m_Mode;
    protected internal readonly UIImage m_BackgroundImg = new();
    protected internal readonly UIText m_Text = new();
    protected internal readonly UIText? m_TipText;
    protected internal readonly UITextButton? m_YesButton;
    protected internal readonly UITextButton? m_NoButton;
    protected internal readonly UIClickButton? m_CloseButton;
    protected internal UIDialogEventHandler? m_EventHandler;
    protected internal readonly UIBlock m_Block = new();

    public UIDialog(DialogMode mode)
    {
        m_Mode = mode;
        var screen = Runtime.Current.Input.ScreenSize;
        m_Block.Rect = new Rect(0, 0, screen.X, screen.Y);
        Adopt(m_Block);
        Adopt(m_BackgroundImg);
        Adopt(m_Text);
        if (mode == DialogMode.TAP_TO_DISMISS)
        {
            m_TipText = new UIText();
            Adopt(m_TipText);
        }
        else
        {
            m_YesButton = new UITextButton();
            m_NoButton = new UITextButton();
            m_CloseButton = new UIClickButton();
            Adopt(m_YesButton);
            Adopt(m_NoButton);
            Adopt(m_CloseButton);
        }
        m_UIHandler = this;
    }

    private void Adopt(UIControl control)
    {
        control.SetParent(this);
        Add(control);
    }

    public DialogMode Mode => m_Mode;
    public UIImage BackgroundImage => m_BackgroundImg;
    public UIText Text => m_Text;
    public UIText? TipText => m_TipText;
    public UITextButton? YesButton => m_YesButton;
    public UITextButton? NoButton => m_NoButton;
    public UIClickButton? CloseButton => m_CloseButton;

    public void SetDialogEventHandler(UIDialogEventHandler? handler) => m_EventHandler = handler;

    public void SetBackgroundTexture(Material? material, Rect textRect, Rect posRect)
    {
        m_BackgroundImg.SetTexture(material, textRect, AutoRect.AutoSize(textRect));
        m_BackgroundImg.Rect = posRect;
        m_Text.Rect = posRect;
        if (m_TipText != null) m_TipText.Rect = posRect;
    }

    public void SetTextAreaOffset(Rect rect) => m_Text.Rect = Offset(rect);

    public void SetTipTextOffset(Rect rect)
    {
        if (Needs(m_TipText, "SetTipTextOffset")) m_TipText!.Rect = Offset(rect);
    }

    private Rect Offset(Rect r)
    {
        var b = m_BackgroundImg.Rect;
        return new Rect(b.X + r.X, b.Y + r.Y, b.Width + r.Width, b.Height + r.Height);
    }

    private Rect ButtonRect(Vector2 offset, Vector2 size)
    {
        var b = m_BackgroundImg.Rect;
        return new Rect(b.X + offset.X, b.Y + offset.Y, size.X, size.Y);
    }

    public void SetYesButtonOffset(Vector2 offset, Vector2 size)
    {
        if (Needs(m_YesButton, "SetYesButtonOffset")) m_YesButton!.Rect = ButtonRect(offset, size);
    }

    public void SetNoButtonOffset(Vector2 offset, Vector2 size)
    {
        if (Needs(m_NoButton, "SetNoButtonOffset")) m_NoButton!.Rect = ButtonRect(offset, size);
    }

    public void SetCloseButtonOffset(Vector2 offset, Vector2 size)
    {
        if (Needs(m_CloseButton, "SetCloseButtonOffset")) m_CloseButton!.Rect = ButtonRect(offset, size);
    }

    /// <summary>The yes and no buttons' Normal and Pressed pictures, both drawn at one size; a notice has
    /// no buttons and ignores it.</summary>
    public void SetButtonTexture(Material? material, Rect normalRect, Rect pressedRect, Vector2 textureSize)
    {
        if (m_Mode != DialogMode.YES_OR_NO) return;
        foreach (var b in new[] { m_YesButton!, m_NoButton! })
        {
            b.SetTexture(UIButtonBase.State.Normal, material, normalRect, textureSize);
            b.SetTexture(UIButtonBase.State.Pressed, material, pressedRect, textureSize);
        }
    }

    public void SetCloseButtonTexture(Material? material, Rect normalRect, Rect pressedRect)
    {
        if (!Needs(m_CloseButton, "SetCloseButtonTexture")) return;
        m_CloseButton!.SetTexture(UIButtonBase.State.Normal, material, normalRect);
        m_CloseButton.SetTexture(UIButtonBase.State.Pressed, material, pressedRect);
    }

    /// <summary>A one-button question.</summary>
    public void DisableNoButton()
    {
        if (!Needs(m_NoButton, "DisableNoButton")) return;
        m_NoButton!.Visible = false;
        m_NoButton.Enable = false;
    }

    public void SetYesButtonText(string font, string? text, Color color)
    {
        if (Needs(m_YesButton, "SetYesButtonText")) m_YesButton!.SetText(font, text, color);
    }

    public void SetYesButtonText(string? text)
    {
        if (Needs(m_YesButton, "SetYesButtonText")) m_YesButton!.SetText(text);
    }

    public void SetNoButtonText(string font, string? text, Color color)
    {
        if (Needs(m_NoButton, "SetNoButtonText")) m_NoButton!.SetText(font, text, color);
    }

    public void SetNoButtonText(string? text)
    {
        if (Needs(m_NoButton, "SetNoButtonText")) m_NoButton!.SetText(text);
    }

    public void SetText(string font, string? text, Color color) => m_Text.Set(font, text, color);

    public void SetText(string? text) => m_Text.SetText(text);

    public void SetTipText(string font, string? text, Color color)
    {
        if (Needs(m_TipText, "SetTipText")) m_TipText!.Set(font, text, color);
    }

    // A call that only the other mode's dialog can answer is refused with one line.
    private bool Needs(object? part, string operation)
    {
        if (part != null) return true;
        Log.Warning("UIDialog." + operation + " ignored: a " + m_Mode + " dialog has no such part.");
        return false;
    }

    /// <summary>The answer rule: any event of an answer button counts, whatever its command. An answer
    /// with no event handler set does nothing more.</summary>
    public void HandleEvent(UIControl control, int command, float wparam, float lparam)
    {
        if (control == m_YesButton && m_YesButton != null)
        {
            Answer(true);
        }
        else if ((control == m_NoButton && m_NoButton != null) || (control == m_CloseButton && m_CloseButton != null))
        {
            Answer(false);
        }
        else if (control == m_BackgroundImg && m_Mode == DialogMode.TAP_TO_DISMISS)
        {
            Hide();
            Answer(true);
        }
    }

    private void Answer(bool yes)
    {
        if (m_EventHandler == null)
        {
            Log.Warning("UIDialog answered " + (yes ? "yes" : "no") + " with no event handler set; nobody hears it.");
            return;
        }
        if (yes) m_EventHandler.Yes();
        else m_EventHandler.No();
    }
}
