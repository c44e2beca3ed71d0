/*
 * Keeps one selection, either a weapon or the armour, and runs each purchase on it through
 * GameState. SelectWeapon has to come before UpGradeClick or BuyWeapon, which act on the stored
 * selection; after a purchase attempt the money text is refreshed, and after a success the
 * affected stars or buttons too. The live screen is reached through UINewShop.Instance and
 * WeaponUI.Instance, and either may be absent. HandleEvent and ToolkitUpgrade repeat the rules for
 * toolkit controls over the same selection fields.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Frontend;

/// <summary>
/// The hub's toolkit panel of weapon purchases: it holds the selected weapon and the rules for buying a
/// weapon, its upgrades, its ammunition and armour levels. The live shop screen calls
/// <see cref="SelectWeapon"/>, <see cref="UpGradeClick"/> and <see cref="BuyWeapon"/>, and these set the
/// live screen's buttons, stars, price, money and not-enough-money panel. Its own toolkit screen is built
/// but never drawn or touched.
/// </summary>
public class WeaponUpgradeUI : UIPanel, UIHandler, UIDialogEventHandler
{
    public const string UNAVAILABLE_TEXT = "\n\n\nUNAVAILABLE WEAPON!";
    public const string SHORT_ON_MONEY_TEXT = "\n\n\n  SHORT ON MONEY!";
    /// <summary>
    /// Compared with "greater than", so a weapon holding exactly 9998 can still buy one more pack,
    /// while one holding 9999 cannot.
    /// </summary>
    public const int MAX_BULLETS_TO_BUY = 9998;

    protected internal GameState gameState;
    /// <summary>
    /// Its order gives weapons their index here; the scroller shows weapon i as icon i + 1.
    /// </summary>
    protected internal List<Weapon> weaponList;
    /// <summary>
    /// Null stands for the armour, not for an empty selection: UpGradeClick then upgrades the
    /// armour.
    /// </summary>
    public Weapon? selectedWeapon;
    protected internal int currentWeaponIndex = -1;
    /// <summary>
    /// Counts from 1: damage, fire rate, accuracy, ammunition. The matching entry of upgradePanels
    /// is one lower.
    /// </summary>
    protected internal int upgradeSelection = 1;
    protected internal readonly UpgradePanel[] upgradePanels = new UpgradePanel[4];
    protected internal Material? arenaMaterial;
    protected internal Material? weaponUI;
    protected internal Material? weaponUI2;
    protected internal readonly UIImage background = new();
    protected internal readonly UIClickButton returnButton = new();
    protected internal readonly UIClickButton getMoreMoneyButton = new();
    protected internal readonly UITextButton upgradeButton = new();
    protected internal readonly CashPanel cashPanel;
    protected internal readonly UIImageScroller weaponScroller;
    protected internal readonly IAPDialog iapDialog;
    protected internal readonly WeaponUpgradeUIPosition uiPos = new();
    protected internal bool uiInited;

    /// <summary>
    /// Builds the whole panel and leaves it hidden. Resources, configuration and game state are
    /// loaded first, because the materials and the weapon list below depend on them.
    /// </summary>
    public WeaponUpgradeUI()
    {
        var app = GameApp.GetInstance();
        app.LoadResource();
        app.LoadConfig();
        app.InitGameState();
        gameState = app.GetGameState();
        weaponList = gameState.GetWeapons();
        var materials = UIResourceMgr.GetInstance();
        arenaMaterial = materials.GetMaterial("ArenaMenu");
        ToolkitArt.Image(background, arenaMaterial, ArenaMenuTexturePosition.Background);
        background.Rect = AutoRect.AutoPos(uiPos.Background);
        string[] titles = ["DAMAGE", "FIRE RATE", "ACCURACY", "AMMO"];
        // The rows start at heights 465, 365, 265 and 165, the same step of 100 that UpgradePanel
        // applies to its values and stars.
        for (int i = 0; i < upgradePanels.Length; i++)
        {
            upgradePanels[i] = new UpgradePanel(new Rect(500, 465 - 100 * i, 424, 108), i);
            upgradePanels[i].Show();
            upgradePanels[i].SetButtonText(titles[i]);
        }
        ToolkitArt.Button(returnButton, arenaMaterial, ArenaMenuTexturePosition.ReturnButtonNormal, ArenaMenuTexturePosition.ReturnButtonPressed);
        returnButton.Rect = AutoRect.AutoPos(uiPos.ReturnButton);
        ToolkitArt.Button(upgradeButton, materials.GetMaterial("Buttons"), ButtonsTexturePosition.ButtonNormal, ButtonsTexturePosition.ButtonPressed);
        upgradeButton.Rect = AutoRect.AutoPos(uiPos.UpgradeButton);
        ToolkitArt.Button(getMoreMoneyButton, arenaMaterial, ArenaMenuTexturePosition.GetMoneyButtonNormal, ArenaMenuTexturePosition.GetMoneyButtonPressed,
            AutoRect.AutoSize(ArenaMenuTexturePosition.GetMoneyButtonSmallSize));
        getMoreMoneyButton.Rect = AutoRect.AutoPos(uiPos.GetMoreMoneyButton);
        cashPanel = new CashPanel();
        upgradeButton.SetText("font0", " UPGRADE", ColorName.fontColor_orange);
        // No weapon is selected yet, so this returns before it touches any live button.
        UpdateWeaponInfo();
        foreach (var c in new UIControl[] { background, returnButton, getMoreMoneyButton, upgradeButton }) Adopt(c);
        foreach (var p in upgradePanels) Adopt(p);
        weaponUI = materials.GetMaterial("Weapons");
        weaponUI2 = materials.GetMaterial("Weapons2");

        weaponScroller = new UIImageScroller(AutoRect.AutoPos(new Rect(0, 0, 500, 640)), AutoRect.AutoPos(new Rect(10, 120, 500, 440)),
            1, WeaponsLogoTexturePosition.WeaponLogoSize, ScrollerDir.Vertical, true);
        weaponScroller.SetImageSpacing(WeaponsLogoTexturePosition.WeaponLogoSpacing);
        var avatarMaterial = materials.GetMaterial("Avatar");
        weaponScroller.SetCenterFrameTexture(avatarMaterial, AvatarTexturePosition.Frame);
        // Overlay 0 is the lock mark, 1 the buy mark.
        weaponScroller.AddOverlay(materials.GetMaterial("ShopUI"), ShopTexturePosition.LockedLogo);
        weaponScroller.AddOverlay(materials.GetMaterial("ShopUI"), ShopTexturePosition.BuyLogo);
        // Icon 0 is the armour, then one logo per weapon.
        AddLogo(weaponList.Count);
        for (int i = 0; i < weaponList.Count; i++) AddLogo(i);
        Adopt(weaponScroller);
        weaponScroller.EnableScroll();
        Adopt(cashPanel);
        // Marks sit one icon further than the weapon's index because icon 0 is the armour: a
        // locked weapon 2 gets its mark on icon 3. An owned weapon gets no mark.
        for (int i = 0; i < weaponList.Count; i++)
        {
            if (weaponList[i].Exist == WeaponExistState.Locked) weaponScroller.SetOverlay(i + 1, 0);
            else if (weaponList[i].Exist == WeaponExistState.Unlocked) weaponScroller.SetOverlay(i + 1, 1);
        }
        weaponScroller.SetMaskImage(avatarMaterial, AvatarTexturePosition.Mask);
        weaponScroller.Show();

        // The dialog has to exist before the Hide at the end, which closes it along with the
        // panel.
        iapDialog = new IAPDialog(DialogMode.YES_OR_NO);
        iapDialog.SetDialogEventHandler(this);
        Adopt(iapDialog);
        cashPanel.Show();
        SetUIHandler(this);
        uiInited = true;
        Hide();
    }

    public int CurrentWeaponIndex => currentWeaponIndex;
    public int UpgradeSelection => upgradeSelection;
    public IReadOnlyList<UpgradePanel> UpgradePanels => upgradePanels;
    public UIImageScroller WeaponScroller => weaponScroller;
    public IAPDialog PurchaseDialog => iapDialog;
    public CashPanel Cash => cashPanel;

    /// <summary>
    /// Index i gives weapon i's logo, and the count of weapons, one past the last index, gives the
    /// armour's. Icons are numbered in the order of these calls.
    /// </summary>
    private void AddLogo(int index)
    {
        var logo = WeaponsLogoTexturePosition.GetWeaponTextureRect(index);
        var image = new UIImage();
        image.SetTexture(logo.m_Material, logo.m_TexRect, WeaponsLogoTexturePosition.WeaponLogoSize);
        image.SetParent(weaponScroller);
        weaponScroller.Add(image);
    }

    private void Adopt(UIControl c)
    {
        c.SetParent(this);
        Add(c);
    }

    /// <summary>
    /// Read afresh at each use; it may be null, and callers then take 0 as the highest armour
    /// level.
    /// </summary>
    private static PlayerConfig? PlayerConf => GameApp.GetInstance().GetGameConfig().playerConf;

    // ---- what the live shop calls ----

    public void SelectWeapon(int index)
    {
        // Checked before any field changes, so an index past the end leaves the previous selection
        // in force.
        if (index >= weaponList.Count)
        {
            Log.Error("WeaponUpgradeUI: there is no weapon " + ShopText.Number(index) + " to select.");
            return;
        }
        currentWeaponIndex = index;
        // Back to damage, so that ammunition chosen for the last weapon does not bring up the buy
        // button for this one.
        upgradeSelection = 1;
        var ui = WeaponUI.Instance;
        // Any negative index selects the armour. UpdateWeaponInfo does nothing without a weapon,
        // so the buttons are set here: upgrade shown, buy hidden.
        if (index < 0)
        {
            selectedWeapon = null;
            UpdateWeaponInfo();
            ui?.m_btBuy?.SceneObject.SetActive(false);
            ui?.m_BTUpgrade?.SceneObject.SetActive(true);
            return;
        }
        selectedWeapon = weaponList[index];
        UpdateWeaponInfo();
        ui?.LoadDataStarPoint(selectedWeapon);
    }

    /// <summary>
    /// Fits the live buttons to the weapon's state: an owned weapon shows upgrade, or buy for
    /// ammunition; an unlocked one shows buy; a locked one shows a buy button that does not
    /// respond.
    /// </summary>
    public void UpdateWeaponInfo()
    {
        var w = selectedWeapon;
        var ui = WeaponUI.Instance;
        if (w == null || ui == null) return;
        // Undoes what a locked weapon selected earlier left behind; the locked case below turns
        // the button off again.
        if (ui.m_btBuy != null) ui.m_btBuy.Interactable = true;
        if (w.Exist == WeaponExistState.Owned)
        {
            // With the ammunition chosen the buy button stands in for the upgrade button.
            bool ammo = upgradeSelection == 4;
            ui.m_btBuy?.SceneObject.SetActive(ammo);
            ui.m_BTUpgrade?.SceneObject.SetActive(!ammo);
        }
        else
        {
            ui.m_btBuy?.SceneObject.SetActive(true);
            ui.m_BTUpgrade?.SceneObject.SetActive(false);
        }
        if (w.Exist == WeaponExistState.Locked)
        {
            if (ui.m_btBuy != null) ui.m_btBuy.Interactable = false;
            ui.m_BTUpgrade?.SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// The selection decides what the button does: armour, an upgrade of an owned weapon, or the
    /// purchase of one not yet owned. The id matters only for an owned weapon, though it is stored
    /// in every case.
    /// </summary>
    public void UpGradeClick(int idBt)
    {
        upgradeSelection = idBt;
        var w = selectedWeapon;
        if (w == null) UpgradeArmor();
        else if (w.Exist == WeaponExistState.Owned) UpgradeOwned(w, idBt);
        else BuyThroughUpgrade(w);
        // The helpers return early on their own, so the money text is refreshed whether or not
        // anything was bought.
        ShopMoney();
    }

    private void UpgradeArmor()
    {
        int max = PlayerConf?.maxArmorLevel ?? 0;
        // At the highest level the click ends without a sound, a charge or the not-enough-money
        // panel.
        if (gameState.ArmorLevel == max) return;
        if (gameState.UpgradeArmor(gameState.GetArmorPrice()))
        {
            PlayUpgrade();
            WeaponUI.Instance?.m_Armor?.Init(gameState.ArmorLevel, max);
            var shop = UINewShop.Instance;
            // The price is asked for again, because the level has just changed.
            if (shop?.m_txtPriceUpgrade != null) shop.m_txtPriceUpgrade.Text = ShopText.Price(gameState.GetArmorPrice());
        }
        else
        {
            NotEnoughMoney();
        }
    }

    /// <summary>
    /// Runs one upgrade or ammunition purchase in three steps: refuse at the limit, let GameState
    /// try the payment, then refresh the live screen. Without a configuration there is no price or
    /// factor, so nothing happens.
    /// </summary>
    private void UpgradeOwned(Weapon w, int idBt)
    {
        var conf = w.WConf;
        if (conf == null) return;
        bool done;
        switch (idBt)
        {
            case 1:
                if (w.IsMaxLevelDamage()) return;
                // Each kind fills its own slot and passes 0 for the other two. The amount is a
                // share of the present figure: damage 20 with a factor of 0.1 passes 2.
                done = gameState.UpgradeWeapon(w, w.Damage * conf.damageConf.upFactor, 0f, 0f, w.GetDamageUpgradePrice());
                break;
            case 2:
                if (w.IsMaxLevelCD()) return;
                done = gameState.UpgradeWeapon(w, 0f, w.AttackFrequency * conf.attackRateConf.upFactor, 0f, w.GetFrequencyUpgradePrice());
                break;
            case 3:
                if (w.IsMaxLevelAccuracy()) return;
                done = gameState.UpgradeWeapon(w, 0f, 0f, w.Accuracy * conf.accuracyConf.upFactor, w.GetAccuracyUpgradePrice());
                break;
            case 4:
                // Refused before BuyBullets is called, so a full stock costs nothing.
                if (w.BulletCount > MAX_BULLETS_TO_BUY) return;
                done = gameState.BuyBullets(w, conf.bullet, conf.bulletPrice);
                break;
            default:
                return;
        }
        // Only a failed payment gets here; the limits and unknown ids have returned already.
        if (!done)
        {
            NotEnoughMoney();
            return;
        }
        UINewShop.Instance?.ShowDataupgraded();
        PlayUpgrade();
        var ui = WeaponUI.Instance;
        if (ui == null) return;
        // Ammunition, id 4, has no star row, so nothing is redrawn for it.
        switch (idBt)
        {
            case 1: ui.m_stardamge?.Init(w.DamageLevel, (int)conf.damageConf.maxLevel); break;
            case 2: ui.m_starFirerate?.Init(w.FrequencyLevel, (int)conf.attackRateConf.maxLevel); break;
            case 3: ui.m_starAcc?.Init(w.AccuracyLevel, (int)conf.accuracyConf.maxLevel); break;
        }
    }

    // Bought through the upgrade button: the live rows stay in their buy state until the weapon is picked again.
    private void BuyThroughUpgrade(Weapon w)
    {
        // A weapon without a configuration is offered at price 0.
        var status = gameState.BuyWeapon(w, w.WConf?.price ?? 0);
        if (status == WeaponBuyStatus.Locked) ShowDialog(UNAVAILABLE_TEXT);
        else if (status == WeaponBuyStatus.NotEnoughCash) NotEnoughMoney();
        else PlayUpgrade();
        // Goes by the weapon's state after the attempt rather than by the status, so the list mark
        // is removed only from a weapon that is really owned.
        if (w.Exist == WeaponExistState.Owned) MarkOwnedInToolkit(w);
        else NotEnoughMoney();
    }

    /// <summary>
    /// The buy button's path. Unlike BuyThroughUpgrade, a success also moves the live tab from its
    /// buy state to its upgrade state, so the weapon need not be picked again. With the armour
    /// selected it does nothing.
    /// </summary>
    public void BuyWeapon()
    {
        var w = selectedWeapon;
        if (w == null) return;
        var status = gameState.BuyWeapon(w, w.WConf?.price ?? 0);
        if (status == WeaponBuyStatus.Locked)
        {
            ShowDialog(UNAVAILABLE_TEXT);
        }
        else if (status == WeaponBuyStatus.NotEnoughCash)
        {
            ShowDialog(SHORT_ON_MONEY_TEXT);
        }
        else
        {
            PlayUpgrade();
            UINewShop.Instance?.ShowDataUpgrade();
            var ui = WeaponUI.Instance;
            if (ui != null)
            {
                ui.ShowGroupBT();
                // Set directly rather than through UpdateWeaponInfo, which would show the buy
                // button again if ammunition were the chosen kind.
                ui.m_btBuy?.SceneObject.SetActive(false);
                ui.m_BTUpgrade?.SceneObject.SetActive(true);
                ui.LoadDataStarPoint(w);
            }
        }
        if (w.Exist == WeaponExistState.Owned)
        {
            // Takes the lock or buy mark off the live list entry; the toolkit list has its own
            // mark, removed by the next call.
            UINewShop.MarkOf(UINewShop.Instance?.m_wp)?.SetActive(false);
            MarkOwnedInToolkit(w);
        }
        ShopMoney();
    }

    /// <summary>
    /// Overlay -1 stands for no mark, where 0 is the lock and 1 is the buy mark. The index is
    /// shifted by one past the armour's icon.
    /// </summary>
    private void MarkOwnedInToolkit(Weapon w)
    {
        upgradePanels[0].Select(true);
        weaponScroller.SetOverlay(gameState.GetWeaponIndex(w) + 1, -1);
    }

    private void ShowDialog(string text)
    {
        iapDialog.Text.SetText(text);
        iapDialog.Show();
    }

    /// <summary>
    /// Opens the live panel; with no shop screen present it does nothing.
    /// </summary>
    private static void NotEnoughMoney() => UINewShop.Instance?.m_NNomoney?.SetActive(true);

    private void ShopMoney() => UINewShop.Instance?.SetMoneyText(ShopText.Money(gameState.GetCash()));

    private static void PlayUpgrade() => ShopHub.Find()?.GetAudioPlayer().PlayAudio("Upgrade");

    // ---- the toolkit screen's own operations (never reached: the toolkit draws and dispatches nothing) ----

    public void InitSelection()
    {
        // With the armour selected, or a weapon not owned, the chosen kind is kept.
        if (selectedWeapon?.Exist == WeaponExistState.Owned) upgradeSelection = 1;
    }

    /// <summary>
    /// Clears all rows before lighting one, so two are not lit together; an index out of range,
    /// such as -1, leaves none lit.
    /// </summary>
    public void SelectPanel(int index)
    {
        foreach (var p in upgradePanels) p.Select(false);
        if (index >= 0 && index < upgradePanels.Length) upgradePanels[index].Select(true);
    }

    /// <summary>
    /// Turns the kind, counted from 1, into a row index: ammunition, 4, lights row 3.
    /// </summary>
    public void UpdateSelectionButtonsState() => SelectPanel(upgradeSelection - 1);

    /// <summary>
    /// The weapon may have changed state while the panel was hidden, so the live buttons are fitted
    /// to it again.
    /// </summary>
    public override void Show()
    {
        cashPanel.SetCostPanelPosition(new Rect(650, 110, 314, 60));
        base.Show();
        UpdateWeaponInfo();
    }

    public override void Hide()
    {
        base.Hide();
        // Null-checked because Hide is virtual and could run before the constructor has made the
        // dialog.
        iapDialog?.Hide();
    }

    /// <summary>
    /// Sorts toolkit events by the control that sent them: a scroll changes the selection, a row
    /// changes the upgrade kind, and the buttons buy, leave or close. Other events are ignored.
    /// </summary>
    public virtual void HandleEvent(UIControl control, int command, float wparam, float lparam)
    {
        if (control == weaponScroller && command == (int)UIImageScroller.Command.ScrollSelect)
        {
            // Undoes the icon shift: icon 0 gives -1, the armour, and icon 1 gives weapon 0.
            int index = (int)wparam - 1;
            currentWeaponIndex = index < 0 ? -1 : index;
            selectedWeapon = index < 0 || index >= weaponList.Count ? null : weaponList[index];
            upgradeSelection = 1;
            UpdateWeaponInfo();
            return;
        }
        for (int i = 0; i < upgradePanels.Length; i++)
        {
            if (control != upgradePanels[i]) continue;
            ShopHub.ToolkitClick();
            upgradeSelection = i + 1;
            SelectPanel(i);
            if (i > 0) UpdateWeaponInfo();
            return;
        }
        if (control == upgradeButton)
        {
            ToolkitUpgrade();
            // A purchase may have turned the weapon into an owned one, which calls for other
            // buttons.
            UpdateWeaponInfo();
        }
        else if (control == returnButton)
        {
            ShopHub.ToolkitClick();
            // Saved before the panel closes and the arena menu takes over.
            GameApp.GetInstance().Save();
            Hide();
            ArenaMenuUI.GetInstance()?.GetPanel(MenuName.ARENA)?.Show();
        }
        else if (control == getMoreMoneyButton)
        {
            ShopHub.ToolkitClick();
            Hide();
        }
    }

    // The toolkit button's form of UpGradeClick: failures show the dialog, the live labels stay.
    private void ToolkitUpgrade()
    {
        var w = selectedWeapon;
        bool ok;
        if (w == null)
        {
            // Being at the highest level counts as success: the right side is then not run, so
            // nothing is paid and no dialog opens.
            ok = gameState.ArmorLevel == (PlayerConf?.maxArmorLevel ?? 0) || gameState.UpgradeArmor(gameState.GetArmorPrice());
        }
        else if (w.Exist != WeaponExistState.Owned)
        {
            var status = gameState.BuyWeapon(w, w.WConf?.price ?? 0);
            // Returns here so that the text for a locked weapon is not replaced by the one about
            // money below.
            if (status == WeaponBuyStatus.Locked) { ShowDialog(UNAVAILABLE_TEXT); return; }
            ok = status == WeaponBuyStatus.Succeed;
        }
        else
        {
            var conf = w.WConf!;
            // As with the armour, a limit already reached gives true and skips the payment, so
            // false means that the payment failed. An unknown kind also gives true.
            ok = upgradeSelection switch
            {
                1 => w.IsMaxLevelDamage() || gameState.UpgradeWeapon(w, w.Damage * conf.damageConf.upFactor, 0f, 0f, w.GetDamageUpgradePrice()),
                2 => w.IsMaxLevelCD() || gameState.UpgradeWeapon(w, 0f, w.AttackFrequency * conf.attackRateConf.upFactor, 0f, w.GetFrequencyUpgradePrice()),
                3 => w.IsMaxLevelAccuracy() || gameState.UpgradeWeapon(w, 0f, 0f, w.Accuracy * conf.accuracyConf.upFactor, w.GetAccuracyUpgradePrice()),
                4 => w.BulletCount > MAX_BULLETS_TO_BUY || gameState.BuyBullets(w, conf.bullet, conf.bulletPrice),
                _ => true,
            };
        }
        if (!ok) ShowDialog(SHORT_ON_MONEY_TEXT);
    }

    /// <summary>
    /// Agreeing closes the whole panel, dialog included, while No closes the dialog alone.
    /// </summary>
    public void Yes() => Hide();

    public void No() => iapDialog.Hide();
}
