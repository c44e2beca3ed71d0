/*
 * Checks the toolkit panels that MapUI builds over several frames: when they appear, what they
 * show, and how they hand over to one another. OpenMapAndBuildPanels opens the scene and waits for
 * the options panel, so State has to be prepared before it is called. Panels are driven by passing
 * their own controls to HandleEvent, without the pointer. Returning from a panel hides it and
 * shows the one before it: credits go back to options, and options to the map panel.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Controls;

namespace Duskmire.Game.Tests.Frontend.Menus;

/// <summary>The toolkit side of the map scene: the hold before the fade-in, the loading, cash, options
/// and credits panels.</summary>
public sealed class ToolkitMenuTests : MenuTestBase
{
    /// <summary>
    /// Starts no game itself; callers do that first, because the panels take the day, the
    /// first-play flag and the sound switch from State. The wait gives up after 40 frames, 10 s at
    /// 0.25 s a frame.
    /// </summary>
    private MapUI OpenMapAndBuildPanels()
    {
        Open(SceneName.MAP);
        var mapUI = MapUI.GetInstance()!;
        host.RunUntil(() => mapUI.GetOptionsMenuUI() != null, 40);
        return mapUI;
    }

    [Theory]
    [InlineData(0.25f, false, 3.0f)]  // the second step runs 0.25 s in and waits the other 2.75 s
    [InlineData(3.0f, false, 3.0f)]   // it runs 3 s in: no further wait
    [InlineData(0.25f, true, 0.25f)]  // back from the hub: no hold at all
    public void The_map_panel_is_built_no_earlier_than_three_seconds_after_start_unless_back_from_the_hub(float frameTime, bool fromShop, float builtAfter)
    {
        NewGame();
        State.FromShopMenu = fromShop;
        // Replaces the 0.25 s set by MenuTestBase and must come before Open, which already runs a
        // frame.
        host.FrameTime = frameTime;
        Open(SceneName.MAP);
        float started = host.Runtime.Clock.Time;
        var mapUI = MapUI.GetInstance()!;
        Assert.Null(mapUI.GetMapUI());
        host.RunUntil(() => mapUI.GetMapUI() != null, 40);
        Assert.Equal(builtAfter, host.Runtime.Clock.Time - started, 3);
        Assert.NotNull(mapUI.GetOptionsMenuUI());
        // The flag is used up by one opening, so a later visit to the map holds for three seconds
        // again.
        Assert.False(State.FromShopMenu);
        // The loading panel is created either way, but it joins the root's controls only when
        // there is a hold to cover.
        Assert.Equal(!fromShop, mapUI.Root!.Controls.Contains(mapUI.Loading));
        Assert.True(mapUI.Loading!.Visible); // nothing takes it down
    }

    [Fact]
    public void Day_one_marks_the_arena_alone_and_later_days_one_or_two_distinct_maps_half_the_time_each()
    {
        NewGame();
        var panel = OpenMapAndBuildPanels().GetMapUI()!;
        // Infection lists map numbers, with -1 for an unused slot, while ZombieAnimations is
        // indexed by the map number itself. Slots holding 2 and 0 would therefore show animations
        // 2 and 0.
        Assert.Equal(new[] { 0, -1, -1, -1 }, panel.Infection);
        Assert.Equal(new[] { true, false, false, false }, panel.ZombieAnimations.Select(a => a.Visible));

        State.LevelNum = 2;
        host.Runtime.Random.Reseed(5);
        int two = 0;
        const int starts = 400;
        for (int n = 0; n < starts; n++)
        {
            // Start draws again on the same panel, so the visibility check for every map also
            // proves that marks from the previous draw were cleared.
            panel.Start();
            var marked = panel.Infection.Where(m => m != -1).ToArray();
            Assert.InRange(marked.Length, 1, 2);
            Assert.Equal(marked.Length, marked.Distinct().Count());
            for (int map = 0; map < MapUIPanel.MAP_COUNT; map++) Assert.Equal(marked.Contains(map), panel.ZombieAnimations[map].Visible);
            if (marked.Length == 2) two++;
        }
        // An even chance gives 200 of 400. The standard deviation is 10, so the margin of 50 is
        // five of them.
        Assert.InRange(two, starts / 2 - 50, starts / 2 + 50);
    }

    [Fact]
    public void The_loading_panel_tells_the_story_on_a_first_play_and_a_tip_otherwise()
    {
        NewGame();
        Assert.True(State.FirstTimeGame);
        var story = OpenMapAndBuildPanels().Loading!;
        Assert.Equal(LoadingPanel.STORY, story.Description.GetText());
        // The text object exists on a first play too, but it is not among the panel's controls and
        // so is not shown.
        Assert.DoesNotContain(story.LoadingText, story.Controls);

        State.FirstTimeGame = false;
        var tip = OpenMapAndBuildPanels().Loading!;
        Assert.Contains(tip.LoadingText, tip.Controls);
        Assert.Equal("LOADING...", tip.LoadingText.GetText());
        Assert.Contains(tip.Description.GetText(), AvatarInfo.TIPS_INO);
    }

    [Fact]
    public void Every_avatar_tip_can_come_up()
    {
        NewGame();
        State.FirstTimeGame = false;
        Open(SceneName.MAP);
        host.Runtime.Random.Reseed(11);
        var seen = new HashSet<string>();
        // Fifty draws per tip on average make it practically impossible to miss one by chance, at
        // roughly e to the power -50 for each tip. The first-play flag must be off, or the panel
        // would show the story every time.
        for (int i = 0; i < 50 * AvatarInfo.TIPS_INO.Length; i++) seen.Add(new LoadingPanel().Description.GetText()!);
        Assert.Equal(AvatarInfo.TIPS_INO.ToHashSet(), seen);
    }

    [Fact]
    public void The_cash_panel_groups_by_threes_and_shows_the_price_only_on_demand()
    {
        Open(SceneName.MAP);
        var panel = new CashPanel();
        Assert.False(panel.CostPlate.Visible);
        Assert.False(panel.CostText.Visible);
        panel.SetCash(0);
        Assert.Equal("$0", panel.CashText.GetText());
        panel.SetCash(12345);
        Assert.Equal("$12,345", panel.CashText.GetText());
        // Eight digits need two separators, so this catches grouping that stops after the first
        // comma.
        panel.SetCash(99999999);
        Assert.Equal("$99,999,999", panel.CashText.GetText());

        panel.SetCost(1500);
        Assert.True(panel.CostPlate.Visible && panel.CostPlate.Enable && panel.CostText.Visible);
        Assert.Equal("-$1,500", panel.CostText.GetText());
        panel.DisableCost();
        Assert.False(panel.CostPlate.Visible || panel.CostPlate.Enable || panel.CostText.Visible);
        // Hiding the price must leave the cash text alone. The next SetCost then shows that the
        // plate can come back with a new amount.
        Assert.Equal("$99,999,999", panel.CashText.GetText());
        panel.SetCost(20);
        Assert.True(panel.CostPlate.Visible && panel.CostText.Visible);
        Assert.Equal("-$20", panel.CostText.GetText());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_options_panel_selects_the_side_of_the_sound_switch_that_is_on(bool musicOn)
    {
        NewGame();
        // Set before the panels are built, because the panel picks its pressed button while it is
        // being built.
        State.MusicOn = musicOn;
        var options = OpenMapAndBuildPanels().GetOptionsMenuUI()!;
        Assert.False(options.Visible);
        Assert.Equal(musicOn ? UIButtonBase.State.Pressed : UIButtonBase.State.Normal, options.MusicButtonOn.CurrentState);
        Assert.Equal(musicOn ? UIButtonBase.State.Normal : UIButtonBase.State.Pressed, options.MusicButtonOff.CurrentState);
    }

    [Fact]
    public void The_options_switch_also_sets_the_listener_volume_and_its_return_goes_back_to_the_map_panel()
    {
        NewGame();
        var mapUI = OpenMapAndBuildPanels();
        var options = mapUI.GetOptionsMenuUI()!;
        mapUI.GetMapUI()!.Hide();
        options.Show();

        // HandleEvent is called without a real press, so the check is on the opposite button,
        // which the handler itself has to release. Unlike the map's settings window, this switch
        // also moves the listener volume between 0 and 1.
        options.HandleEvent(options.MusicButtonOff, 0, 0, 0);
        Assert.False(State.MusicOn);
        Assert.Equal(0f, host.Runtime.Audio.ListenerVolume);
        Assert.Equal(UIButtonBase.State.Normal, options.MusicButtonOn.CurrentState);

        options.HandleEvent(options.MusicButtonOn, 0, 0, 0);
        Assert.True(State.MusicOn);
        Assert.Equal(1f, host.Runtime.Audio.ListenerVolume);
        Assert.Equal(UIButtonBase.State.Normal, options.MusicButtonOff.CurrentState);

        // Added in order: background, day, cash, sound label, off, on, review, return, credits.
        var review = options.Controls[6]!;
        var back = options.Controls[7]!;
        options.HandleEvent(review, 0, 0, 0);
        Assert.Equal(WebAddresses.DEFAULT_REVIEW, Assert.Single(((LoggedWebPageOpener)host.Runtime.WebPages.Opener).Opened));
        options.HandleEvent(back, 0, 0, 0);
        Assert.False(options.Visible);
        Assert.True(mapUI.GetMapUI()!.Visible);
    }

    [Fact]
    public void The_credits_panel_is_built_hidden_with_its_background_and_its_return_goes_back_to_the_options()
    {
        NewGame();
        var mapUI = OpenMapAndBuildPanels();
        var options = mapUI.GetOptionsMenuUI()!;
        var credits = Assert.IsType<CreditsMenuUI>(options.Controls[8]);
        Assert.False(credits.Visible);
        Assert.True(credits.BackgroundEnabled);
        Assert.Null(credits.Hub); // no hub in the map scene
        Assert.Equal(2, credits.Controls.Count);
        var back = Assert.IsAssignableFrom<UIClickButton>(credits.Controls[1]);

        // An unknown control has to be ignored without an exception. The options panel is built
        // hidden, so finding it visible after the real return button shows that the return opened
        // it.
        credits.HandleEvent(new UIClickButton(), 0, 0, 0); // not one of its buttons
        credits.Show();
        Assert.True(credits.Visible);
        credits.HandleEvent(back, 0, 0, 0);
        Assert.False(credits.Visible);
        Assert.True(options.Visible);

        credits.RemoveBackground();
        Assert.Equal(2, credits.Controls.Count); // a built panel keeps what it built
    }
}
