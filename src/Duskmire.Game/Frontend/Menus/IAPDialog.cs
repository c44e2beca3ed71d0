/*
 * Turns the general game dialog into a money notice. The constructor sets the text area and the
 * default message in every mode, then stops unless the dialog is of the yes-or-no kind. For that
 * kind it dresses the yes button as the "get money" button, disables the no button and sets up a
 * close button.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Frontend;

/// <summary>
/// The toolkit's "short on money" notice, offering cash through a rewarded video: the battle screens'
/// game dialog with its own text area, texts and buttons.
/// </summary>
public sealed class IAPDialog : GameDialog
{
    /// <summary>
    /// The leading line breaks move the words down inside the text area.
    /// </summary>
    public static readonly string NOT_ENOUGH_CASH = "\n\n\n  SHORT ON MONEY!";
    public static readonly string NOT_AVAILABLE = "\n\n\nUNAVAILABLE WEAPON!";

    public IAPDialog(DialogMode mode) : base(mode)
    {
        var res = UIResourceMgr.GetInstance();
        SetTextAreaOffset(AutoRect.AutoValuePos(new Rect(80, 80, -20, -106)));
        SetText("font1", NOT_ENOUGH_CASH, ColorName.fontColor_darkorange);
        // The rest needs the yes button, which is taken below without a null check, so this test
        // must stay ahead of it.
        if (mode != DialogMode.YES_OR_NO) return;
        var arena = res.GetMaterial("ArenaMenu");
        var yes = YesButton!;
        // One size serves both states, so the button does not grow or shrink while it is held.
        var moneySize = AutoRect.AutoSize(ArenaMenuTexturePosition.GetMoneyButtonPressed);
        yes.SetTexture(UIButtonBase.State.Normal, arena, ArenaMenuTexturePosition.GetMoneyButtonNormal, moneySize);
        yes.SetTexture(UIButtonBase.State.Pressed, arena, ArenaMenuTexturePosition.GetMoneyButtonPressed, moneySize);
        SetYesButtonOffset(AutoRect.AutoValuePos(new Vector2(26, -42)), moneySize);
        DisableNoButton();
        SetYesButtonText("");
        SetNoButtonText("");
        SetCloseButtonTexture(arena, ArenaMenuTexturePosition.CloseButtonNormal, ArenaMenuTexturePosition.CloseButtonPressed);
        SetCloseButtonOffset(AutoRect.AutoValuePos(new Vector2(-16, 224)), AutoRect.AutoSize(ArenaMenuTexturePosition.CloseButtonNormal));
    }
}
