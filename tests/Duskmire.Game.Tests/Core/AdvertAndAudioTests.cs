/*
 * Covers rewarded videos, interstitial and banner adverts, and the sound player's timing. The
 * advert tests load real content scenes, drive the component through its singleton and use the
 * host's simulated advert services to choose readiness and results. Time moves only when the host
 * runs frames of 0.1 s, so delays such as hiding a label or loading an advert are tested by
 * running just over their length. The audio test builds its own objects and needs no content
 * scene.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.Tests.Core;

public sealed class AdvertAndAudioTests : CoreTestBase
{
    /// <summary>
    /// One object can stand for both screens, since a single SetMoneyText satisfies both
    /// interfaces. The text stays null until a screen is told to show money.
    /// </summary>
    private sealed class MoneyLabel : IShopScreenHook, IMapScreenHook
    {
        public string? text;
        public void SetMoneyText(string t) => text = t;
        public void ShowNotEnoughMoney() { }
    }

    /// <summary>
    /// Starts the game before loading, so that the scene opens on a state that already has its cash
    /// and weapons. The assertion on a single component ensures that the instance returned is the
    /// one the scene placed and not one of several.
    /// </summary>
    private ADSvIDEO VideoScene(string sceneName)
    {
        // The content's own scene of that name, with the video component it places.
        NewGame();
        host.LoadScene(sceneName);
        host.RunFrames(1);
        var video = ADSvIDEO.Instance!;
        Assert.Single(SceneObject.FindObjectsOfType<ADSvIDEO>());
        return video;
    }

    /// <summary>
    /// The same payout is shown with a different prefix on each screen: the map writes "$" directly
    /// before the amount, the shop adds a space.
    /// </summary>
    [Theory]
    [InlineData("MapUI", "$")]
    [InlineData("Shop", "$ ")]
    public void A_finished_video_pays_saves_and_shows_the_new_cash(string scene, string prefix)
    {
        var video = VideoScene(scene);
        var label = new MoneyLabel();
        ScreenHooks.Map = label;
        ScreenHooks.Shop = label;
        int before = State.GetCash();

        // No frame is run between this call and the assertions, so payment, saving and both labels
        // must be done by the time Showads returns.
        video.Showads();

        int paid = State.GetCash() - before;
        Assert.InRange(paid, 2000, 2999);
        Assert.Equal("+" + paid + "$", video.m_addgold!.Text);
        Assert.True(video.m_addgold.SceneObject.ActiveSelf);
        Assert.Equal(prefix + State.GetCash(), label.text);
        Assert.True(SaveFile.Exists());
        Assert.Equal("1000001", host.Runtime.Adverts.Video.GameId);

        // The payout label has to be gone after two seconds; the extra 0.1 s gives one more frame
        // for the timer to pass its limit.
        host.RunSeconds(2.1f);
        Assert.False(video.m_addgold.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_paid_video_is_clamped_and_works_with_no_money_label_loaded()
    {
        var video = VideoScene("MapUI");
        // Adding the maximum to the starting cash already hits the ceiling, so a further reward of
        // at least 2000 must leave the amount where it is. No hook is installed in this test,
        // which covers paying without a screen to update.
        State.AddCash(Constant.MAX_CASH);
        video.Showads();
        Assert.Equal(Constant.MAX_CASH, State.GetCash());
    }

    [Theory]
    [InlineData(ShowResult.Skipped)]
    [InlineData(ShowResult.Failed)]
    public void A_skipped_or_failed_video_pays_nothing(ShowResult result)
    {
        var video = VideoScene("MapUI");
        // The result has to be chosen before Showads, because the simulated video finishes within
        // that call.
        host.Runtime.Adverts.Video.NextResult = result;
        int before = State.GetCash();
        video.Showads();
        Assert.Equal(before, State.GetCash());
        Assert.False(SaveFile.Exists());
        Assert.False(video.m_addgold!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// When nothing is ready the player sees a notice instead of a video. The show count of 0
    /// proves that the service was not asked to play anything, and the cash stays as it was.
    /// </summary>
    [Fact]
    public void With_no_video_ready_the_notice_shows_for_a_second()
    {
        var video = VideoScene("MapUI");
        host.Runtime.Adverts.Video.Ready = false;
        int before = State.GetCash();
        video.Showads();
        Assert.True(video.m_Noavalible!.ActiveSelf);
        Assert.Equal(before, State.GetCash());
        host.RunSeconds(1.05f);
        Assert.False(video.m_Noavalible.ActiveSelf);
        Assert.Equal(0, host.Runtime.Adverts.Video.ShowCount);
    }

    [Fact]
    public void The_splash_places_the_interstitials_that_live_on_and_show_only_what_has_loaded()
    {
        host.LoadScene("Velmora");
        host.RunFrames(1);
        var first = GoogleAdsExample.Instance!;
        Assert.Equal("InterstitialAds", first.SceneObject.Name);
        var ads = host.Runtime.Adverts.Interstitial;
        Assert.Equal(["DUSKMIRE-TEST-DEVICE"], ads.TestDevices);
        Assert.Equal(("male", "game", new DateOnly(1989, 3, 18), false), (ads.TargetGender, ads.TargetKeyword, ads.TargetBirthday, ads.ChildDirected));

        // Nothing has loaded yet: two calls show nothing and only start loading.
        first.ShowAdsfull();
        first.ShowAdsfull();
        Assert.Equal(0, ads.ShowCount);

        // Gives the load started by the calls above time to finish, so the next call has something
        // to show. Showing uses up the loaded advert, which is why IsLoaded is false directly
        // afterwards.
        host.RunSeconds(1.1f);
        first.ShowAdsfull();
        Assert.Equal(1, ads.ShowCount);
        Assert.True(ads.IsShowing);
        Assert.False(ads.IsLoaded);
        // Long enough for the advert to close and for the follow-up to load: it starts one second
        // after the show and, like the first, needs no more than 1.1 s.
        host.RunSeconds(2.2f);
        Assert.False(ads.IsShowing);
        Assert.True(ads.IsLoaded);   // the next one was started a second after the show

        // Every menu scene places a copy of its own; the first one stays and the others go as they wake.
        foreach (var scene in new[] { SceneName.START_MENU, SceneName.MAP, SceneName.ARENA_MENU, SceneName.MAP })
        {
            // The frame after each load lets the scene's own copy wake and remove itself before
            // the count is taken. The map appears twice in the list to cover coming back to a
            // scene already visited.
            host.LoadScene(scene);
            host.RunFrames(1);
            Assert.Same(first, GoogleAdsExample.Instance);
            Assert.Single(SceneObject.FindObjectsOfType<GoogleAdsExample>());
        }

        ads.RaiseInAppRequest("com.example.pack");
        Assert.Equal(1, CountLogged("In App Request for product Id: com.example.pack received"));
    }

    [Fact]
    public void The_banner_and_load_handlers_run_only_when_hooked_and_the_banner_ones_unhook_themselves()
    {
        host.LoadScene("Velmora");
        host.RunFrames(1);
        var ads = host.Runtime.Adverts.Interstitial;

        // The game hooks none of them.
        ads.RaiseInterstitialLoaded();
        ads.RaiseBannerOpened();
        ads.RaiseBannerLoaded();
        Assert.Equal(0, ads.BannerShowCount);
        Assert.Equal(0, CountLogged("Banner was just clicked") + CountLogged("Interstitial advert loaded"));

        // Hooks the handlers by hand and raises each event twice. The interstitial handler stays
        // subscribed and logs both times; the two banner handlers remove themselves when first
        // run, so the second round does not reach them.
        var glue = GoogleAdsExample.Instance!;
        ads.InterstitialLoaded += glue.OnInterstitialLoaded;
        ads.BannerOpened += glue.OnOpenedAction;
        ads.BannerLoaded += glue.OnBannerLoadedAction;
        for (int i = 0; i < 2; i++)
        {
            ads.RaiseInterstitialLoaded();
            ads.RaiseBannerOpened();
            ads.RaiseBannerLoaded();
        }
        Assert.Equal(2, CountLogged("Interstitial advert loaded"));
        Assert.Equal(1, CountLogged("Banner was just clicked"));
        Assert.Equal(1, ads.BannerShowCount);
    }

    [Fact]
    public void AudioPlayer_never_restarts_a_sound_before_its_clip_has_played()
    {
        NewGame();
        var owner = new SceneObject("Zombie");
        var folder = new SceneObject("Audio", owner.Transform);
        var source = new SceneObject(AudioName.SHOUT, folder.Transform).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = new AudioClip("shout", new float[2 * 100], 100);   // 2 s
        var player = new AudioPlayer();
        // Adding the same name again is ignored, and a missing child or a null folder is passed
        // over without an exception. The single log line shows that just one sound was registered.
        player.AddAudio(folder.Transform, AudioName.SHOUT);
        player.AddAudio(folder.Transform, AudioName.SHOUT);
        player.AddAudio(folder.Transform, "Missing");
        player.AddAudio(null, AudioName.DEAD);
        Assert.Equal(1, CountLogged(" ADD Shout"));

        int starts = 0;
        for (int frame = 0; frame < 100; frame++)   // 10 s
        {
            host.RunFrames(1);
            // Stopping the source each frame means that only the player's own record of the clip
            // length can hold back a restart. A source that is playing after the call was
            // therefore started in this very frame.
            source.Stop();
            player.PlayAudio(AudioName.SHOUT);
            player.PlayAudio("Missing");
            if (source.IsPlaying) starts++;
        }
        // Ten seconds hold five clips of 2 s. Four is accepted too, because a start can only fall
        // on a frame boundary.
        Assert.InRange(starts, 4, 5);

        State.MusicOn = false;
        // Three seconds outlast the clip, so the wait between starts can no longer explain the
        // silence; only the music setting can. The static overload obeys the same setting, and
        // starts the source once it is on again.
        host.RunSeconds(3f);
        source.Stop();
        player.PlayAudio(AudioName.SHOUT);
        AudioPlayer.PlayAudio(source);
        Assert.False(source.IsPlaying);
        State.MusicOn = true;
        AudioPlayer.PlayAudio(source);
        Assert.True(source.IsPlaying);
    }
}
