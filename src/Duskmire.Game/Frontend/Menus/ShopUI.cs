/*
 * Shows cash packs in three reusable slots, each a picture button with a text, and swaps their
 * contents when the page changes. The constructor loads the pack list, builds and adds the
 * controls, fills the first page and leaves the panel hidden. HandleEvent moves the page field
 * between 0 and 1 and calls UpdateItemsUI, which redraws the slots through ShowPack and
 * SetSlotLive. The back button hides the panel and shows either the panel given to SetFromPanel or
 * the hub's arena panel.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Text;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Frontend;

/// <summary>
/// The hub's toolkit panel of cash packs: three to a page on two pages, with the cash, a back button
/// and the purchase overlay. It sells nothing; no handler acts on a pack.
/// </summary>
public sealed class ShopUI : UIPanel, UIHandler
{
    /// <summary>
    /// Slots on a page. UpdateItemsUI names slot 2 and packs 3 and 4 outright, so changing this
    /// number means changing that method too.
    /// </summary>
    public const int BUTTON_NUM = 3;

    private readonly Shop shop = new();
    /// <summary>
    /// Indexed by IAPType; an entry may be null, and this panel reads only the Cash one, which has
    /// to be present.
    /// </summary>
    private readonly List<IAPItem>?[] itemList;
    /// <summary>
    /// Either 0 or 1: the arrow branches in HandleEvent are its only writers, and each checks the
    /// current page first.
    /// </summary>
    private int page;
    private readonly int[] currentScroll = new int[5];
    private readonly UIClickButton[] itemButton = new UIClickButton[BUTTON_NUM];
    private readonly UIText[] itemText = new UIText[BUTTON_NUM];
    private readonly UIImage[] soldoutLogo = new UIImage[BUTTON_NUM];
    private readonly UIImage background = new();
    private readonly UIImage dialogImage = new();
    private readonly UIImage titleImage = new();
    private readonly UIClickButton returnButton = new();
    private readonly UIClickButton leftArrowButton = new();
    private readonly UIClickButton rightArrowButton = new();
    private readonly UIText categoryText = new();
    private readonly CashPanel cashPanel;
    private readonly IAPLockPanel iapLockPanel;
    /// <summary>
    /// Where the back button leads; null means the hub's arena panel.
    /// </summary>
    private UIPanel? fromPanel;
    private readonly ShopUIPosition uiPos = new();
    private readonly IAPName iapProcessing;
    private readonly Material? shopUI2;

    public ShopUI()
    {
        iapProcessing = IAPName.None;
        // The shop data is created before the list is fetched, since the slots below read pack
        // descriptions straight from that list.
        shop.CreateIAPShopData();
        itemList = shop.GetIAPList();
        var res = UIResourceMgr.GetInstance();
        var arena = res.GetMaterial("ArenaMenu");
        var shopUI = res.GetMaterial("ShopUI");
        shopUI2 = res.GetMaterial("ShopUI2");

        Adopt(background).SetTexture(arena, ArenaMenuTexturePosition.Background, AutoRect.AutoSize(ArenaMenuTexturePosition.Background));
        background.Rect = AutoRect.AutoPos(uiPos.Background);
        Adopt(dialogImage).SetTexture(shopUI, ShopTexturePosition.Dialog, AutoRect.AutoSize(ShopTexturePosition.Dialog));
        dialogImage.Rect = AutoRect.AutoPos(uiPos.Dialog);
        Adopt(titleImage).SetTexture(arena, ArenaMenuTexturePosition.ShopTitleImage, AutoRect.AutoSize(ArenaMenuTexturePosition.ShopTitleImage));
        titleImage.Rect = AutoRect.AutoPos(uiPos.TitleImage);
        cashPanel = Adopt(new CashPanel());

        var packs = itemList[(int)IAPType.Cash]!;
        for (int i = 0; i < BUTTON_NUM; i++)
        {
            itemButton[i] = Adopt(new UIClickButton());
            // Slots sit 251 apart, at x 102, 353 and 604. The 252 by 354 size equals one picture
            // cell of GetIAPLogoRect, so a pack fills its button.
            itemButton[i].Rect = AutoRect.AutoPos(new Rect(102 + 251 * i, 192, 252, 354));
            soldoutLogo[i] = Adopt(new UIImage());
            soldoutLogo[i].SetTexture(shopUI, ShopTexturePosition.SoldOutLogo, AutoRect.AutoSize(ShopTexturePosition.SoldOutLogo));
            soldoutLogo[i].Rect = new Rect(110 + 270 * i, 290, 160, 82);
            // Sold-out marks start disabled and invisible, and paging leaves them alone:
            // SetSlotLive touches only the button and the text.
            soldoutLogo[i].Enable = false;
            soldoutLogo[i].Visible = false;
            itemText[i] = Adopt(new UIText());
            // A first text only: currentScroll holds zeros, so all three slots take the
            // description of pack 0 until UpdateItemsUI, called at the end of the constructor,
            // gives each its own.
            itemText[i].Set("font2", packs[currentScroll[i]].Desc, ColorName.fontColor_orange);
            itemText[i].AlignStyle = UIText.enAlignStyle.center;
            itemText[i].Rect = AutoRect.AutoPos(new Rect(104 + 252 * i, 114, 240, 90));
        }

        Adopt(returnButton);
        returnButton.SetTexture(UIButtonBase.State.Normal, arena, ArenaMenuTexturePosition.ReturnButtonNormal, AutoRect.AutoSize(ArenaMenuTexturePosition.ReturnButtonNormal));
        returnButton.SetTexture(UIButtonBase.State.Pressed, arena, ArenaMenuTexturePosition.ReturnButtonPressed, AutoRect.AutoSize(ArenaMenuTexturePosition.ReturnButtonPressed));
        returnButton.Rect = AutoRect.AutoPos(uiPos.ReturnButton);
        Adopt(categoryText).Set("font1", "CASH BAG    WEAPON     AVATAR", ColorName.fontColor_orange);
        categoryText.Rect = uiPos.CategoryText;
        iapLockPanel = Adopt(new IAPLockPanel());

        Add(background);
        Add(dialogImage);
        // Within a slot the button is added first, then its text, then the sold-out mark. The
        // arrows follow after the slots, and the lock panel comes last of all.
        for (int i = 0; i < BUTTON_NUM; i++)
        {
            Add(itemButton[i]);
            Add(itemText[i]);
            Add(soldoutLogo[i]);
        }
        Add(cashPanel);
        Add(returnButton);

        Adopt(leftArrowButton);
        leftArrowButton.SetTexture(UIButtonBase.State.Normal, shopUI, ShopTexturePosition.ArrowNormal, AutoRect.AutoSize(ShopTexturePosition.ArrowNormal));
        leftArrowButton.SetTexture(UIButtonBase.State.Pressed, shopUI, ShopTexturePosition.ArrowPressed, AutoRect.AutoSize(ShopTexturePosition.ArrowPressed));
        leftArrowButton.Rect = AutoRect.AutoPos(uiPos.LeftButton);
        Adopt(rightArrowButton);
        rightArrowButton.SetTexture(UIButtonBase.State.Normal, shopUI, ShopTexturePosition.RightArrowNormal, AutoRect.AutoSize(ShopTexturePosition.RightArrowNormal));
        rightArrowButton.SetTexture(UIButtonBase.State.Pressed, shopUI, ShopTexturePosition.RightArrowPressed, AutoRect.AutoSize(ShopTexturePosition.RightArrowPressed));
        rightArrowButton.Rect = AutoRect.AutoPos(uiPos.RightButton);
        Add(leftArrowButton);
        Add(rightArrowButton);
        Add(iapLockPanel);

        SetUIHandler(this);
        // Has to come after the slot arrays and shopUI2 are filled, because ShowPack uses both. It
        // also gives the pack buttons their first pictures.
        UpdateItemsUI();
        Hide();
    }

    public int Page => page;
    public IAPName Processing => iapProcessing;
    public IReadOnlyList<UIClickButton> ItemButtons => itemButton;
    public IReadOnlyList<UIText> ItemTexts => itemText;
    internal UIClickButton LeftArrow => leftArrowButton;
    internal UIClickButton RightArrow => rightArrowButton;
    internal UIClickButton ReturnButton => returnButton;

    private T Adopt<T>(T control) where T : UIControl
    {
        control.SetParent(this);
        return control;
    }

    /// <summary>
    /// The cash is read again at each showing, as it may have changed since the last. The page is
    /// not reset, so the panel reopens on the page it was left on.
    /// </summary>
    public override void Show()
    {
        cashPanel.SetCash(GameApp.GetInstance().GetGameState().GetCash());
        cashPanel.Show();
        base.Show();
    }

    /// <summary>
    /// The panel stays remembered after the back button has used it, so a caller that wants the
    /// arena panel next time has to pass null.
    /// </summary>
    public void SetFromPanel(UIPanel? panel) => fromPanel = panel;

    /// <summary>
    /// Needs at least five cash packs: page 0 shows packs 0 to 2, page 1 shows packs 3 and 4 in the
    /// first two slots. Call it after each change of page, since nothing else redraws the slots.
    /// </summary>
    public void UpdateItemsUI()
    {
        if (page == 0)
        {
            for (int i = 0; i < BUTTON_NUM; i++) ShowPack(i, i);
            // Page 1 switches the third slot off, so coming back has to switch it on again.
            SetSlotLive(2, true);
        }
        else if (page == 1)
        {
            ShowPack(0, 3);
            ShowPack(1, 4);
            SetSlotLive(2, false);
        }
    }

    /// <summary>
    /// Puts one pack's picture and description in a slot; the slot counts within the page, the pack
    /// within the whole cash list. On page 1, slot 0 takes pack 3.
    /// </summary>
    private void ShowPack(int slot, int pack)
    {
        var rect = ShopTexturePosition.GetIAPLogoRect(pack);
        var size = AutoRect.AutoSize(rect);
        itemButton[slot].SetTexture(UIButtonBase.State.Normal, shopUI2, rect, size);
        // The pressed state gets the same picture as the normal one, so a slot never keeps the
        // pressed picture of the pack it showed before.
        itemButton[slot].SetTexture(UIButtonBase.State.Pressed, shopUI2, rect, size);
        itemText[slot].SetText(itemList[(int)IAPType.Cash]![pack].Desc);
    }

    /// <summary>
    /// Switches button and text together, both in sight and in response, so that an empty slot
    /// leaves neither a picture nor a caption behind.
    /// </summary>
    private void SetSlotLive(int slot, bool live)
    {
        itemButton[slot].Visible = live;
        itemButton[slot].Enable = live;
        itemText[slot].Visible = live;
        itemText[slot].Enable = live;
    }

    public void HandleEvent(UIControl control, int command, float wparam, float lparam)
    {
        if (control == returnButton)
        {
            var hub = ArenaMenuUI.GetInstance();
            AudioPlayer.PlayAudio(hub?.GetComponent<AudioSource>());
            // This panel is hidden before the next is shown. A panel from SetFromPanel wins over
            // the arena panel; with neither it nor a hub, nothing is shown in its place.
            Hide();
            if (fromPanel != null) fromPanel.Show();
            else hub?.GetPanel(MenuName.ARENA)?.Show();
        }
        else if (control == leftArrowButton)
        {
            // Paging does not wrap: the left arrow acts only on page 1 and the right arrow only on
            // page 0, which keeps the page within the two that UpdateItemsUI knows.
            if (page != 1) return;
            page = 0;
            UpdateItemsUI();
        }
        else if (control == rightArrowButton)
        {
            if (page != 0) return;
            page = 1;
            UpdateItemsUI();
        }
    }
}
