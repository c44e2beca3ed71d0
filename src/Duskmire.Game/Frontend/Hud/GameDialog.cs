/*
 * Dresses the base dialog entirely in its constructor, where the mode decides between a dismiss
 * tip and a pair of buttons. The materials are looked up once here, so they must be loaded before
 * a dialog is made.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Frontend;

/// <summary>The battle HUD's toolkit dialog on the "Dialog" atlas: a notice with its "TAP TO DISMISS"
/// tip, or a question with yes and no buttons.</summary>
public class GameDialog : UIDialog
{
    public GameDialog(DialogMode mode) : base(mode)
    {
        var materials = UIResourceMgr.GetInstance();
        SetBackgroundTexture(materials.GetMaterial("Dialog"), DialogTexturePosition.Dialog, AutoRect.AutoPos(new Rect(193, 167, 574, 306)));
        SetTextAreaOffset(AutoRect.AutoValuePos(new Rect(80, 70, -100, -90)));
        if (mode == DialogMode.TAP_TO_DISMISS)
        {
            // This mode sets only the tip; the notice itself comes from a later SetText, as the
            // tutorial's dialog does in GameUIScript.Awake.
            SetTipTextOffset(AutoRect.AutoValuePos(new Rect(180, -260, 0, 0)));
            SetTipText("font2", "TAP TO DISMISS", ColorName.fontColor_darkorange);
        }
        else
        {
            // The question starts empty, with its font and colour chosen.
            SetText("font2", "", ColorName.fontColor_darkorange);
            SetButtonTexture(materials.GetMaterial("Buttons"), ButtonsTexturePosition.ButtonNormal, ButtonsTexturePosition.ButtonPressed, AutoRect.AutoSize(ButtonsTexturePosition.TinySizeButton));
            SetYesButtonOffset(AutoRect.AutoValuePos(new Vector2(70, 0)), AutoRect.AutoSize(ButtonsTexturePosition.TinySizeButton));
            // Both buttons share one size and height; their offsets of 70 and 300 put them 230
            // design units apart.
            SetNoButtonOffset(AutoRect.AutoValuePos(new Vector2(300, 0)), AutoRect.AutoSize(ButtonsTexturePosition.TinySizeButton));
            SetYesButtonText("font2", "YES", ColorName.fontColor_orange);
            SetNoButtonText("font2", "NO", ColorName.fontColor_orange);
        }
    }
}
