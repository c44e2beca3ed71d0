/*
 * Drives the shop's equipment and character tabs by clicking scene objects through their paths,
 * then compares buttons, texts and game state. The base class supplies the shop, the state and the
 * click helpers, and xUnit builds a new instance for each case, so every test arranges its own
 * ownership, marks and cash first. Some steps call a screen's methods directly, to reach rules
 * that a hidden or disabled button keeps from a click. Tests of saving change the value in memory
 * before loading, so the value they read back must come from the save.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;

namespace Duskmire.Game.Tests.Frontend.Shop;

public sealed class EquipmentAndCharacterTests : ShopTestBase
{
    /// <summary>
    /// Searched again on each access, so it follows the scene of the moment; if nothing is found,
    /// the test fails where the result is used.
    /// </summary>
    private static UIEQuipWeapon Equip => SceneObject.FindObjectOfType<UIEQuipWeapon>()!;
    private static AvatarUI Avatars => Hub.m_CharacterUI!;
    private static SceneObject EquipButton(int i) => Obj("UINewShop/GroupEquip/EquipList/Content/EquipWeapon_" + i);

    /// <summary>
    /// Changes ownership only and leaves the battle marks alone, which is why five owned weapons
    /// still read "Selected For Battle : 1". The count must not exceed the weapon list.
    /// </summary>
    private void OwnFirst(int count)
    {
        for (int i = 0; i < count; i++) Weapons[i].Exist = WeaponExistState.Owned;
    }

    private void PickAndMark(int i)
    {
        var view = Obj("UINewShop/GroupEquip/EquipList").GetComponent<UiScrollView>()!;
        // Rows are taken as 70 units high, so entry 2 is clicked at an offset of 140. The scroll
        // comes first to bring the row into view for the click.
        view.ScrollOffset = new Vector2(0, i * 70f);
        Click("UINewShop/GroupEquip/EquipList/Content/EquipWeapon_" + i);
        Click("UINewShop/GroupEquip/EquipButton");
    }

    [Fact]
    public void Equipment_marks_at_most_three_and_never_fewer_than_one()
    {
        OwnFirst(5);
        Click("UINewShop/GroupMenu/EquipButton");
        // The list keeps a button for weapons that are not owned but switches it off; entry 4 is
        // the last of the five owned.
        Assert.False(EquipButton(IndexOf(GunName.SAW)).ActiveSelf);
        Assert.True(EquipButton(4).ActiveSelf);
        Assert.Equal("Selected For Battle : 1", Text(Equip.m_txtChooseforbattle));

        // The one battle weapon stays.
        Click("UINewShop/GroupEquip/EquipList/Content/EquipWeapon_0");
        Click("UINewShop/GroupEquip/UnequipButton");
        Assert.True(Weapons[0].IsSelectedForBattle);
        Assert.Equal("Selected For Battle : 1", Text(Equip.m_txtChooseforbattle));

        PickAndMark(1);
        Assert.Equal("Selected For Battle : 2", Text(Equip.m_txtChooseforbattle));
        PickAndMark(2);
        Assert.Equal(3, State.GetBattleWeapons().Count);
        // With 0, 1 and 2 marked the limit of three is reached: an unmarked row is disabled, while
        // a marked one stays usable so that it can still be unmarked.
        Assert.False(EquipButton(3).GetComponent<UiButton>()!.Interactable);
        Assert.True(EquipButton(2).GetComponent<UiButton>()!.Interactable);
        // The direct calls go round the disabled row, so here ChooseforBattle itself has to refuse
        // the fourth mark and leave the count at 3.
        Equip.SelectWeapon(3);
        Equip.ChooseforBattle();
        Assert.False(Weapons[3].IsSelectedForBattle);
        Assert.Equal(3, Equip.m_countEquip);
    }

    [Fact]
    public void Equip_and_unequip_pressed_before_a_pick_never_leave_the_day_without_a_weapon()
    {
        OwnFirst(2);
        Click("UINewShop/GroupMenu/EquipButton");
        // Neither button nor the figures show while nothing is picked.
        Assert.False(Obj("UINewShop/GroupEquip/EquipButton").ActiveSelf);
        Assert.False(Obj("UINewShop/GroupEquip/UnequipButton").ActiveSelf);
        Assert.False(Obj("UINewShop/GroupEquip/WeaponInfo").ActiveSelf);
        // Nor do the rules let it: a second mark of the one battle weapon must not count twice, or the
        // next unmark takes the last weapon away.
        Equip.ChooseforBattle();
        Assert.Equal("Selected For Battle : 1", Text(Equip.m_txtChooseforbattle));
        Equip.UnChooseforbattle();
        Assert.True(Weapons[0].IsSelectedForBattle);
        Assert.Single(State.GetBattleWeapons());
    }

    [Fact]
    public void Opening_the_tab_counts_every_mark_made_on_the_weapon_tab()
    {
        OwnFirst(5);
        // Marks written straight to the weapons go past this screen's limit of three. Opening the
        // tab must count them as they are, not cut them down to three.
        for (int i = 0; i < 5; i++) Weapons[i].IsSelectedForBattle = true;
        Click("UINewShop/GroupMenu/EquipButton");
        Assert.Equal(5, Equip.m_countEquip);
        Equip.SelectWeapon(4);
        Equip.chos(EquipButton(4).GetComponent<UIBTWP>()!);
        // Unmarking works above the limit too: 5 becomes 4, and both the count and the weapon's
        // own mark must change.
        Equip.UnChooseforbattle();
        Assert.Equal(4, Equip.m_countEquip);
        Assert.False(Weapons[4].IsSelectedForBattle);
    }

    [Fact]
    public void Picking_a_weapon_shows_its_figures_and_the_chosen_avatar_holding_it()
    {
        OwnFirst(3);
        State.Avatar = AvatarType.Swat;
        Click("UINewShop/GroupMenu/EquipButton");
        int shotgun = IndexOf(GunName.WINCHESTER1200);
        Equip.SelectWeapon(shotgun);
        var w = Weapons[shotgun];
        Assert.Equal(w.Name, Text(Equip.m_UIinfo!.m_txtName));
        Assert.Equal(ShopText.Number(w.AttackFrequency) + "s", Text(Equip.m_UIinfo.m_txtfirerate));
        Assert.Equal(ShopText.Number(w.Accuracy) + "%", Text(Equip.m_UIinfo.m_txtAcc));
        // This model hangs on the toolkit panel's frame, so a pick on the live screen must have
        // been passed on to that panel.
        var model = Hub.m_UIquipe!.avatarFrame.GetModel()!;
        Assert.True(model.Name.Contains("Swat", StringComparison.OrdinalIgnoreCase), model.Name);
        // The clip depends on the gun held, so it shows that the picked shotgun was given to the
        // model along with its idle.
        Assert.True(model.GetComponent<Animation>()!.IsPlaying("Idle01_Shotgun"));
    }

    [Fact]
    public void Back_buttons_of_the_equipment_and_character_tabs_save()
    {
        Click("UINewShop/GroupMenu/EquipButton");
        SetCash(777);
        Click("UINewShop/GroupEquip/BackButton");
        Assert.True(Obj("UINewShop/GroupMenu").ActiveSelf);
        // Cash is cleared in memory before loading, so 777 can only come from a save written by
        // the back button.
        SetCash(0);
        Assert.True(App.Load());
        Assert.Equal(777, State.GetCash());

        Click("UINewShop/GroupMenu/CharacterButton");
        // A different amount from the first half, so the save left by the equipment tab cannot
        // satisfy the character tab's check.
        SetCash(888);
        Click("UINewShop/GroupCharacter/BackButton");
        SetCash(0);
        Assert.True(App.Load());
        Assert.Equal(888, State.GetCash());
    }

    /// <summary>
    /// The number is added to the price: 0 leaves exactly enough, which must buy, and -1 leaves one
    /// dollar too few, which must not.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    public void Buying_an_avatar_with_exactly_the_price_or_a_dollar_short(int shortBy, bool fails)
    {
        int price = App.GetGameConfig().GetAvatarConfig((int)AvatarType.EnegyArmor)!.price;
        SetCash(price + shortBy);
        Click("UINewShop/GroupMenu/CharacterButton");
        Click("UINewShop/GroupCharacter/CharacterList/Content/Character_0");
        var live = UIShopCharacter.Instance!;
        Assert.Equal("$" + price, Text(live.m_txtCoin));
        Assert.True(live.m_btbuy!.ActiveSelf);
        Assert.False(live.m_btsellect!.ActiveSelf);
        Click("UINewShop/GroupCharacter/BuyButton");
        // Holds in both cases: a purchase gives ownership but does not choose the avatar. Only the
        // select button further down does that.
        Assert.Equal(AvatarType.Human, State.Avatar);
        if (fails)
        {
            Assert.Equal(AvatarState.ToBuy, State.GetAvatarData(AvatarType.EnegyArmor));
            Assert.True(Shop.m_NNomoney!.ActiveSelf);
            // In the failing case the cash began at price - 1, so this shows that nothing was
            // taken.
            Assert.Equal(price - 1, State.GetCash());
            return;
        }
        Assert.Equal(AvatarState.Avaliable, State.GetAvatarData(AvatarType.EnegyArmor));
        Assert.Equal(0, State.GetCash());
        Assert.Equal("$ 0", Text(Shop.m_txtMoney));
        Assert.True(live.m_btsellect.ActiveSelf);
        Assert.False(live.m_btbuy.ActiveSelf);
        // The toolkit's own avatar list has to follow a purchase made on the live screen, so its
        // overlay on entry 0 must go.
        Assert.False(Avatars.AvatarScroller.OverlayImages[0].Visible);
        Click("UINewShop/GroupCharacter/SelectButton");
        Assert.Equal(AvatarType.EnegyArmor, State.Avatar);
        // Puts the old choice back in memory before loading, so EnegyArmor can return only if
        // selecting it also saved.
        State.Avatar = AvatarType.Human;
        Assert.True(App.Load());
        Assert.Equal(AvatarType.EnegyArmor, State.Avatar);
    }

    [Fact]
    public void The_last_entry_is_the_Human_with_the_select_button_and_the_first_the_EnegyArmor()
    {
        Click("UINewShop/GroupMenu/CharacterButton");
        var live = UIShopCharacter.Instance!;
        // List entries have their own order, apart from the enum's: entry 7 is the Human and entry
        // 0 the EnegyArmor, while the info texts are indexed by the enum value.
        live.ChooseCharacter(7);
        Assert.True(live.m_btsellect!.ActiveSelf);
        Assert.False(live.m_btbuy!.ActiveSelf);
        Assert.Equal(AvatarInfo.AVATAR_INFO[(int)AvatarType.Human], Avatars.InfoPanel.Text);
        live.ChooseCharacter(0);
        Assert.Equal(AvatarInfo.AVATAR_INFO[(int)AvatarType.EnegyArmor], Avatars.InfoPanel.Text);
        Assert.True(live.m_btbuy.ActiveSelf);
    }

    [Fact]
    public void An_owned_avatar_picked_after_a_priced_one_shows_no_price()
    {
        Click("UINewShop/GroupMenu/CharacterButton");
        Click("UINewShop/GroupCharacter/CharacterList/Content/Character_1");
        var live = UIShopCharacter.Instance!;
        // ActiveInHierarchy also counts a hidden parent, so the check holds whether the text
        // itself or something above it is switched off.
        Assert.True(live.m_txtCoin!.SceneObject.ActiveInHierarchy);
        live.ChooseCharacter(7);
        Assert.False(live.m_txtCoin.SceneObject.ActiveInHierarchy, "the Marine's price stays under the Human");
        // Going back to entry 1 checks that hiding the price is undone and the Marine's price
        // written again.
        live.ChooseCharacter(1);
        Assert.True(live.m_txtCoin.SceneObject.ActiveInHierarchy);
        Assert.Equal("$" + App.GetGameConfig().GetAvatarConfig((int)AvatarType.Marine)!.price, Text(live.m_txtCoin));
    }

    [Theory]
    [InlineData(GunName.WINCHESTER1200, "Idle01_Shotgun")]
    [InlineData(GunName.SAW, "Idle01_Saw")]
    [InlineData(GunName.M4, "Idle01")]
    public void The_preview_holds_the_first_battle_weapon_in_its_idle(string gun, string clip)
    {
        // Writes the mark of every weapon, so the named gun is the only one left marked and
        // therefore the first battle weapon.
        foreach (var w in Weapons) w.IsSelectedForBattle = w.Name == gun;
        var frame = Avatars.avatarFrame;
        frame.ChangeAvatar(AvatarType.Doctor);
        var first = frame.GetModel()!;
        // Asking for the same avatar again still builds a new model. The old one must be gone
        // after a frame, or two would stand in the preview.
        frame.ChangeAvatar(AvatarType.Doctor);
        host.RunFrames(1);
        Assert.True(first.IsDestroyed);
        var model = frame.GetModel()!;
        Assert.True(model.GetComponent<Animation>()!.IsPlaying(clip));
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), model.Transform.LocalScale);
        var hand = model.GetComponent<PartWeapon>()!.m_WeaponPos!;
        // Exactly one child means the rebuilt model holds one gun, neither an empty hand nor a
        // second gun on top of the first.
        Assert.Equal(1, hand.ChildCount);
    }

    [Fact]
    public void A_star_row_holds_at_most_its_total()
    {
        var row = Tab.m_stardamge!;
        // The first number is how many stars are full and the second the length of the row, so 3
        // of 5 gives three full, then two empty.
        row.Init(3, 5);
        Assert.Equal(["StarFull", "StarFull", "StarFull", "StarEmpty", "StarEmpty"], row.m_listcreatel.Select(s => s.Name).ToArray());
        row.Init(4, 5);
        // A frame passes before the children are counted, so that replaced stars can go; left
        // behind, they would make ten instead of five.
        host.RunFrames(1);
        Assert.Equal(5, row.m_posparent!.ChildCount);
        // Seven of five is capped at five full stars, and a total of zero or less below gives an
        // empty row.
        row.Init(7, 5);
        Assert.All(row.m_listcreatel, s => Assert.Equal("StarFull", s.Name));
        row.Init(2, 0);
        Assert.Empty(row.m_listcreatel);
        row.Init(2, -1);
        Assert.Empty(row.m_listcreatel);
    }

    [Fact]
    public void The_toolkit_equipment_texts_and_logo_sheets()
    {
        var saw = Weapons[IndexOf(GunName.SAW)];
        var info = Hub.m_UIquipe!.InfoPanel;
        // An event with no control and the number -1 must pass quietly; an exception here would
        // fail the test.
        Hub.m_UIquipe.HandleEvent(null!, -1, 0, 0);
        // Logos are 438 by 192, two to a row: 9 = 4 * 2 + 1 lies in row 4, column 1, at (438,
        // 768). Number 10 starts again at the top left. Icons are 112 square, four to a row, so 13
        // = 3 * 4 + 1 lies at (112, 336).
        Assert.Equal(new Rect(438, 768, 438, 192), WeaponsLogoTexturePosition.GetWeaponTextureRect(9).m_TexRect);
        Assert.Equal(new Rect(0, 0, 438, 192), WeaponsLogoTexturePosition.GetWeaponTextureRect(10).m_TexRect);
        Assert.Equal(new Rect(112, 336, 112, 112), WeaponsLogoTexturePosition.GetWeaponIconTextureRect(13));
        Assert.StartsWith(Weapons[0].Name + "\nDAMAGE       ", info.Text);
        Assert.Contains("\nFIRE RATE      ", info.Text);
        Assert.EndsWith("%", info.Text);
        // The chainsaw's weapon type has no bullet logo to show, so the image must be hidden, not
        // left with the previous weapon's.
        info.UpdateBulletLogo((int)saw.GetWeaponType());
        Assert.False(info.BulletLogo.Visible);
    }
}
