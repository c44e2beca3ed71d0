/*
 * Drives the hub scene frame by frame through the host and checks its loading phase, its way back
 * to the map, its two dialogs and its cash-pack panel. Most tests go through OpenHubOnDay4, which
 * waits until the shop panel exists, because the hub builds its panels some frames after the scene
 * opens. Screen buttons are clicked with the pointer helpers of MenuTestBase, while toolkit
 * controls are passed straight to HandleEvent. The outcome is then read from the shared State, the
 * save file, the advert counter and the list of opened web pages.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;
using Duskmire.UIToolkit;

namespace Duskmire.Game.Tests.Frontend.Menus;

/// <summary>The hub scene: its way back, its two dialogs and its cash-pack panel.</summary>
public sealed class HubTests : MenuTestBase
{
    /// <summary>
    /// Nothing is written to disk here, so a test that later finds a save file knows its own action
    /// wrote it. FirstTimeGame is cleared before the scene opens because a first play holds the
    /// panels back longer. The wait gives up after 20 frames, 5 s at 0.25 s a frame.
    /// </summary>
    private void OpenHubOnDay4()
    {
        NewGame();
        State.LevelNum = 4;
        State.FirstTimeGame = false;
        Open(SceneName.ARENA_MENU);
        host.RunUntil(() => ArenaMenuUI.GetInstance()!.GetPanel(MenuName.SHOP) != null, 20);
    }

    /// <summary>
    /// Fails unless the owner's UIManager holds exactly one control and that control is exactly a
    /// T, not a subclass.
    /// </summary>
    private static T DialogOf<T>(string owner) where T : UIControl
        => Assert.IsType<T>(Assert.Single(Obj(owner).GetComponent<UIManager>()!.Controls));

    /// <summary>
    /// Neither case calls NewGame for the hub. With a save, the reset empties the progress in
    /// memory, so 4321 cash and day 5 can come only from the file. Without one, the hub has to
    /// start a game itself, which gives 600 cash on day 1.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hub_opened_first_plays_on_the_save_or_a_new_game_and_its_weapon_tab_shows_a_weapon(bool saved)
    {
        if (saved)
        {
            WriteSaveOnDay5();
            GameApp.ResetForTests();
        }
        // Counted after the save is written, so warnings from the setup don't fail the test.
        int linesBefore = host.LogLines.Count;
        Open(SceneName.ARENA_MENU);
        host.RunUntil(() => ArenaMenuUI.GetInstance()!.m_CharacterUI != null, 20);
        Assert.True(State.WeaponsReady);
        Assert.Equal(saved ? 4321 : 600, State.GetCash());
        Assert.Equal(saved ? 5 : 1, State.LevelNum);

        Click("WeaponsButton");
        host.RunFrames(2);
        Assert.DoesNotContain(host.LogLines.Skip(linesBefore), l => l.level >= LogLevel.Warning);
    }

    /// <summary>
    /// Times count from the end of the scene's first frame. At 0.25 s a frame, 1.5 s is six frames
    /// later on a first play, and 0.25 s is the very next frame otherwise.
    /// </summary>
    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(false, 0.25f)]
    public void The_hub_shows_loading_and_a_tip_even_on_a_first_play_and_holds_its_panels_only_then(bool firstPlay, float builtAfter)
    {
        NewGame();
        State.FirstTimeGame = firstPlay;
        Open(SceneName.ARENA_MENU);
        float started = host.Runtime.Clock.Time;
        var hub = ArenaMenuUI.GetInstance()!;
        var loading = Assert.IsType<LoadingPanel>(Assert.Single(hub.Root!.Controls));
        Assert.Contains(loading.LoadingText, loading.Controls);
        Assert.Contains(loading.Description.GetText(), AvatarInfo.TIPS_INO);

        for (int id = 0; id < MenuName.MENU_COUNT; id++) Assert.Null(hub.GetPanel(id));
        host.RunUntil(() => hub.GetPanel(MenuName.SHOP) != null, 20);
        Assert.Equal(builtAfter, host.Runtime.Clock.Time - started, 3);
        Assert.IsType<ArenaMenuPanel>(hub.GetPanel(MenuName.ARENA));
        Assert.Same(hub.GetPanel(MenuName.ARENA), hub.m_arenamenu);
    }

    [Fact]
    public void Back_saves_the_progress_and_loads_the_scene_named_on_the_button()
    {
        OpenHubOnDay4();
        Assert.False(SaveFile.Exists());
        Click("BackButton");
        Assert.Equal(SceneName.MAP, Scenes.ActiveName);
        Assert.True(SaveFile.Exists());
        // Dropping the progress in memory makes the day 4 read below come from the file that Back
        // wrote.
        GameApp.ResetForTests();
        Assert.True(App.Load());
        Assert.Equal(4, State.LevelNum);
    }

    [Fact]
    public void Review_yes_lifts_the_score_past_the_prompt_values_saves_and_opens_the_review_page()
    {
        OpenHubOnDay4();
        // Adding the difference sets the score to exactly 3 whatever it was before, so the 1003
        // below shows that Yes adds 1000.
        State.AddScore(3 - State.GetScore());
        var owner = ReviewDialogUI.GetInstance()!;
        var dialog = DialogOf<ReviewDialog>(ReviewDialogUI.OBJECT_NAME);
        Assert.False(owner.IsVisible());
        owner.ShowDialog();
        Assert.True(owner.IsVisible());

        dialog.HandleEvent(dialog.YesButton!, 0, 0, 0);
        Assert.False(owner.IsVisible());
        Assert.Equal(1003, State.GetScore());
        Assert.True(SaveFile.Exists());
        Assert.Equal(WebAddresses.DEFAULT_REVIEW, Assert.Single(((LoggedWebPageOpener)host.Runtime.WebPages.Opener).Opened));
    }

    [Fact]
    public void Review_no_only_hides_the_dialog()
    {
        OpenHubOnDay4();
        State.AddScore(6 - State.GetScore());
        var owner = ReviewDialogUI.GetInstance()!;
        var dialog = DialogOf<ReviewDialog>(ReviewDialogUI.OBJECT_NAME);
        owner.ShowDialog();
        dialog.HandleEvent(dialog.NoButton!, 0, 0, 0);
        Assert.False(owner.IsVisible());
        Assert.Equal(6, State.GetScore());
        Assert.False(SaveFile.Exists());
        Assert.Empty(((LoggedWebPageOpener)host.Runtime.WebPages.Opener).Opened);
    }

    [Fact]
    public void The_money_dialog_says_short_on_money_and_its_yes_asks_for_a_video()
    {
        OpenHubOnDay4();
        var owner = TopDialogUI.GetInstance()!;
        var dialog = DialogOf<IAPDialog>(TopDialogUI.OBJECT_NAME);
        Assert.Equal(IAPDialog.NOT_ENOUGH_CASH, dialog.Text.GetText());
        Assert.IsAssignableFrom<GameDialog>(dialog);
        Assert.False(dialog.NoButton!.Enable);
        // Taken before either button is used, so the range at the end measures the video's payment
        // alone. Close has to leave the video count at 0 first, which ties the later count of 1 to
        // Yes.
        int cash = State.GetCash();

        owner.ShowDialog();
        dialog.HandleEvent(dialog.CloseButton!, 0, 0, 0);
        Assert.False(dialog.Visible);
        Assert.Equal(0, host.Runtime.Adverts.Video.ShowCount);

        owner.ShowDialog();
        dialog.HandleEvent(dialog.YesButton!, 0, 0, 0);
        Assert.False(dialog.Visible);
        Assert.Equal(1, host.Runtime.Adverts.Video.ShowCount);
        Assert.InRange(State.GetCash() - cash, 2000, 2999);
    }

    [Fact]
    public void The_cash_pack_panel_has_two_pages_its_arrows_stop_at_the_ends_and_back_returns_where_it_came_from()
    {
        OpenHubOnDay4();
        var shop = Assert.IsType<ShopUI>(ArenaMenuUI.GetInstance()!.GetPanel(MenuName.SHOP));
        // A second catalogue, built apart from the panel, supplies the expected texts. Three slots
        // a page put pack page * 3 + slot in a slot, so page 1, slot 1 shows pack 4.
        var catalogue = new Duskmire.Game.Core.Shop();
        catalogue.CreateIAPShopData();
        var cash = catalogue.GetIAPList()[(int)IAPType.Cash]!;
        Assert.False(shop.Visible);

        shop.HandleEvent(shop.LeftArrow, 0, 0, 0);
        Assert.Equal(0, shop.Page);
        for (int i = 0; i < 3; i++) Assert.Equal(cash[i].Desc, shop.ItemTexts[i].GetText());
        Assert.True(shop.ItemButtons[2].Visible && shop.ItemButtons[2].Enable);

        // Pressed twice on purpose: the first press reaches page 1 and the second has to stay
        // there.
        shop.HandleEvent(shop.RightArrow, 0, 0, 0);
        shop.HandleEvent(shop.RightArrow, 0, 0, 0);
        Assert.Equal(1, shop.Page);
        Assert.Equal(cash[3].Desc, shop.ItemTexts[0].GetText());
        Assert.Equal(cash[4].Desc, shop.ItemTexts[1].GetText());
        // Five packs leave the third slot of page 1 empty. It must be disabled as well as hidden,
        // and paging back must restore it.
        Assert.False(shop.ItemButtons[2].Visible || shop.ItemButtons[2].Enable || shop.ItemTexts[2].Visible || shop.ItemTexts[2].Enable);

        shop.HandleEvent(shop.LeftArrow, 0, 0, 0);
        Assert.Equal(0, shop.Page);
        Assert.True(shop.ItemButtons[2].Visible && shop.ItemTexts[2].Enable);

        // Back goes to the panel it came from, else to the hub's own panel.
        var hubPanel = ArenaMenuUI.GetInstance()!.GetPanel(MenuName.ARENA)!;
        hubPanel.Hide();
        shop.Show();
        shop.HandleEvent(shop.ReturnButton, 0, 0, 0);
        Assert.False(shop.Visible);
        Assert.True(hubPanel.Visible);
        var from = ArenaMenuUI.GetInstance()!.GetPanel(MenuName.UPGRADE)!;
        hubPanel.Hide();
        // The panel to return to is set before the shop is shown. The hub's own panel is hidden
        // first, so finding it still hidden at the end proves that Back chose the upgrade panel
        // instead.
        shop.SetFromPanel(from);
        shop.Show();
        shop.HandleEvent(shop.ReturnButton, 0, 0, 0);
        Assert.True(from.Visible);
        Assert.False(hubPanel.Visible);
    }
}
