/*
 * Loads the hub scene and checks the toolkit panels behind the live shop: how they are built, how
 * they switch to one another and what they show for prices and cash. OpenHub starts a new game,
 * sets the avatar, loads the scene and waits until the hub panel exists; nearly every test starts
 * there. The tests then call the panels' own methods, or hand a button to HandleEvent as if it had
 * been pressed. Panels hide and show one another, so the navigation tests check both the one left
 * and the one reached.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;
using Duskmire.Game.Tests.Core;

namespace Duskmire.Game.Tests.Frontend.Shop;

/// <summary>The real hub scene: its toolkit controller holds the rules the live shop screens call.</summary>
public sealed class HubSceneTests : CoreTestBase
{
    [Fact]
    public void The_hub_scene_gives_the_live_shop_its_weapon_equipment_and_avatar_rules()
    {
        NewGame();
        Assert.True(host.LoadScene(SceneName.ARENA_MENU));
        var hub = Assert.IsType<ArenaMenuUI>(ShopHub.Find());
        // A first game holds the hub's loading panel a moment before its panels are built.
        host.RunUntil(() => hub.m_weaponeScript != null, maxFrames: 100);
        Assert.NotNull(hub.m_weaponeScript);
        Assert.NotNull(hub.m_UIquipe);
        Assert.NotNull(hub.m_CharacterUI);
        Assert.NotNull(UINewShop.Instance);
        // The panel found by menu name must be the very object in the field, or the live shop and
        // the toolkit menu would work on two different selections.
        Assert.Same(hub.m_weaponeScript, hub.GetPanel(MenuName.UPGRADE));
    }

    /// <summary>
    /// The avatar must be set before the scene loads, because the hub panel builds its preview from
    /// the state as it is created. The wait is limited to 100 frames.
    /// </summary>
    private ArenaMenuUI OpenHub(AvatarType avatar)
    {
        NewGame();
        State.Avatar = avatar;
        Assert.True(host.LoadScene(SceneName.ARENA_MENU));
        var hub = Assert.IsType<ArenaMenuUI>(ShopHub.Find());
        host.RunUntil(() => hub.m_arenamenu != null, maxFrames: 100);
        return hub;
    }

    [Fact]
    public void The_hub_panel_places_the_chosen_avatar_in_the_scene_and_a_shop_tab_hides_it()
    {
        var hub = OpenHub(AvatarType.Swat);
        var frame = hub.m_arenamenu!.AvatarFrame;
        // Fetched while the panel is still up, because the last check needs this same model after
        // the panel has been hidden.
        var model = frame.GetModel()!;
        Assert.True(model.Name.Contains("Swat", StringComparison.OrdinalIgnoreCase), model.Name);
        Assert.Equal(new Vector3(-1.299798f, -1.0672753f, 3.420711f), model.Transform.Position);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), model.Transform.LocalScale);
        Assert.Contains(frame, hub.m_arenamenu.Controls);

        // The model stands in the scene while the panel belongs to the toolkit, so hiding the menu
        // has to switch off both.
        hub.HideArenaMenu();
        Assert.False(hub.m_arenamenu.Visible);
        Assert.False(model.ActiveSelf);
    }

    [Fact]
    public void The_weapon_purchase_panel_asks_through_the_money_dialog_and_keeps_a_cash_panel()
    {
        var hub = OpenHub(AvatarType.EnegyArmor);
        var panel = hub.m_weaponeScript!;
        var dialog = panel.PurchaseDialog;
        Assert.IsAssignableFrom<GameDialog>(dialog);
        Assert.False(dialog.NoButton!.Enable);
        Assert.Contains(dialog, panel.Controls);
        Assert.Contains(panel.Cash, panel.Controls);
        Assert.True(panel.Cash.Visible);

        panel.Show();
        // The plate is laid out through AutoPos, so the expected rectangle goes through it too
        // instead of being compared as raw numbers.
        Assert.Equal(UIToolkit.AutoRect.AutoPos(new Rect(650, 110, 314, 60)), panel.Cash.CostPlate.Rect);
        panel.Hide();
        Assert.False(dialog.Visible);
    }

    [Fact]
    public void A_selected_upgrade_row_lights_its_arrow_and_stars_and_a_plain_one_dims_them()
    {
        var row = OpenHub(AvatarType.EnegyArmor).m_weaponeScript!.UpgradePanels[2];
        // Selecting swaps the textures of three separate sets: the arrow, the full stars and the
        // empty slots. Deselecting must restore all three, or a row would stay half lit.
        row.Select(true);
        Assert.Equal(ArenaMenuTexturePosition.ArrowSelected, row.Arrow.Sprites![0].TextureRect);
        Assert.All(row.Stars, s => Assert.Equal(ArenaMenuTexturePosition.StarFullSelected, s.Sprites![0].TextureRect));
        Assert.All(row.StarSlots, s => Assert.Equal(ArenaMenuTexturePosition.StarEmptySelected, s.Sprites![0].TextureRect));
        row.Select(false);
        Assert.Equal(ArenaMenuTexturePosition.Arrow, row.Arrow.Sprites![0].TextureRect);
        Assert.All(row.Stars, s => Assert.Equal(ArenaMenuTexturePosition.StarFull, s.Sprites![0].TextureRect));
        Assert.All(row.StarSlots, s => Assert.Equal(ArenaMenuTexturePosition.StarEmpty, s.Sprites![0].TextureRect));
    }

    [Fact]
    public void The_character_panel_prices_an_avatar_to_buy_and_a_short_purchase_opens_the_top_dialog()
    {
        var hub = OpenHub(AvatarType.EnegyArmor);
        var avatars = hub.m_CharacterUI!;
        // Searches the eight entries by state instead of naming one, so the test does not depend
        // on which avatars a new game has for sale.
        int entry = Enumerable.Range(0, 8).First(k => State.GetAvatarData(AvatarUI.TypeOf(k)) == AvatarState.ToBuy);
        // AddCash is relative, so the balance is first brought to zero and then raised to exactly
        // 1234.
        State.AddCash(-State.GetCash());
        State.AddCash(1234);
        avatars.SellectCharacter(entry);
        int price = App.GetGameConfig().GetAvatarConfig((int)AvatarUI.TypeOf(entry))!.price;
        // Precondition for the rest: the avatar must cost more than 1234, or the purchase below
        // would succeed and no dialog would open.
        Assert.True(price > 1234);
        Assert.True(avatars.Cash.CostPlate.Visible);
        // Toolkit prices group their thousands, so 1234 reads "$1,234". The invariant culture
        // keeps the comma on machines with other settings.
        Assert.Equal("-$" + price.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), avatars.Cash.CostText.GetText());
        Assert.Equal("$1,234", avatars.Cash.CashText.GetText());
        Assert.IsAssignableFrom<GameDialog>(avatars.PurchaseDialog);

        // The dialog belongs to a separate UIManager as its only control. It is taken hidden
        // first, so its later appearance must come from BuyCharacter.
        var top = Assert.IsType<IAPDialog>(Assert.Single(SceneObject.Find(TopDialogUI.OBJECT_NAME)!.GetComponent<UIToolkit.UIManager>()!.Controls));
        Assert.False(top.Visible);
        avatars.BuyCharacter();
        Assert.True(top.Visible);
        Assert.Equal(AvatarState.ToBuy, State.GetAvatarData(AvatarUI.TypeOf(entry)));

        int owned = Enumerable.Range(0, 8).First(k => State.GetAvatarData(AvatarUI.TypeOf(k)) == AvatarState.Avaliable);
        // Picking an owned avatar has to clear the cost left by the priced one, both the plate and
        // its text.
        avatars.SellectCharacter(owned);
        Assert.False(avatars.Cash.CostPlate.Visible);
        Assert.False(avatars.Cash.CostText.Visible);
    }

    [Fact]
    public void The_character_panel_sends_the_player_to_the_cash_packs_which_return_to_it()
    {
        var hub = OpenHub(AvatarType.EnegyArmor);
        var avatars = hub.m_CharacterUI!;
        var shop = Assert.IsType<ShopUI>(hub.GetPanel(MenuName.SHOP));
        Assert.False(shop.Visible);

        avatars.Show();
        avatars.HandleEvent(avatars.getMoreMoneyButton, 0, 0, 0);
        Assert.False(avatars.Visible);
        Assert.True(shop.Visible);
        // The cash packs go back to the panel that opened them, here the character panel, and not
        // to the hub panel.
        shop.HandleEvent(shop.ReturnButton, 0, 0, 0);
        Assert.False(shop.Visible);
        Assert.True(avatars.Visible);

        // Answering the purchase dialog with yes must lead to the same cash packs as the
        // get-more-money button.
        avatars.Yes();
        Assert.False(avatars.Visible);
        Assert.True(shop.Visible);
    }

    [Fact]
    public void The_weapon_and_character_panels_return_to_the_hub_panel()
    {
        var hub = OpenHub(AvatarType.EnegyArmor);
        var arena = hub.m_arenamenu!;

        var weapons = hub.m_weaponeScript!;
        // The panels are swapped by hand here, so the return button has to do both halves itself:
        // hide its own panel and show the hub's.
        arena.Hide();
        weapons.Show();
        weapons.HandleEvent(weapons.returnButton, 0, 0, 0);
        Assert.False(weapons.Visible);
        Assert.True(arena.Visible);

        var avatars = hub.m_CharacterUI!;
        arena.Hide();
        avatars.Show();
        avatars.HandleEvent(avatars.returnButton, 0, 0, 0);
        Assert.False(avatars.Visible);
        Assert.True(arena.Visible);
    }
}
