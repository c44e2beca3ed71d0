/*
 * Plays the live map screen with simulated pointer presses and checks the random level choice, the
 * loading bar, the tutorial shortcut, the rewarded video and the settings window. Tests that need
 * the screen start from OpenMapWith1000Cash, so that payments can be measured against a known
 * amount. Press is used where the state right after a handler matters, and Click where one more
 * frame may pass, since a scene load takes effect in the frame after the handler. Results are read
 * from the screen objects, the shared State, the engine's settings and the save file.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;

namespace Duskmire.Game.Tests.Frontend.Menus;

public sealed class MapScreenTests : MenuTestBase
{
    /// <summary>
    /// Adding the difference gives exactly 1000 whatever a new game starts with. This has to happen
    /// before the scene opens, because the label is checked after its first frame.
    /// </summary>
    private void OpenMapWith1000Cash()
    {
        NewGame();
        State.AddCash(1000 - State.GetCash());
        Open(SceneName.MAP);
        Assert.Equal("$ 1000", Label("Cash").Text);
    }

    [Fact]
    public void The_level_draw_gives_each_of_the_first_three_levels_one_share_and_the_Village_eight_tenths()
    {
        // The fixed seed makes the counts repeatable. The weights 1, 1, 1 and 0.8 add up to 3.8,
        // so 38000 draws should give 38000 / 3.8 = 10000 for each of the first three levels and
        // 8000 for the fourth. The margin of 450 is about five standard deviations, wide enough
        // for chance but far too narrow for four equal shares of 9500.
        host.Runtime.Random.Reseed(2026);
        var counts = new int[UImapControll.LEVELS.Length];
        const int draws = 38000;
        for (int i = 0; i < draws; i++) counts[UImapControll.DrawLevelIndex()]++; // an index past 3 throws here
        for (int i = 0; i < 3; i++) Assert.InRange(counts[i], 10000 - 450, 10000 + 450);
        Assert.InRange(counts[3], 8000 - 450, 8000 + 450);
        Assert.InRange(counts[3] / ((counts[0] + counts[1] + counts[2]) / 3.0), 0.75, 0.85);
    }

    [Fact]
    public void Play_runs_the_loading_bar_eleven_points_ahead_and_switches_in_the_frame_it_reaches_the_hold()
    {
        OpenMapWith1000Cash();
        var map = The<UImapControll>();
        Assert.False(map.m_LoadingObj!.ActiveSelf);

        // Click would run one more frame, in which the load reaches 0.9, and the first state of
        // the bar could not be seen. The bar shows the load's progress plus 0.11, so it starts at
        // 11% while the progress is still 0.
        Press("PlayButton");
        Assert.True(map.m_LoadingObj.ActiveSelf);
        var load = map.Loading!;
        Assert.False(load.AllowSceneActivation);
        Assert.Equal(0f, load.Progress);
        Assert.Equal(0.11f, map.m_HP!.Value, 4);
        Assert.Equal("11%", map.m_txtpercenLoad!.Text);

        // The engine readies the scene and holds it at 0.9 until the bar allows the switch.
        host.RunFrames(1);
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.AllowSceneActivation);
        Assert.Equal(SceneName.MAP, Scenes.ActiveName);

        // Both are fetched while the map is still the active scene, because the next frame
        // replaces it. In that frame the bar reads 0.9 + 0.11 = 1.01, which allows the switch.
        var bar = map.m_HP;
        var percent = map.m_txtpercenLoad;
        host.RunFrames(1);
        Assert.Equal(bar.MaxValue, bar.Value); // set to 1.01: the slider shows it full
        Assert.Equal("101%", percent.Text);
        Assert.True(load.AllowSceneActivation);
        Assert.True(load.IsDone);
        Assert.Contains(Scenes.ActiveName, UImapControll.LEVELS);
    }

    [Fact]
    public void The_tutorial_button_switches_at_once_without_the_loading_screen()
    {
        OpenMapWith1000Cash();
        var loading = The<UImapControll>().m_LoadingObj!;
        // Press stops before the load point, so the map is still there to show that no loading
        // screen and no load operation were started. The switch follows one frame later.
        Press("TutorialButton");
        Assert.False(loading.ActiveSelf);
        Assert.Null(The<UImapControll>().Loading);
        host.RunFrames(1);
        Assert.Equal(SceneName.SCENE_TUTORIAL, Scenes.ActiveName);
    }

    [Fact]
    public void A_watched_video_pays_saves_and_rewrites_the_maps_money_label()
    {
        OpenMapWith1000Cash();
        var advert = The<ADSvIDEO>();
        Click("FreeCashButton");
        Assert.True(The<UImapControll>().m_panelVideo!.ActiveSelf);
        Assert.False(SaveFile.Exists());

        Click("WatchButton");
        // The payment is random, so the label, the "+" text and the reloaded save are compared
        // with the amount actually paid. The rewritten label has no space after the dollar sign,
        // unlike the one the map opens with.
        int cash = State.GetCash();
        Assert.InRange(cash - 1000, 2000, 2999);
        Assert.Equal("$" + cash, Label("Cash").Text);
        Assert.True(advert.m_addgold!.SceneObject.ActiveSelf);
        Assert.Equal("+" + (cash - 1000) + "$", advert.m_addgold.Text);
        Assert.True(SaveFile.Exists());

        host.RunFrames(8); // 2 s at 0.25 s a frame
        Assert.False(advert.m_addgold.SceneObject.ActiveSelf);

        // Clears the progress in memory, so the cash compared below has to come from the file
        // saved by the video.
        GameApp.ResetForTests();
        Assert.True(App.Load());
        Assert.Equal(cash, State.GetCash());
    }

    [Theory]
    [InlineData(ShowResult.Skipped)]
    [InlineData(ShowResult.Failed)]
    public void A_skipped_or_failed_video_pays_nothing_and_leaves_the_label(ShowResult result)
    {
        OpenMapWith1000Cash();
        // Set before the click, since the handler takes its result from the next video shown. The
        // show count of 1 proves that the video really ran and that the missing payment comes from
        // its result.
        host.Runtime.Adverts.Video.NextResult = result;
        Click("FreeCashButton");
        Click("WatchButton");
        Assert.Equal(1, host.Runtime.Adverts.Video.ShowCount);
        Assert.Equal(1000, State.GetCash());
        Assert.Equal("$ 1000", Label("Cash").Text);
        Assert.False(The<ADSvIDEO>().m_addgold!.SceneObject.ActiveSelf);
        Assert.False(SaveFile.Exists());
    }

    /// <summary>
    /// Three things stay separate here: the sound switch in State, the mute of the window's own
    /// source, and the listener volume. The buttons change the first two and move the marker by
    /// giving it a new parent.
    /// </summary>
    [Fact]
    public void The_settings_switch_mutes_its_own_source_and_sets_the_sound_switch_but_not_the_listener_volume()
    {
        OpenMapWith1000Cash();
        var music = Obj(MenuWakeUp.MUSIC_OBJECT).GetComponent<AudioSource>()!;
        Click("SettingsButton");
        var setting = The<UISetting>();
        Assert.Same(setting.m_posOn, setting.m_boderBT!.Transform.Parent);

        Click("SoundOffButton");
        Assert.False(State.MusicOn);
        Assert.True(setting.m_MusicBG!.Mute);
        Assert.Same(setting.m_posOff, setting.m_boderBT.Transform.Parent);
        // A zero offset puts the marker right on its new parent, with nothing left over from the
        // old position.
        Assert.Equal(Vector2.Zero, setting.m_boderBT.AnchoredPosition);
        Assert.Equal(1f, host.Runtime.Audio.ListenerVolume);
        Assert.NotSame(music, setting.m_MusicBG);
        Assert.False(music.Mute); // the menu music plays on

        // Reopened, the marker follows the sound switch.
        Click("CloseButton");
        Assert.False(setting.SceneObject.ActiveSelf);
        Click("SettingsButton");
        Assert.Same(setting.m_posOff, setting.m_boderBT.Transform.Parent);

        // Starting from 0 shows that switching the sound on here leaves a silenced listener
        // silent.
        host.Runtime.Audio.ListenerVolume = 0f; // as the battle screen's switch leaves it
        Click("SoundOnButton");
        Assert.True(State.MusicOn);
        Assert.False(setting.m_MusicBG.Mute);
        Assert.Same(setting.m_posOn, setting.m_boderBT.Transform.Parent);
        Assert.Equal(0f, host.Runtime.Audio.ListenerVolume);
    }

    [Fact]
    public void Quality_buttons_switch_the_engine_to_levels_two_to_five_and_other_ids_only_click()
    {
        OpenMapWith1000Cash();
        Click("SettingsButton");
        var quality = host.Runtime.Quality;
        Assert.Equal(QualitySettings.DefaultLevel, quality.CurrentLevel);
        // The list ends on 2, the level the rejected ids below must leave in place. Its order
        // jumps about, so stepping up or down by one would not pass.
        foreach (int level in new[] { 2, 5, 3, 4, 2 })
        {
            Click("Quality" + level);
            Assert.Equal(level, quality.CurrentLevel);
        }

        var setting = The<UISetting>();
        var click = SoundManager.Instance!.m_source!;
        foreach (int id in new[] { 1, 6, 0, -1 })
        {
            // Stopped before each call, so a click still sounding from the previous id cannot pass
            // for a new one.
            click.Stop();
            setting.SetQuallity(id);
            Assert.True(click.IsPlaying, $"no click for {id}");
            Assert.Equal(2, quality.CurrentLevel);
        }
    }

    [Fact]
    public void Privacy_and_rate_open_their_pages_from_the_settings()
    {
        // The privacy address is configured before the map opens, while the review page keeps its
        // default. The list compared at the end also fixes the order of the two clicks.
        host.Runtime.Settings.Set(WebAddresses.PRIVACY_SETTING, "https://publisher.example/p");
        OpenMapWith1000Cash();
        var opened = Assert.IsType<LoggedWebPageOpener>(host.Runtime.WebPages.Opener).Opened;
        Click("RateButton");
        Click("SettingsButton");
        Click("PrivacyButton");
        Assert.Equal(new[] { WebAddresses.DEFAULT_REVIEW, "https://publisher.example/p" }, opened);
    }
}
