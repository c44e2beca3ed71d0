/*
 * Plays the weapon tab of the shop from the player's side: looking at weapons, buying, upgrading,
 * ammunition, armour, battle marks and leaving. Tests set cash, ownership or levels on the game
 * state, click through the tab, then compare the state with the texts, stars and buttons.
 * Purchases are tried at their limits, with exactly the price, a dollar less or a level already
 * full, since a refusal must leave the cash alone. Where stars are counted as scene children, a
 * frame runs first so that replaced ones can disappear.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;

namespace Duskmire.Game.Tests.Frontend.Shop;

public sealed class ShopScreenTests : ShopTestBase
{
    [Fact]
    public void A_new_game_marks_the_list_and_shows_the_money_with_a_blank()
    {
        Assert.Equal("$ " + State.GetCash(), Text(Shop.m_txtMoney));
        for (int i = 0; i < Weapons.Count; i++)
        {
            // The shop's list runs parallel to the weapon list, so one index serves both. An owned
            // weapon shows no image, a locked one the lock, and any other the buy sign.
            var mark = Shop.m_listUIWeapon[i].m_imglock!;
            switch (Weapons[i].Exist)
            {
                case WeaponExistState.Owned: Assert.False(mark.Enabled); break;
                case WeaponExistState.Locked: Assert.Same(Shop.m_Lock, mark.Sprite); break;
                default: Assert.Same(Shop.m_buy, mark.Sprite); break;
            }
        }
        // The shop registers itself here while its scene is up; the last test checks that the
        // entry is cleared on leaving.
        Assert.Same(Shop, ScreenHooks.Shop);
    }

    [Fact]
    public void The_weapon_tab_opens_on_the_first_weapon_with_its_rows_and_stars()
    {
        OpenWeaponTab();
        Assert.False(Obj("UINewShop/GroupMenu").ActiveSelf);
        Assert.Equal(1, Hub.HubHidden);
        Assert.Same(Weapons[0], Rules.selectedWeapon);
        Assert.True(Shop.m_Upgrade1!.ActiveSelf);
        Assert.Equal(ShopText.Number(Weapons[0].Damage), Text(Shop.m_Upgrade1.GetComponent<UIUpgrade>()!.m_txtValueCurr));
        // The row has one star for each possible level, full and empty together, so its length is
        // the maximum level and not the current one.
        Assert.Equal((int)Weapons[0].WConf!.damageConf.maxLevel, Tab.m_stardamge!.m_listcreatel.Count);
        Assert.Equal("", Text(Shop.m_txtDamage));
        // Nothing to upgrade has been picked yet, so the upgrade button stays disabled until a
        // kind button is clicked.
        Assert.False(Tab.m_BTUpgrade!.Interactable);
    }

    [Fact]
    public void A_weapon_not_owned_shows_its_figures_and_no_stars_and_a_locked_one_cannot_be_bought()
    {
        OpenWeaponTab();
        int m4 = IndexOf(GunName.M4);
        ClickWeapon(m4);
        var w = Weapons[m4];
        Assert.Equal("$ " + w.WConf!.price, Text(Shop.m_txtpricebuy));
        Assert.Equal(ShopText.Number(w.AttackFrequency) + "s", Text(Shop.m_txtFirerate));
        // This tab puts a blank before the percent sign, unlike the equipment tab, so the two
        // texts cannot share one format.
        Assert.Equal(ShopText.Number(w.Accuracy) + " %", Text(Shop.m_txtAccuraty));
        Assert.False(Shop.m_Upgrade1!.ActiveSelf);
        Assert.Empty(Tab.m_stardamge!.m_listcreatel);
        // For a locked weapon the buy button stays in view but is disabled; it is not hidden as it
        // is for an owned one.
        Assert.True(Tab.m_btBuy!.SceneObject.ActiveSelf);
        Assert.False(Tab.m_btBuy.Interactable);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    public void Buying_a_weapon_with_and_without_the_cash(int shortBy, bool fails)
    {
        int m4 = IndexOf(GunName.M4);
        var w = Weapons[m4];
        // A new game has the M4 locked, so it is unlocked before the tab opens; otherwise the buy
        // button would be disabled in both cases.
        w.Exist = WeaponExistState.Unlocked;
        SetCash(w.WConf!.price + shortBy);
        OpenWeaponTab();
        ClickWeapon(m4);
        Click("UINewShop/GroupArmo/BuyButton");
        if (fails)
        {
            Assert.Equal(WeaponExistState.Unlocked, w.Exist);
            Assert.True(Shop.m_NNomoney!.ActiveSelf);
            Assert.Equal(w.WConf.price - 1, State.GetCash());
            Click("UINewShop/NoMoneyPanel/CloseButton");
            Assert.False(Shop.m_NNomoney.ActiveSelf);
        }
        else
        {
            Assert.Equal(WeaponExistState.Owned, w.Exist);
            Assert.Equal(0, State.GetCash());
            Assert.Equal("$ 0", Text(Shop.m_txtMoney));
            Assert.False(Shop.m_listUIWeapon[m4].m_imglock!.SceneObject.ActiveSelf);
            // After the purchase the view must change on the spot from buying to upgrading, with
            // rows, stars and button, without the weapon being picked again.
            Assert.True(Shop.m_Upgrade1!.ActiveSelf);
            Assert.True(Tab.m_BTUpgrade!.SceneObject.ActiveSelf);
            Assert.False(Tab.m_btBuy!.SceneObject.ActiveSelf);
            Assert.Equal((int)w.WConf.damageConf.maxLevel, Tab.m_stardamge!.m_listcreatel.Count);
            Assert.False(Shop.m_NNomoney!.ActiveSelf);
        }
    }

    [Fact]
    public void Upgrading_damage_shows_the_price_takes_the_cash_and_stops_at_the_maximum()
    {
        OpenWeaponTab();
        var w = Weapons[0];
        int price = w.GetDamageUpgradePrice();
        SetCash(price);
        Click("UINewShop/GroupArmo/Upgrade1/Kind");
        Assert.Equal("$ " + price, Text(Shop.m_txtPriceUpgrade));
        Assert.True(Tab.m_BTUpgrade!.Interactable);
        float before = w.Damage;
        Click("UINewShop/GroupArmo/UpgradeButton");
        Assert.Equal(1, w.DamageLevel);
        Assert.True(w.Damage > before);
        Assert.Equal(0, State.GetCash());
        // The price is asked for again after the upgrade, so the text must show the cost of the
        // next level and not the one just paid.
        Assert.Equal("$ " + w.GetDamageUpgradePrice(), Text(Shop.m_txtPriceUpgrade));
        host.RunFrames(1);
        Assert.Equal(1, Tab.m_stardamge!.m_listcreatel.Count(s => s.Name.StartsWith("StarFull", StringComparison.Ordinal)));
        Assert.Equal((int)w.WConf!.damageConf.maxLevel, Obj("UINewShop/GroupArmo/Upgrade1/Stars").Transform.ChildCount);

        // The cash is now 0, so a second press must open the no-money panel and leave the level at
        // 1.
        Click("UINewShop/GroupArmo/UpgradeButton");
        Assert.True(Shop.m_NNomoney!.ActiveSelf);
        Assert.Equal(1, w.DamageLevel);

        // At the maximum level even ample cash must stay untouched. The direct call with kind 1,
        // damage, tests the rule itself, and the money text is still written, without thousands
        // separators.
        w.DamageLevel = (int)w.WConf.damageConf.maxLevel;
        SetCash(1_000_000);
        Rules.UpGradeClick(1);
        Assert.Equal(1_000_000, State.GetCash());
        Assert.Equal("$ 1000000", Text(Shop.m_txtMoney));
    }

    [Theory]
    [InlineData(9998, true)]
    [InlineData(9999, false)]
    public void Ammunition_is_sold_up_to_a_count_of_9998(int count, bool sold)
    {
        OpenWeaponTab();
        var w = Weapons[0];
        w.BulletCount = count;
        SetCash(w.WConf!.bulletPrice);
        Click("UINewShop/GroupArmo/Upgrade4/Kind");
        Assert.Equal("$ " + w.WConf.bulletPrice, Text(Shop.m_txtPriceUpgrade));
        Click("UINewShop/GroupArmo/UpgradeButton");
        // Both cases end at 9999, so only the cash tells a sale from a refusal: from 9998 the
        // price is taken, from 9999 it is kept. Neither opens the no-money panel.
        Assert.Equal(9999, w.BulletCount);
        Assert.Equal(sold ? 0 : w.WConf.bulletPrice, State.GetCash());
        Assert.False(Shop.m_NNomoney!.ActiveSelf);
    }

    [Fact]
    public void Armour_prices_have_no_blank_and_levels_stop_at_the_maximum()
    {
        OpenWeaponTab();
        Click("UINewShop/GroupArmo/WeaponList/Content/Armor");
        // Choosing armour clears the selected weapon, and that is how the screen tells the two
        // kinds of purchase apart.
        Assert.Null(Rules.selectedWeapon);
        Assert.Equal("$" + State.GetArmorPrice(), Text(Shop.m_txtPriceUpgrade));
        Assert.False(Obj("UINewShop/GroupArmo/Upgrade1/Kind").ActiveSelf);
        // With the armour selected the kind button shows no price of its own.
        Click("UINewShop/GroupArmo/Armorbt/ArmorKind");
        Assert.Equal("$" + State.GetArmorPrice(), Text(Shop.m_txtPriceUpgrade));

        int price = State.GetArmorPrice();
        SetCash(price);
        Click("UINewShop/GroupArmo/UpgradeButton");
        Assert.Equal(1, State.ArmorLevel);
        Assert.Equal(0, State.GetCash());
        // Read again after the purchase, because the price belongs to the armour level, which has
        // just risen to 1.
        Assert.Equal("$" + State.GetArmorPrice(), Text(Shop.m_txtPriceUpgrade));
        host.RunFrames(1);
        int max = GameApp.GetInstance().GetGameConfig().playerConf!.maxArmorLevel;
        Assert.Equal(max, Tab.m_Armor!.m_listcreatel.Count);

        State.ArmorLevel = max;
        SetCash(1_000_000);
        // With the level full the press must do nothing: no level above the maximum, no cash taken
        // and no no-money panel.
        Click("UINewShop/GroupArmo/UpgradeButton");
        Assert.Equal(max, State.ArmorLevel);
        Assert.Equal(1_000_000, State.GetCash());
        Assert.False(Shop.m_NNomoney!.ActiveSelf);
    }

    [Fact]
    public void The_armour_price_of_a_weapon_selection_has_a_blank()
    {
        OpenWeaponTab();
        // Kind 0 is the armour price, asked for here while a weapon is still selected. That path
        // writes "$ " with a blank, the armour view "$" without one.
        Shop.EventUpgrade(0);
        Assert.Equal("$ " + State.GetArmorPrice(), Text(Shop.m_txtPriceUpgrade));
    }

    [Fact]
    public void The_chainsaw_hides_fire_rate_accuracy_and_the_fourth_kind_button()
    {
        OpenWeaponTab();
        ClickWeapon(IndexOf(GunName.SAW));
        Assert.True(Shop.m_Upgrade1!.ActiveSelf);
        Assert.False(Shop.m_Upgrade2!.ActiveSelf);
        Assert.False(Shop.m_Upgrade3!.ActiveSelf);
        // The list counts from zero, so index 3 is the fourth kind button, the one that sells
        // ammunition for other weapons.
        Assert.False(Tab.m_listBt[3].SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_battle_toggle_keeps_one_weapon_and_sets_no_upper_limit()
    {
        for (int i = 1; i <= 4; i++) Weapons[i].Exist = WeaponExistState.Owned;
        OpenWeaponTab();
        // Weapon 0 is the only one marked at this point, so taking its mark off must be refused.
        Click("UINewShop/GroupArmo/BattleOff");
        Assert.True(Weapons[0].IsSelectedForBattle);
        for (int i = 1; i <= 4; i++)
        {
            ClickWeapon(i);
            Click("UINewShop/GroupArmo/BattleOn");
        }
        // The first weapon plus the four added make five. The limit of three belongs to the
        // equipment tab and must not apply here.
        Assert.Equal(5, State.GetBattleWeapons().Count);
        var mark = UINewShop.MarkOf(Shop.m_wp)!;
        Assert.True(mark.ActiveSelf);
        Assert.Same(Shop.m_txtselect, mark.GetComponent<UiImage>()!.Sprite);
        // Weapon 4 was clicked last and is still selected, so it loses its mark; with five marked,
        // the rule of keeping one does not stand in the way.
        Click("UINewShop/GroupArmo/BattleOff");
        Assert.False(Weapons[4].IsSelectedForBattle);
    }

    [Theory]
    [InlineData(WeaponExistState.Locked)]
    [InlineData(WeaponExistState.Unlocked)]
    public void A_weapon_not_owned_cannot_be_equipped_and_keeps_its_mark(WeaponExistState exist)
    {
        int rpg = IndexOf(GunName.RPG);
        Weapons[rpg].Exist = exist;
        OpenWeaponTab();
        ClickWeapon(rpg);
        var mark = UINewShop.MarkOf(Shop.m_wp)!;
        // Kept from before the presses, because neither battle button may change the lock or buy
        // sign of a weapon that is not owned.
        var shown = mark.GetComponent<UiImage>()!.Sprite;
        Click("UINewShop/GroupArmo/BattleOn");
        Click("UINewShop/GroupArmo/BattleOff");
        Assert.False(Weapons[rpg].IsSelectedForBattle);
        Assert.DoesNotContain(Weapons[rpg], State.GetBattleWeapons());
        Assert.True(mark.ActiveSelf);
        Assert.Same(shown, mark.GetComponent<UiImage>()!.Sprite);
    }

    [Fact]
    public void Leaving_saves_and_loads_the_map()
    {
        SetCash(4321);
        // Registers an empty map scene if there is none, so the back button has something to load.
        if (host.Runtime.Scenes.IndexOf(SceneName.MAP) < 0) host.Runtime.Scenes.Register(SceneName.MAP, () => { });
        Click("UINewShop/GroupMenu/BackButton");
        host.RunFrames(1);
        Assert.Equal(SceneName.MAP, Scenes.ActiveName);
        // Takes the cash back out of memory, so the 4321 read after loading must have been saved
        // on the way out.
        State.AddCash(-4321);
        Assert.True(App.Load());
        Assert.Equal(4321, State.GetCash());
        Assert.Null(ScreenHooks.Shop);
    }
}
