using Duskmire.Content.Menus;
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;

namespace Duskmire.Content.Shop;

/// <summary>
/// The hub's live screens: the shop menu, the weapons and armour tab, the equipment tab and the character
/// tab, with the not-enough-money and watch-a-video panels and the rewarded video behind them. The hub
/// scene calls <see cref="Build"/> with its canvas after it has made its toolkit controller, which the
/// screens find as they wake.
/// </summary>
public static class ShopScreens
{
    public const string ROOT = "UINewShop";
    public const string NO_MONEY_TEXT = "NOT ENOUGH MONEY!";
    public const string WATCH_VIDEO_TEXT = "WATCH A VIDEO FOR FREE CASH?";
    public const string NO_VIDEO_TEXT = "NO VIDEO IS AVAILABLE RIGHT NOW.";

    /// <summary>How much of the equipment and character tabs, from the left edge, stays see-through: the
    /// hub's preview camera shows the avatar there.</summary>
    public const float PREVIEW_WIDTH = 320f;

    // The tab's backdrop plate, laid over the rows' own figures.
    private static readonly Color RowBand = ShopLayout.Plate;

    public static UINewShop Build(Transform canvas)
    {
        var weapons = WeaponNames();
        var root = new SceneObject(ROOT, canvas);
        var shop = root.AddComponent<UINewShop>();
        var weaponUI = root.AddComponent<WeaponUI>();
        var character = root.AddComponent<UIShopCharacter>();
        shop.m_Lock = ShopLayout.Mark("ShopLockMark", Color.FromBytes(170, 40, 40));
        shop.m_buy = ShopLayout.Mark("ShopBuyMark", Color.FromBytes(60, 170, 70));
        shop.m_txtselect = ShopLayout.Mark("ShopBattleMark", ShopLayout.Gold);
        shop.m_txtMoney = ShopLayout.Label(root.Transform, "MoneyLabel", 680, 12, 260, 48, "", 32, ShopLayout.Gold, UiTextAlign.Right);

        shop.m_GroupMenu = Menu(root.Transform, shop, character);
        shop.m_GroupArmo = WeaponTab(root.Transform, shop, weaponUI, weapons);
        shop.m_GroupEquip = EquipmentTab(root.Transform, shop, weapons);
        shop.m_GroupCharacter = CharacterTab(root.Transform, shop, character);
        shop.m_NNomoney = Notice(root.Transform, "NoMoneyPanel", NO_MONEY_TEXT, null, shop.CloseNomoney);
        shop.m_panelWatchVideo = Notice(root.Transform, "WatchVideoPanel", WATCH_VIDEO_TEXT, shop.ShowVideoADS, shop.CloseVideo);
        RewardedVideo(root.Transform);
        return shop;
    }

    // The hub offers videos (FREE CASH, the money dialog), so it has its own video component; its notice
    // and its reward stand over every panel of the shop.
    private static ADSvIDEO RewardedVideo(Transform root)
        => MenuScreen.RewardedVideo(
            ShopLayout.Label(root, "NoVideo", 0, 450, 960, 50, NO_VIDEO_TEXT, 30, ShopLayout.Gold),
            ShopLayout.Label(root, "Reward", 680, 56, 260, 40, "", 30, ShopLayout.Gold, UiTextAlign.Right));

    // The weapons in the progress's order: the configuration's, less any kind no weapon is made of.
    private static List<string> WeaponNames()
    {
        var app = GameApp.GetInstance();
        app.LoadConfig();
        var names = new List<string>();
        foreach (var conf in app.GetGameConfig().GetWeapons())
            if (WeaponFactory.GetInstance().CreateWeapon(conf.wType) != null) names.Add(conf.name);
        return names;
    }

    private static SceneObject Menu(Transform root, UINewShop shop, UIShopCharacter character)
    {
        var group = ShopLayout.Group(root, "GroupMenu", true);
        var t = group.Transform;
        ShopLayout.Label(t, "Title", 0, 60, 960, 80, "ARMOURY", 64, ShopLayout.Gold);
        ShopLayout.Button(t, "WeaponsButton", 330, 180, 300, 80, "WEAPONS", shop.ArmorClick, 32);
        ShopLayout.Button(t, "EquipButton", 330, 280, 300, 80, "EQUIPMENT", shop.EquipClick, 32);
        // The character tab opens on the chosen avatar, the one its preview shows, not on the price and
        // the BUY of the list's first entry.
        ShopLayout.Button(t, "CharacterButton", 330, 380, 300, 80, "CHARACTER", () =>
        {
            shop.CharacterClick();
            character.ChooseCharacter(AvatarUI.EntryOf(GameApp.GetInstance().GetGameState().Avatar));
        }, 32);
        ShopLayout.Button(t, "VideoButton", 700, 560, 236, 64, "FREE CASH", shop.PanelWatchVideo);
        ShopLayout.Button(t, "BackButton", 24, 560, 180, 64, "BACK", () => shop.LoadScene(SceneName.MAP));
        return group;
    }

    private static SceneObject WeaponTab(Transform root, UINewShop shop, WeaponUI weaponUI, List<string> weapons)
    {
        var group = ShopLayout.Group(root, "GroupArmo", false);
        var t = group.Transform;
        ShopLayout.Panel(t, "Backdrop", 0, 70, 960, 570, ShopLayout.Plate);
        weaponUI.m_GroupWeapon = group;
        weaponUI.m_GroupmenuBT = shop.m_GroupMenu;

        var (scroll, content) = List(t, "WeaponList", 20, 80, 300, 470);
        var border = ShopLayout.Panel(t, "WeaponBorder", 0, 0, 280, 64, ShopLayout.Border, catches: false);
        border.SceneObject.SetActive(false);
        shop.m_boderWeapon = border;
        var buttonBorder = ShopLayout.Panel(t, "ButtonBorder", 0, 0, 150, 70, ShopLayout.Border, catches: false);
        buttonBorder.Enabled = false;
        shop.m_boderBT = buttonBorder;

        shop.m_txtpricebuy = ShopLayout.Label(t, "PriceBuy", 360, 90, 260, 40, "", 28, ShopLayout.Gold, UiTextAlign.Left);
        shop.m_txtDamage = Figure(t, "Damage", "DAMAGE", 140);
        shop.m_txtBullet = Figure(t, "Bullet", "AMMO", 190);
        shop.m_txtFirerate = Figure(t, "FireRate", "FIRE RATE", 240);
        shop.m_txtAccuraty = Figure(t, "Accuracy", "ACCURACY", 290);

        var kinds = new List<UiButton>();
        shop.m_Upgrade1 = UpgradeRow(t, shop, "Upgrade1", "DAMAGE", 1, 140, kinds, out weaponUI.m_stardamge);
        shop.m_Upgrade2 = UpgradeRow(t, shop, "Upgrade2", "FIRE RATE", 2, 220, kinds, out weaponUI.m_starFirerate);
        shop.m_Upgrade3 = UpgradeRow(t, shop, "Upgrade3", "ACCURACY", 3, 300, kinds, out weaponUI.m_starAcc);
        shop.m_Upgrade4 = UpgradeRow(t, shop, "Upgrade4", "AMMO", 4, 380, kinds, out _);
        weaponUI.m_listBt = kinds;
        weaponUI.m_BtBullet = kinds[3].SceneObject;

        // Built after the upgrade rows so that, with its band, it covers the rows the armour view leaves on.
        var armorGroup = ShopLayout.Group(t, "Armorbt", false);
        weaponUI.m_Armorbt = armorGroup;
        var armorRow = armorGroup.Transform;
        // The band reaches up over the purchase price too, which still names the weapon chosen before.
        ShopLayout.Panel(armorRow, "Band", 350, 80, 420, 380, RowBand, catches: false);
        ShopLayout.Label(armorRow, "Title", 360, 140, 200, 40, "ARMOUR", 26, ShopLayout.Ink, UiTextAlign.Left);
        weaponUI.m_Armor = Stars(armorRow, "ArmorStars", 360, 185);
        UpgradeKind(armorRow, shop, "ArmorKind", 140, "ARMOUR", 0);

        var armorEntry = Entry(content, "Armor", "ARMOUR");
        // Armour is no weapon: it has no lock, price or battle mark.
        armorEntry.Transform.GetChild(0).SceneObject.SetActive(false);
        armorEntry.OnClick.Add(() =>
        {
            shop.SelectWeapon(-1);
            weaponUI.AmorClick();
            shop.ChooseWeapon(armorEntry.SceneObject);
        });
        SceneObject? first = null;
        for (int i = 0; i < weapons.Count; i++)
        {
            int index = i;
            var entry = Entry(content, "Weapon_" + i, weapons[i]);
            var mark = entry.Transform.GetChild(0).SceneObject.GetComponent<UiImage>()!;
            shop.m_listUIWeapon.Add(new WeaponUIData { name = weapons[i], m_imglock = mark });
            entry.OnClick.Add(() =>
            {
                armorGroup.SetActive(false);
                shop.SelectWeapon(index);
                shop.ChooseWeapon(entry.SceneObject);
            });
            first ??= entry.SceneObject;
        }

        shop.m_txtPriceUpgrade = ShopLayout.Label(t, "PriceUpgrade", 360, 470, 260, 40, "", 28, ShopLayout.Gold, UiTextAlign.Left);
        weaponUI.m_btBuy = ShopLayout.Button(t, "BuyButton", 700, 560, 236, 64, "BUY", shop.BuyWeapon, 30);
        weaponUI.m_BTUpgrade = ShopLayout.Button(t, "UpgradeButton", 700, 560, 236, 64, "UPGRADE", shop.UpgradeClick, 30);
        ShopLayout.Button(t, "BattleOn", 360, 560, 150, 64, "EQUIP", shop.Selectforbattle, 24);
        ShopLayout.Button(t, "BattleOff", 520, 560, 150, 64, "UNEQUIP", shop.UnSelectforbattle, 24);
        ShopLayout.Button(t, "BackButton", 24, 560, 180, 64, "BACK", shop.BackMenu);

        var top = group.AddComponent<UITopArmor>();
        top.m_scroll = scroll;
        top.m_btM5 = first;
        top.m_shop = shop;
        return group;
    }

    private static SceneObject EquipmentTab(Transform root, UINewShop shop, List<string> weapons)
    {
        var group = ShopLayout.Group(root, "GroupEquip", false);
        var t = group.Transform;
        PreviewBackdrop(t);
        var equip = group.AddComponent<UIEQuipWeapon>();
        // The weapon's figures and the EQUIP or UNEQUIP button show once a weapon is picked: before
        // that they would stand for no weapon at all.
        var infoObj = new SceneObject("WeaponInfo", t);
        infoObj.SetActive(false);
        var (_, content) = List(t, "EquipList", 640, 80, 300, 470);
        for (int i = 0; i < weapons.Count; i++)
        {
            var button = Entry(content, "EquipWeapon_" + i, weapons[i]);
            var data = button.SceneObject.AddComponent<UIBTWP>();
            data.idgun = i;
            data.m_Choosed = button.Transform.GetChild(0).SceneObject;
            data.m_Choosed.GetComponent<UiImage>()!.Sprite = shop.m_txtselect;
            data.m_Choosed.SetActive(false);
            button.SceneObject.SetActive(false);
            int index = i;
            button.OnClick.Add(() =>
            {
                infoObj.SetActive(true);
                equip.SelectWeapon(index);
                equip.chos(data);
            });
            equip.m_listWeaponBT.Add(button);
            equip.m_lisBTweapon.Add(new UIweponEQ { m_name = weapons[i], m_btOBJ = button.SceneObject });
        }

        var info = infoObj.AddComponent<UIWeaponInfo>();
        info.m_txtName = ShopLayout.Label(infoObj.Transform, "Name", 340, 90, 280, 40, "", 30, ShopLayout.Gold, UiTextAlign.Left);
        info.m_txtDamage = Figure(infoObj.Transform, "Damage", "DAMAGE", 140, 340);
        info.m_txtfirerate = Figure(infoObj.Transform, "FireRate", "FIRE RATE", 190, 340);
        info.m_txtAcc = Figure(infoObj.Transform, "Accuracy", "ACCURACY", 240, 340);
        info.m_txtbullet = Figure(infoObj.Transform, "Bullet", "AMMO", 290, 340);
        equip.m_UIinfo = info;
        equip.m_txtChooseforbattle = ShopLayout.Label(t, "ChooseLabel", 340, 340, 290, 40, "", 24, ShopLayout.Ink, UiTextAlign.Left);
        equip.m_BTEQuip = ShopLayout.Button(t, "EquipButton", 340, 400, 140, 64, "EQUIP", equip.ChooseforBattle, 24).SceneObject;
        equip.m_BtUnEqup = ShopLayout.Button(t, "UnequipButton", 490, 400, 140, 64, "UNEQUIP", equip.UnChooseforbattle, 24).SceneObject;
        equip.m_BTEQuip.SetActive(false);
        equip.m_BtUnEqup.SetActive(false);
        ShopLayout.Button(t, "BackButton", 24, 560, 180, 64, "BACK", () =>
        {
            equip.BackEquip();
            shop.BackMenu();
        });
        return group;
    }

    private static SceneObject CharacterTab(Transform root, UINewShop shop, UIShopCharacter character)
    {
        var group = ShopLayout.Group(root, "GroupCharacter", false);
        var t = group.Transform;
        PreviewBackdrop(t);
        var (_, content) = List(t, "CharacterList", 640, 80, 300, 470);
        // The frame round the entry whose avatar, price and buttons the tab shows, as the weapon list
        // frames its picked entry.
        var picked = group.AddComponent<FollowingMark>();
        picked.chosen = () => character.PickedEntry;
        for (int i = 0; i < 8; i++)
        {
            int entry = i;
            var button = Entry(content, "Character_" + i, AvatarInfo.AVATAR_NAME[(int)AvatarUI.TypeOf(i)]);
            // The entry's mark shows the battle mark on the avatar the player has chosen.
            var mark = button.Transform.GetChild(0).SceneObject;
            mark.GetComponent<UiImage>()!.Sprite = shop.m_txtselect;
            mark.SetActive(false);
            character.m_listChosenMark.Add(mark);
            button.OnClick.Add(() => character.ChooseCharacter(entry));
            picked.places[entry] = button.Transform;
        }
        picked.mark = ShopLayout.Panel(t, "PickedBorder", 0, 0, 280, 64, ShopLayout.Border, catches: false).Element;
        character.m_btbuy = ShopLayout.Button(t, "BuyButton", 700, 560, 236, 64, "BUY", character.BuyCharacter, 30).SceneObject;
        // The rules write the price only for an avatar still to buy and leave it alone for an owned one;
        // riding on the buy button, the label goes with it when the select button takes its place.
        character.m_txtCoin = ShopLayout.Label(character.m_btbuy.Transform, "PriceLabel", 400 - 700, 480 - 560, 220, 48, "", 32, ShopLayout.Gold, UiTextAlign.Right);
        character.m_btsellect = ShopLayout.Button(t, "SelectButton", 700, 560, 236, 64, "SELECT", character.Sellect, 30).SceneObject;
        ShopLayout.Button(t, "BackButton", 24, 560, 180, 64, "BACK", () =>
        {
            character.BackShop();
            shop.BackMenu();
        });
        return group;
    }

    // The plate behind a tab with a preview covers only its right side.
    private static void PreviewBackdrop(Transform tab)
        => ShopLayout.Panel(tab, "Backdrop", PREVIEW_WIDTH, 70, 960 - PREVIEW_WIDTH, 570, ShopLayout.Plate);

    private static SceneObject Notice(Transform root, string name, string text, Action? onYes, Action onClose)
    {
        var shade = ShopLayout.Panel(root, name, 0, 0, 960, 640, ShopLayout.Shade);
        var t = shade.Transform;
        ShopLayout.Panel(t, "Box", 230, 200, 500, 240, ShopLayout.Plate);
        ShopLayout.Label(t, "Text", 250, 230, 460, 100, text, 32, ShopLayout.Ink);
        if (onYes != null) ShopLayout.Button(t, "WatchButton", 270, 360, 190, 60, "WATCH", onYes);
        ShopLayout.Button(t, "CloseButton", onYes != null ? 500 : 385, 360, 190, 60, "CLOSE", onClose);
        shade.SceneObject.SetActive(false);
        return shade.SceneObject;
    }

    private static (UiScrollView view, Transform content) List(Transform parent, string name, float x, float y, float w, float h)
    {
        var view = ShopLayout.Add<UiScrollView>(parent, name, x, y, w, h);
        var contentObj = new SceneObject("Content", view.Transform);
        var element = contentObj.AddComponent<UiElement>();
        element.SetRect(0, 0, w, h);
        var layout = contentObj.AddComponent<UiLayout>();
        layout.Direction = UiLayoutDirection.Vertical;
        layout.Spacing = 6;
        layout.FitContent = true;
        view.Content = element;
        return (view, contentObj.Transform);
    }

    /// <summary>A list entry: its mark image first (the shop shows lock, buy and battle marks there), then its name.</summary>
    private static UiButton Entry(Transform content, string name, string text)
    {
        var image = ShopLayout.Panel(content, name, 0, 0, 280, 64, ShopLayout.Slot);
        var button = image.SceneObject.AddComponent<UiButton>();
        ShopLayout.Panel(image.Transform, "Mark", 8, 14, 36, 36, Color.White, catches: false);
        ShopLayout.Label(image.Transform, "Label", 52, 0, 220, 64, text, 24, ShopLayout.Ink, UiTextAlign.Left);
        return button;
    }

    private static UiText Figure(Transform parent, string name, string title, float y, float x = 360)
    {
        ShopLayout.Label(parent, name + "Title", x, y, 150, 40, title, 24, ShopLayout.Ink, UiTextAlign.Left);
        return ShopLayout.Label(parent, name, x + 160, y, 120, 40, "", 24, ShopLayout.Gold, UiTextAlign.Left);
    }

    private static SceneObject UpgradeRow(Transform parent, UINewShop shop, string name, string title, int kind, float y, List<UiButton> kinds, out UIStarpoint? stars)
    {
        var row = new SceneObject(name, parent);
        var t = row.Transform;
        var values = row.AddComponent<UIUpgrade>();
        // The buy view's figure titles stay in place under the rows; an opaque band keeps them from
        // showing through the owned weapon's rows. The first row's band, shown for every owned weapon,
        // covers all four rows' place, so the chainsaw, which hides the fire-rate and accuracy rows,
        // does not show those titles there with no figures beside them.
        ShopLayout.Panel(t, "Band", 350, y, 420, kind == 1 ? 320 : 80, RowBand, catches: false);
        ShopLayout.Label(t, "Title", 360, y, 200, 36, title, 24, ShopLayout.Ink, UiTextAlign.Left);
        values.m_txtValueCurr = ShopLayout.Label(t, "Current", 560, y, 90, 36, "", 24, ShopLayout.Gold, UiTextAlign.Right);
        ShopLayout.Label(t, "Arrow", 650, y, 30, 36, ">", 24, ShopLayout.Ink);
        values.m_txtValueNext = ShopLayout.Label(t, "Next", 680, y, 90, 36, "", 24, ShopLayout.Gold, UiTextAlign.Left);
        stars = kind < 4 ? Stars(t, "Stars", 360, y + 40) : null;
        kinds.Add(UpgradeKind(t, shop, "Kind", y, "CHOOSE", kind));
        row.SetActive(false);
        return row;
    }

    // A button that chooses the upgrade its row offers, and the button border marks it as the chosen
    // one. The border's handler also takes the button for the entry that EQUIP marks; that stays the
    // list entry chosen last.
    private static UiButton UpgradeKind(Transform row, UINewShop shop, string name, float y, string text, int kind)
    {
        UiButton? button = null;
        button = ShopLayout.Button(row, name, 780, y, 150, 70, text, () =>
        {
            shop.EventUpgrade(kind);
            var entry = shop.m_wp;
            shop.ChooseButtonn(button!.SceneObject);
            shop.m_wp = entry;
        }, 22);
        return button;
    }

    private static UIStarpoint Stars(Transform parent, string name, float x, float y)
    {
        var rowObj = new SceneObject(name, parent);
        rowObj.AddComponent<UiElement>().SetRect(x, y, 400, 24);
        var layout = rowObj.AddComponent<UiLayout>();
        layout.Spacing = 4;
        var row = rowObj.AddComponent<UIStarpoint>();
        row.m_posparent = rowObj.Transform;
        row.m_starred = ShopLayout.Star("StarFull", ShopLayout.Gold);
        row.m_starnull = ShopLayout.Star("StarEmpty", ShopLayout.Slot);
        return row;
    }
}
