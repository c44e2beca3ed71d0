/*
 * Runs looking at, buying and choosing avatars on top of the shared GameState. A pick, from
 * SellectCharacter or from a scroller event, sets currentSelectionIndex; Selected turns that entry
 * into an avatar type, and the preview, description, price and buttons are refreshed from it.
 * UpdateCashPanel writes the result both to this panel's cash panel and to the live tab, when
 * UIShopCharacter has an instance. A pick alone only previews: State.Avatar is set when an owned
 * avatar is confirmed. Code that changes the selection must therefore set the index before it
 * calls the refresh methods.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Frontend;

/// <summary>
/// The hub's toolkit character panel: the avatar rules behind the live character tab (look, buy, choose)
/// and the avatar preview frame. Entry i of the list stands for avatar type 7 - i, so entry 0 is the
/// EnegyArmor and entry 7 the Human. Its own toolkit screen is built but never drawn or touched.
/// </summary>
public class AvatarUI : UIPanel, UIHandler, UIDialogEventHandler
{
    public const string BUY_TEXT = " BUY";
    public const string SELECT_TEXT = " SELECT";

    /// <summary>
    /// A list entry from 0 to 7, not an avatar type; go through Selected or TypeOf before using it
    /// with GameState. It starts at 0, which is type 7.
    /// </summary>
    protected internal int currentSelectionIndex;
    public Avatar3DFrame avatarFrame;
    protected internal readonly UIImageScroller avatarScroller;
    protected internal readonly UITextButton buyButton = new();
    protected internal readonly AvatarInfoPanel avatarInfoPanel;
    protected internal readonly CashPanel cashPanel;
    protected internal readonly IAPDialog iapDialog;
    protected internal readonly UIImage background = new();
    protected internal readonly UIClickButton returnButton = new();
    protected internal readonly UIClickButton getMoreMoneyButton = new();
    protected internal Material? arenaMenuMaterial;
    protected internal Material? avatarLogoMaterial;
    protected internal readonly AvatarUIPosition uiPos = new();

    public AvatarUI()
    {
        // Fills the static AvatarLogo array. It must run before the portrait loop below, which
        // would otherwise copy empty rectangles.
        AvatarTexturePosition.InitLogosTexturePos();
        arenaMenuMaterial = UIResourceMgr.GetInstance().GetMaterial("ArenaMenu");
        avatarLogoMaterial = UIResourceMgr.GetInstance().GetMaterial("Avatar");
        var buttons = UIResourceMgr.GetInstance().GetMaterial("Buttons");
        ToolkitArt.Image(background, arenaMenuMaterial, ArenaMenuTexturePosition.Background);
        background.Rect = AutoRect.AutoPos(uiPos.Background);
        ToolkitArt.Button(returnButton, arenaMenuMaterial, ArenaMenuTexturePosition.ReturnButtonNormal, ArenaMenuTexturePosition.ReturnButtonPressed);
        returnButton.Rect = AutoRect.AutoPos(uiPos.ReturnButton);
        ToolkitArt.Button(buyButton, buttons, ButtonsTexturePosition.ButtonNormal, ButtonsTexturePosition.ButtonPressed);
        buyButton.Rect = AutoRect.AutoPos(uiPos.BuyButton);
        buyButton.SetText("font0", SELECT_TEXT, ColorName.fontColor_orange);
        // Replaces the label just set with the one that fits entry 0, the selection at this point.
        SetBuyButtonText();
        cashPanel = new CashPanel();
        ToolkitArt.Button(getMoreMoneyButton, arenaMenuMaterial, ArenaMenuTexturePosition.GetMoneyButtonNormal, ArenaMenuTexturePosition.GetMoneyButtonPressed,
            AutoRect.AutoSize(ArenaMenuTexturePosition.GetMoneyButtonSmallSize));
        getMoreMoneyButton.Rect = AutoRect.AutoPos(uiPos.GetMoreMoneyButton);
        avatarInfoPanel = new AvatarInfoPanel();
        avatarInfoPanel.SetText("ffff");
        Adopt(background);
        Adopt(buyButton);

        avatarScroller = new UIImageScroller(AutoRect.AutoPos(new Rect(450, 0, 500, 640)), AutoRect.AutoPos(new Rect(442, 216, 500, 400)),
            1, AvatarTexturePosition.AvatarLogoSize, ScrollerDir.Vertical, true);
        avatarScroller.SetImageSpacing(AvatarTexturePosition.AvatarLogoSpacing);
        avatarScroller.AddOverlay(UIResourceMgr.GetInstance().GetMaterial("ShopUI"), ShopTexturePosition.SmallBuyLogo);
        // Portraits are added in entry order, so the sheet is read backwards: entry 0 takes
        // AvatarLogo[7], cut at column 448, row 600 of the sheet before AutoTex. This must agree
        // with TypeOf and EntryOf, or the picture and the avatar bought would differ.
        for (int k = 0; k < 8; k++)
        {
            var portrait = new UIImage();
            portrait.SetTexture(avatarLogoMaterial, AvatarTexturePosition.AvatarLogo[7 - k], AvatarTexturePosition.AvatarLogoSize);
            portrait.SetParent(avatarScroller);
            avatarScroller.Add(portrait);
        }
        avatarScroller.SetMaskImage(avatarLogoMaterial, AvatarTexturePosition.Mask);
        Adopt(returnButton);
        avatarScroller.SetCenterFrameTexture(avatarLogoMaterial, AvatarTexturePosition.Frame);
        avatarScroller.EnableScroll();
        Adopt(avatarScroller);
        Adopt(avatarInfoPanel);
        Adopt(cashPanel);
        // Needs the eight portraits and the overlay added above, since it sets an overlay by entry
        // number.
        UpdateAvatarIcon();
        avatarScroller.Show();
        avatarInfoPanel.Show();

        // The iPad preview is placed at 0.8 of the other x and 0.9 of the other y, and scaled by
        // 0.9, so 1.5 becomes 1.35. The frame's constructor already builds the model of the
        // current avatar.
        avatarFrame = AutoRect.GetPlatform() == Platform.IPad
            ? new Avatar3DFrame(AutoRect.AutoPos(new Rect(0, 10, 400, 600)), new Vector3(-1.2717624f, -1.0505477f, 4.420711f), new Vector3(1.5f, 1.5f, 1.5f) * 0.9f)
            : new Avatar3DFrame(AutoRect.AutoPos(new Rect(0, 10, 400, 600)), new Vector3(-1.589703f, -1.1672753f, 4.420711f), new Vector3(1.5f, 1.5f, 1.5f));
        Adopt(avatarFrame);
        Adopt(getMoreMoneyButton);
        UpdateCashPanel();

        iapDialog = new IAPDialog(DialogMode.YES_OR_NO);
        iapDialog.SetDialogEventHandler(this);
        Adopt(iapDialog);
        SetUIHandler(this);
        // The panel starts hidden. This runs last because Hide reaches the frame, the dialog and
        // the cash panel created above.
        Hide();
    }

    public int CurrentSelectionIndex => currentSelectionIndex;
    public string? BuyButtonText => buyButton.Label.GetText();
    public AvatarInfoPanel InfoPanel => avatarInfoPanel;
    public UIImageScroller AvatarScroller => avatarScroller;
    public CashPanel Cash => cashPanel;
    public IAPDialog PurchaseDialog => iapDialog;

    private static GameState State => GameApp.GetInstance().GetGameState();

    /// <summary>The avatar type of a list entry.</summary>
    public static AvatarType TypeOf(int entry) => (AvatarType)(7 - entry);

    /// <summary>The list entry of an avatar type.</summary>
    public static int EntryOf(AvatarType type) => 7 - (int)type;

    private AvatarType Selected => TypeOf(currentSelectionIndex);

    private void Adopt(UIControl c)
    {
        c.SetParent(this);
        Add(c);
    }

    /// <summary>
    /// An avatar type without a configuration entry gets the price 0.
    /// </summary>
    private static int PriceOf(AvatarType t) => GameApp.GetInstance().GetGameConfig().GetAvatarConfig((int)t)?.price ?? 0;

    /// <summary>
    /// Previews entry id without choosing or buying it: id 2 shows type 5 with its description and
    /// price, and State.Avatar stays as it was. An id outside 0 to 7 is logged and leaves the
    /// selection unchanged.
    /// </summary>
    public void SellectCharacter(int id)
    {
        if (id < 0 || id > 7)
        {
            Log.Error("AvatarUI: there is no character entry " + ShopText.Number(id) + ".");
            return;
        }
        currentSelectionIndex = id;
        avatarFrame.ChangeAvatar(Selected);
        avatarInfoPanel.SetText(AvatarInfo.AVATAR_INFO[(int)Selected]);
        UpdateCashPanel();
    }

    public void ChangeAvatarModel(int type) => avatarFrame.ChangeAvatar((AvatarType)type);

    /// <summary>The live tab's buy or select button and price for the selected entry.</summary>
    public void UpdateCashPanel()
    {
        var t = Selected;
        var live = UIShopCharacter.Instance;
        bool available = State.GetAvatarData(t) == AvatarState.Avaliable;
        // An owned avatar has no cost to show; otherwise the cost comes from the configuration.
        if (available) cashPanel.DisableCost();
        else cashPanel.SetCost(PriceOf(t));
        if (live != null)
        {
            // Exactly one of the two live buttons is on: select for an owned avatar, buy for the
            // rest. The price label is written only beside the buy button.
            live.m_btsellect?.SetActive(available);
            live.m_btbuy?.SetActive(!available);
            if (!available && live.m_txtCoin != null) live.m_txtCoin.Text = ShopText.Price(PriceOf(t));
        }
        cashPanel.SetCash(State.GetCash());
    }

    /// <summary>
    /// Acts on the current entry by its state: an avatar still to buy is paid for, an owned one
    /// becomes the player's avatar, and another state changes neither. In each case the live shop's
    /// money label is rewritten at the end.
    /// </summary>
    public void BuyCharacter()
    {
        ShopHub.ToolkitClick();
        var t = Selected;
        var data = State.GetAvatarData(t);
        if (data == AvatarState.ToBuy)
        {
            if (State.BuyAvatar(t, PriceOf(t)))
            {
                SetBuyButtonText();
            }
            else
            {
                // BuyAvatar returned false, so both notices are asked for: the separate toolkit
                // dialog and the live shop's own. Either may be absent from the scene, in which
                // case it is skipped.
                TopDialogUI.GetInstance()?.ShowDialog();
                UINewShop.Instance?.ShowNotEnoughMoney();
            }
            // Refreshed after a refusal as well as after a purchase, so the overlay, buttons and
            // cash are read back from GameState.
            UpdateAvatarIcon();
            UpdateCashPanel();
        }
        else if (data == AvatarState.Avaliable)
        {
            State.Avatar = t;
        }
        UINewShop.Instance?.SetMoneyText(ShopText.Money(State.GetCash()));
    }

    public void SelectCharacter() => State.Avatar = Selected;

    /// <summary>
    /// Leaving the tab is the point where this path saves the game; BuyCharacter and
    /// SelectCharacter make no Save call themselves.
    /// </summary>
    public void BackShopCharacter()
    {
        ShopHub.ToolkitClick();
        GameApp.GetInstance().Save();
    }

    public void SetBuyButtonText() => buyButton.SetText(State.GetAvatarData(Selected) == AvatarState.Avaliable ? SELECT_TEXT : BUY_TEXT);

    /// <summary>
    /// Overlay 0 is the buy logo, the first one the constructor adds; an owned avatar gets -1
    /// instead. A state other than these two keeps its present overlay.
    /// </summary>
    public void UpdateAvatarIcon()
    {
        for (int k = 0; k < 8; k++)
        {
            var data = State.GetAvatarData(TypeOf(k));
            if (data == AvatarState.ToBuy) avatarScroller.SetOverlay(k, 0);
            else if (data == AvatarState.Avaliable) avatarScroller.SetOverlay(k, -1);
        }
    }

    /// <summary>
    /// Returns the panel to the avatar in use, dropping a pick that was only previewed.
    /// </summary>
    public override void Show()
    {
        cashPanel.SetCostPanelPosition(new Rect(650, 110, 314, 60));
        avatarFrame.ChangeAvatar(State.Avatar);
        // Set before UpdateCashPanel, which reads the price and ownership through Selected. An
        // avatar of type 0 gives entry 7.
        currentSelectionIndex = EntryOf(State.Avatar);
        avatarScroller.SetSelection(currentSelectionIndex);
        buyButton.SetText(SELECT_TEXT);
        avatarInfoPanel.SetText(AvatarInfo.AVATAR_INFO[(int)State.Avatar]);
        UpdateCashPanel();
        avatarFrame.Show();
        cashPanel.Show();
        base.Show();
    }

    /// <summary>
    /// The null checks cover the members that the constructor body assigns, which are null until
    /// then.
    /// </summary>
    public override void Hide()
    {
        avatarFrame?.Hide();
        iapDialog?.Hide();
        cashPanel?.Hide();
        base.Hide();
    }

    public override void UpdateLogic() => avatarFrame.UpdateAnimation();

    // The toolkit root never hands this panel a touch; the handler stands for the screen it would be.
    public virtual void HandleEvent(UIControl control, int command, float wparam, float lparam)
    {
        if (control == returnButton)
        {
            ShopHub.ToolkitClick();
            Hide();
            ArenaMenuUI.GetInstance()?.GetPanel(MenuName.ARENA)?.Show();
            GameApp.GetInstance().Save();
        }
        else if (control == avatarScroller && command == (int)UIImageScroller.Command.ScrollSelect)
        {
            // The scroller passes the picked entry as a float; a value outside the eight entries
            // is ignored before it can index AVATAR_INFO.
            int entry = (int)wparam;
            if (entry < 0 || entry > 7) return;
            currentSelectionIndex = entry;
            SetBuyButtonText();
            avatarFrame.ChangeAvatar(Selected);
            avatarInfoPanel.SetText(AvatarInfo.AVATAR_INFO[(int)Selected]);
            UpdateCashPanel();
        }
        else if (control == buyButton)
        {
            // The same buy-or-choose decision as BuyCharacter, but a refusal raises only the
            // separate dialog and the live shop's money label is not written.
            ShopHub.ToolkitClick();
            var t = Selected;
            var data = State.GetAvatarData(t);
            if (data == AvatarState.ToBuy)
            {
                if (State.BuyAvatar(t, PriceOf(t))) SetBuyButtonText();
                else TopDialogUI.GetInstance()?.ShowDialog();
                UpdateAvatarIcon();
                UpdateCashPanel();
            }
            else if (data == AvatarState.Avaliable)
            {
                State.Avatar = t;
            }
        }
        else if (control == getMoreMoneyButton)
        {
            ShopHub.ToolkitClick();
            Hide();
            OpenCashShop();
        }
    }

    /// <summary>
    /// Answers this panel's own dialog by leaving for the cash shop, as the get-more-money button
    /// does.
    /// </summary>
    public void Yes()
    {
        Hide();
        OpenCashShop();
    }

    // The cash-pack panel's return button brings the player back here rather than to the hub panel.
    private void OpenCashShop()
    {
        // Without a hub, or when its SHOP panel is not a ShopUI, nothing is opened.
        if (ArenaMenuUI.GetInstance()?.GetPanel(MenuName.SHOP) is not ShopUI shop) return;
        // The way back is set before the shop is shown.
        shop.SetFromPanel(this);
        shop.Show();
    }

    public void No() => iapDialog.Hide();
}
