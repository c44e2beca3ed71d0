/*
 * Turns the hub shop's button events into calls on the hub's rules panels and redraws labels, rows
 * and marks from the result. A tab click opens its group at once, or is held by a routine until
 * the hub's three panels exist. Weapon work runs in order: SelectWeapon sets the rules' selected
 * weapon, EventUpgrade stores which upgrade is meant, and UpgradeClick hands that id over. Battle
 * marking also needs the list entry last clicked, kept in m_wp. Weapon list, cash and battle flags
 * live in the shared game state, which is saved on leaving, on quitting or through SaveData.
 */
using System.Collections;
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;

namespace Duskmire.Game.Frontend;

/// <summary>
/// The live shop screen of the hub: its tab groups, the money label, the weapon list's marks, the
/// selected weapon's figures or upgrade rows and the chosen upgrade's price. The rules sit in the hub's
/// toolkit panels; this screen forwards its buttons to them and shows what they decide. While it lives it
/// is the shop hook the progress rules write the money and the not-enough-money notice through.
/// </summary>
public sealed class UINewShop : Component, IShopScreenHook, IApplicationQuit
{
    /// <summary>
    /// Set in Awake and cleared in OnDestroy, so Instance is null outside that span and callers
    /// have to check it.
    /// </summary>
    private static UINewShop? m_instance;

    public SceneObject? m_GroupMenu;
    public SceneObject? m_GroupArmo;
    public SceneObject? m_GroupEquip;
    public SceneObject? m_GroupCharacter;
    public IShopHub? m_weaponeData;
    /// <summary>
    /// Matched by index with the game state's weapon list: entry i shows the mark of weapon i, so
    /// both must keep the same order.
    /// </summary>
    public List<WeaponUIData> m_listUIWeapon = new();
    public UiSprite? m_Lock;
    public UiSprite? m_buy;
    public UiSprite? m_txtselect;
    public UiText? m_txtDamage;
    public UiText? m_txtBullet;
    public UiText? m_txtFirerate;
    public UiText? m_txtAccuraty;
    public SceneObject? m_Upgrade1;
    public SceneObject? m_Upgrade2;
    public SceneObject? m_Upgrade3;
    public SceneObject? m_Upgrade4;
    /// <summary>
    /// 0 is armour, 1 damage, 2 frequency, 3 accuracy, 4 bullets. It starts at 0 and selecting
    /// another weapon does not reset it.
    /// </summary>
    public int m_idUpgrade;
    public UiText? m_txtPriceUpgrade;
    public UiText? m_txtpricebuy;
    public UiImage? m_boderWeapon;
    public UiImage? m_boderBT;
    /// <summary>
    /// The entry clicked last through ChooseWeapon or ChooseButtonn. Its first child is the mark
    /// that the battle buttons switch.
    /// </summary>
    public SceneObject? m_wp;
    public UiText? m_txtMoney;
    public SceneObject? m_NNomoney;
    public SceneObject? m_panelWatchVideo;

    public static UINewShop? Instance => m_instance;

    private static GameState State => GameApp.GetInstance().GetGameState();

    /// <summary>
    /// Read afresh on each use, because the hub may build the panel after this screen has woken; a
    /// cached null would stick.
    /// </summary>
    private WeaponUpgradeUI? Rules => m_weaponeData?.m_weaponeScript;

    protected override void Awake()
    {
        m_instance = this;
        m_weaponeData = ShopHub.Find();
    }

    protected override void OnEnable() => ScreenHooks.Shop = this;

    protected override void OnDisable()
    {
        // Clears the hook only while it still points here, so a screen that took it over in the
        // meantime keeps receiving the money text.
        if (ScreenHooks.Shop == this) ScreenHooks.Shop = null;
    }

    protected override void OnDestroy()
    {
        // The same guard for the instance: a newer screen's Awake may already have replaced it.
        if (m_instance == this) m_instance = null;
    }

    protected override void Start()
    {
        ChecklistWeapon();
        SetMoney();
    }

    public void SetMoneyText(string text)
    {
        if (m_txtMoney != null) m_txtMoney.Text = text;
    }

    public void ShowNotEnoughMoney() => m_NNomoney?.SetActive(true);

    /// <summary>
    /// Formats the cash itself, so 1500 shows as "$ 1500", while SetMoneyText writes a text its
    /// caller has already formatted.
    /// </summary>
    internal void SetMoney() => SetMoneyText(ShopText.Money(State.GetCash()));

    public void ChecklistWeapon()
    {
        var weapons = State.GetWeapons();
        // Stops at the shorter of the two lists, so a weapon without a list entry, or an entry
        // without a weapon, is passed over.
        for (int i = 0; i < weapons.Count && i < m_listUIWeapon.Count; i++)
        {
            var mark = m_listUIWeapon[i].m_imglock;
            if (mark == null) continue;
            switch (weapons[i].Exist)
            {
                case WeaponExistState.Locked: mark.Sprite = m_Lock; break;
                case WeaponExistState.Unlocked: mark.Sprite = m_buy; break;
                default: mark.Enabled = false; break;
            }
        }
    }

    // ---- tabs ----

    public void ArmorClick()
    {
        ShopSound.Click();
        WhenHubReady(() => SwitchTab(m_GroupArmo));
    }

    public void EquipClick()
    {
        ShopSound.Click();
        WhenHubReady(() => SwitchTab(m_GroupEquip));
    }

    public void CharacterClick()
    {
        ShopSound.Click();
        WhenHubReady(() =>
        {
            m_GroupMenu?.SetActive(false);
            m_GroupArmo?.SetActive(false);
            m_GroupEquip?.SetActive(false);
            m_GroupCharacter?.SetActive(true);
            m_weaponeData?.HideArenaMenu();
        });
    }

    // The weapon and equipment tabs leave the character group as it is.
    private void SwitchTab(SceneObject? shown)
    {
        // Each group is compared with the wanted one: for m_GroupEquip the armour test gives false
        // and the equipment test true, so one call closes one tab and opens the other.
        m_GroupMenu?.SetActive(false);
        m_GroupArmo?.SetActive(shown == m_GroupArmo);
        m_GroupEquip?.SetActive(shown == m_GroupEquip);
        m_weaponeData?.HideArenaMenu();
    }

    // On a first play the hub builds the rules its tabs show a moment after it opens. A tab chosen
    // before then is kept and opens as soon as they stand, instead of opening empty.
    private bool HubReady => m_weaponeData == null
        || (m_weaponeData.m_weaponeScript != null && m_weaponeData.m_UIquipe != null && m_weaponeData.m_CharacterUI != null);

    /// <summary>
    /// The tab waiting for the hub, or null when none waits. Only the latest click is kept.
    /// </summary>
    private Action? heldTab;

    private void WhenHubReady(Action openTab)
    {
        if (HubReady)
        {
            openTab();
            return;
        }
        // One waiting routine serves several early clicks: armour then equipment starts it once
        // and opens equipment alone.
        if (heldTab == null) StartRoutine(OpenHeldTab());
        heldTab = openTab;
    }

    private IEnumerator OpenHeldTab()
    {
        while (!HubReady) yield return null;
        // Taken and cleared before it runs. The value can be null here, since BackMenu may have
        // dropped the tab while the routine was still waiting.
        var open = heldTab;
        heldTab = null;
        open?.Invoke();
    }

    public void BackMenu()
    {
        ShopSound.Click();
        // Without this a tab clicked before the hub was ready would open over the menu the player
        // has just returned to.
        heldTab = null;
        m_GroupMenu?.SetActive(true);
        m_GroupArmo?.SetActive(false);
        m_GroupEquip?.SetActive(false);
        m_GroupCharacter?.SetActive(false);
        ShopHub.HideAllPreviews();
        // Comes after the previews are hidden, so the avatar frame is set to the avatar in the
        // game state last.
        m_weaponeData?.m_CharacterUI?.avatarFrame?.ChangeAvatar(State.Avatar);
    }

    // ---- weapons ----

    public void SelectWeapon(int idex)
    {
        ShopSound.Click();
        var ui = WeaponUI.Instance;
        // Switched off until EventUpgrade picks an upgrade for the new weapon. A negative index
        // switches it on again below.
        if (ui?.m_BTUpgrade != null) ui.m_BTUpgrade.Interactable = false;
        var rules = Rules;
        if (rules == null)
        {
            Log.Warning("UINewShop: the hub's purchase rules are not built yet; weapon " + ShopText.Number(idex) + " is not selected.");
            return;
        }
        // Has to run before selectedWeapon is read, as the rest of the method, and
        // ShowDataUpgrade, work from that selection.
        rules.SelectWeapon(idex);
        if (idex < 0)
        {
            if (ui?.m_BTUpgrade != null) ui.m_BTUpgrade.Interactable = true;
            ui?.Setoffall();
            return;
        }
        var w = rules.selectedWeapon;
        if (w == null) return;
        ui?.SetOnall();
        // A weapon without a configuration shows "$ 0".
        SetText(m_txtpricebuy, ShopText.Money(w.WConf?.price ?? 0));
        if (w.Exist == WeaponExistState.Owned)
        {
            ShowDataUpgrade();
        }
        else
        {
            SetText(m_txtDamage, ShopText.Number(w.Damage));
            SetText(m_txtBullet, ShopText.Number(w.BulletCount));
            SetText(m_txtFirerate, ShopText.Number(w.AttackFrequency) + "s");
            SetText(m_txtAccuraty, ShopText.Number(w.Accuracy) + " %");
            m_Upgrade1?.SetActive(false);
            m_Upgrade2?.SetActive(false);
            m_Upgrade3?.SetActive(false);
            m_Upgrade4?.SetActive(false);
            ui?.ClearWeaponStars();
        }
        // Must stay after the branch above, because ShowDataUpgrade has just switched on rows 2
        // and 3, which a chainsaw does not show.
        if (w.GetWeaponType() == WeaponType.Saw)
        {
            m_Upgrade2?.SetActive(false);
            m_Upgrade3?.SetActive(false);
            if (ui != null && ui.m_listBt.Count > 3) ui.m_listBt[3].SceneObject.SetActive(false);
        }
    }

    /// <summary>The four upgrade rows of the selected weapon, its figures emptied.</summary>
    public void ShowDataUpgrade()
    {
        var w = Rules?.selectedWeapon;
        if (w == null) return;
        // The plain figures are emptied because each row below carries its own current value
        // beside the next one.
        SetText(m_txtDamage, "");
        SetText(m_txtBullet, "");
        SetText(m_txtFirerate, "");
        SetText(m_txtAccuraty, "");
        for (int kind = 1; kind <= 4; kind++)
        {
            var row = Row(kind);
            row?.SetActive(true);
            ShowRow(kind, w);
        }
    }

    // Nothing calls it; it fills the rows as a purchase does.
    public void ShowDataNewWeapon() => ShowDataUpgrade();

    /// <summary>
    /// Refreshes just the price and the row of the chosen upgrade. Armour, id 0, has no row and
    /// leaves at the check.
    /// </summary>
    public void ShowDataupgraded()
    {
        var w = Rules?.selectedWeapon;
        if (w == null || m_idUpgrade < 1 || m_idUpgrade > 4) return;
        ShowPriceUpgrade();
        ShowRow(m_idUpgrade, w);
    }

    private SceneObject? Row(int kind) => kind switch
    {
        1 => m_Upgrade1,
        2 => m_Upgrade2,
        3 => m_Upgrade3,
        4 => m_Upgrade4,
        _ => null,
    };

    /// <summary>
    /// Kinds 1 to 3 pair the current value with the next level's; kind 4 pairs the bullets held
    /// with the amount added, so a configured 30 reads "+ 30". A row without a UIUpgrade component
    /// is skipped.
    /// </summary>
    private void ShowRow(int kind, Weapon w)
    {
        var row = Row(kind)?.GetComponent<UIUpgrade>();
        if (row == null) return;
        switch (kind)
        {
            case 1: row.Show(ShopText.Number(w.Damage), ShopText.Number(w.GetNextLevelDamage())); break;
            case 2: row.Show(ShopText.Number(w.AttackFrequency) + "s", ShopText.Number(w.GetNextLevelFrequency()) + "s"); break;
            case 3: row.Show(ShopText.Number(w.Accuracy) + " %", ShopText.Number(w.GetNextLevelAccuracy()) + " %"); break;
            case 4: row.Show(ShopText.Number(w.BulletCount), "+ " + ShopText.Number(w.WConf?.bullet ?? 0)); break;
        }
    }

    /// <summary>
    /// Only records the choice and shows its price; nothing is bought until UpgradeClick.
    /// </summary>
    public void EventUpgrade(int id)
    {
        m_idUpgrade = id;
        var ui = WeaponUI.Instance;
        if (ui?.m_BTUpgrade != null) ui.m_BTUpgrade.Interactable = true;
        ShowPriceUpgrade();
    }

    public void ShowPriceUpgrade()
    {
        var w = Rules?.selectedWeapon;
        if (w == null) return;
        // An id outside 0 to 4 gives null, and the label then keeps its earlier price.
        string? price = m_idUpgrade switch
        {
            0 => ShopText.Money(State.GetArmorPrice()),
            1 => ShopText.Money(w.GetDamageUpgradePrice()),
            2 => ShopText.Money(w.GetFrequencyUpgradePrice()),
            3 => ShopText.Money(w.GetAccuracyUpgradePrice()),
            4 => ShopText.Money(w.WConf?.bulletPrice ?? 0),
            _ => null,
        };
        if (price != null) SetText(m_txtPriceUpgrade, price);
    }

    public void UpgradeClick()
    {
        Rules?.UpGradeClick(m_idUpgrade);
        // After the attempt, so the upgrade sound starts first.
        ShopSound.Click();
    }

    public void BuyWeapon()
    {
        ShopSound.Click();
        Rules?.BuyWeapon();
    }

    // ---- borders and battle marks ----

    public void ChooseWeapon(SceneObject g)
    {
        ShopSound.Click();
        if (m_boderWeapon != null)
        {
            m_boderWeapon.SceneObject.SetActive(true);
            PlaceBorder(m_boderWeapon, g);
        }
        // A list pick hides the button border, whereas ChooseButtonn leaves the weapon border
        // showing.
        if (m_boderBT != null) m_boderBT.Enabled = false;
        m_wp = g;
    }

    public void ChooseButtonn(SceneObject g)
    {
        ShopSound.Click();
        if (m_boderBT != null)
        {
            m_boderBT.Enabled = true;
            PlaceBorder(m_boderBT, g);
        }
        m_wp = g;
    }

    private static void PlaceBorder(UiImage border, SceneObject g)
    {
        // One border image is moved from entry to entry. It is reparented first, so that the zero
        // position centres on the new entry's anchor.
        border.Transform.SetParent(g.Transform, false);
        border.Element.AnchoredPosition = Vector2.Zero;
        border.SetNativeSize();
    }

    /// <summary>
    /// The weapon comes from the rules' selection and the mark from m_wp, so the selecting and
    /// choosing calls must both have run for the same entry.
    /// </summary>
    public void Selectforbattle()
    {
        ShopSound.Click();
        var w = Rules?.selectedWeapon;
        var mark = MarkOf(m_wp);
        if (w == null || mark == null) return;
        // Only a weapon the player owns goes into battle: a locked or unbought one keeps its mark.
        if (w.Exist != WeaponExistState.Owned)
        {
            Log.Info("UINewShop: " + w.Name + " is not owned and cannot be equipped for battle.");
            return;
        }
        // UnSelectforbattle switches the whole mark object off, so a new sprite alone would not
        // bring it back.
        mark.SetActive(true);
        var image = mark.GetComponent<UiImage>();
        if (image != null) image.Sprite = m_txtselect;
        w.IsSelectedForBattle = true;
    }

    public void UnSelectforbattle()
    {
        ShopSound.Click();
        var w = Rules?.selectedWeapon;
        var mark = MarkOf(m_wp);
        // A weapon that is not marked has nothing to take off (its mark shows its lock or price).
        if (w == null || mark == null || !w.IsSelectedForBattle) return;
        // A level and every preview start from the first battle weapon, so one always stays marked.
        if (State.GetBattleWeapons().Count <= 1) return;
        mark.SetActive(false);
        w.IsSelectedForBattle = false;
    }

    /// <summary>A list entry's first child: its mark image.</summary>
    internal static SceneObject? MarkOf(SceneObject? entry)
        => entry == null || entry.Transform.ChildCount == 0 ? null : entry.Transform.GetChild(0).SceneObject;

    // ---- leaving, saving, adverts ----

    public void LoadScene(string m_namescene)
    {
        // Saves before the load is requested, so the write does not depend on this screen
        // outliving the scene change.
        GameApp.GetInstance().Save();
        Scenes.Load(m_namescene);
    }

    public void SaveData() => GameApp.GetInstance().Save();

    /// <summary>Closing the game in the shop keeps what was bought, as leaving the shop does.</summary>
    public void OnApplicationQuit() => GameApp.GetInstance().Save();

    public void CloseNomoney() => m_NNomoney?.SetActive(false);

    public void ShowVideoADS()
    {
        var ads = ADSvIDEO.Instance;
        if (ads == null)
        {
            Log.Warning("UINewShop: there is no video advert in this scene.");
            return;
        }
        ads.Showads();
    }

    public void PanelWatchVideo() => m_panelWatchVideo?.SetActive(true);

    public void CloseVideo() => m_panelWatchVideo?.SetActive(false);

    public void HidenAvatar() { }

    /// <summary>
    /// Lets a scene leave labels unassigned: a null one is skipped.
    /// </summary>
    private static void SetText(UiText? label, string text)
    {
        if (label != null) label.Text = text;
    }

    /// <summary>
    /// A static field outlives a single test, so it is emptied by hand.
    /// </summary>
    internal static void ResetForTests() => m_instance = null;
}
