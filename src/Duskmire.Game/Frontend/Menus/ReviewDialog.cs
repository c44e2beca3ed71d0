/*
 * Configures a yes-or-no dialog entirely in its constructor: background, text area, message, then
 * the two buttons. It holds no reaction to the answers; ReviewDialogUI registers itself as the
 * event handler and receives them.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Frontend;

/// <summary>The toolkit's request to review the game, with yes and no-thanks.</summary>
public sealed class ReviewDialog : UIDialog
{
    /// <summary>
    /// The heading is placed by the leading line break and spaces, so its position depends on the
    /// font.
    /// </summary>
    public const string TEXT = "\n                REVIEW US \nLIKE THIS GAME? WANT MORE UPDATES? PLEASE REVIEW US.";

    public ReviewDialog() : base(DialogMode.YES_OR_NO)
    {
        var res = UIResourceMgr.GetInstance();
        SetBackgroundTexture(res.GetMaterial("Dialog"), DialogTexturePosition.Dialog, AutoRect.AutoPos(new Rect(193, 167, 574, 306)));
        // Width and height are negative, so this is an adjustment to an area, not an area in
        // itself.
        SetTextAreaOffset(AutoRect.AutoValuePos(new Rect(80, 70, -100, -90)));
        SetText("font2", TEXT, ColorName.fontColor_darkorange);
        var size = AutoRect.AutoSize(ButtonsTexturePosition.TinySizeButton);
        SetButtonTexture(res.GetMaterial("Buttons"), ButtonsTexturePosition.ButtonNormal, ButtonsTexturePosition.ButtonPressed, size);
        SetYesButtonOffset(AutoRect.AutoValuePos(new Vector2(70, 0)), size);
        SetNoButtonOffset(AutoRect.AutoValuePos(new Vector2(300, 0)), size);
        SetYesButtonText("font2", "YES", ColorName.fontColor_orange);
        SetNoButtonText("font2", "NO,THANKS", ColorName.fontColor_orange);
    }
}
