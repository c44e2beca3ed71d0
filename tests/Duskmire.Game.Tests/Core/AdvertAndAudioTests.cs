using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.Tests.Core;

public sealed class AdvertAndAudioTests : CoreTestBase
{
    private sealed class MoneyLabel : IShopScreenHook, IMapScreenHook
    {
        public string? text;
        public void SetMoneyText(string t) => text = t;
        public void ShowNotEnoughMoney() { }
    }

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

        video.Showads();

        int paid = State.GetCash() - before;
        Assert.InRange(paid, 2000, 2999);
        Assert.Equal("+" + paid + "$", video.m_addgold!.Text);
        Assert.True(video.m_addgold.SceneObject.ActiveSelf);
        Assert.Equal(prefix + State.GetCash(), label.text);
        Assert.True(SaveFile.Exists());
        Assert.Equal("1000001", host.Runtime.Adverts.Video.GameId);

        host.RunSeconds(2.1f);
        Assert.False(video.m_addgold.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_paid_video_is_clamped_and_works_with_no_money_label_loaded()
    {
        var video = VideoScene("MapUI");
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
        host.Runtime.Adverts.Video.NextResult = result;
        int before = State.GetCash();
        video.Showads();
        Assert.Equal(before, State.GetCash());
        Assert.False(SaveFile.Exists());
        Assert.False(video.m_addgold!.SceneObject.ActiveSelf);
    }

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
    public void Interstitials_keep_one_copy_and_show_only_what_has_loaded()
    {
        host.Runtime.Scenes.Register("AdsA", () => new SceneObject("Ads").AddComponent<GoogleAdsExample>());
        host.Runtime.Scenes.Register("AdsB", () => new SceneObject("Ads").AddComponent<GoogleAdsExample>());
        host.LoadScene("AdsA");
        host.RunFrames(1);
        var first = GoogleAdsExample.Instance!;
        var ads = host.Runtime.Adverts.Interstitial;
        Assert.Equal(["DUSKMIRE-TEST-DEVICE"], ads.TestDevices);
        Assert.Equal(("male", "game", new DateOnly(1989, 3, 18), false), (ads.TargetGender, ads.TargetKeyword, ads.TargetBirthday, ads.ChildDirected));

        // Nothing has loaded yet: two calls show nothing and only start loading.
        first.ShowAdsfull();
        first.ShowAdsfull();
        Assert.Equal(0, ads.ShowCount);

        host.RunSeconds(1.1f);
        first.ShowAdsfull();
        Assert.Equal(1, ads.ShowCount);
        Assert.True(ads.IsShowing);
        Assert.False(ads.IsLoaded);
        host.RunSeconds(2.2f);
        Assert.False(ads.IsShowing);
        Assert.True(ads.IsLoaded);   // the next one was started a second after the show

        host.LoadScene("AdsB");
        host.RunFrames(1);
        Assert.Same(first, GoogleAdsExample.Instance);
        Assert.Single(SceneObject.FindObjectsOfType<GoogleAdsExample>());

        ads.RaiseInAppRequest("com.example.pack");
        Assert.True(host.Logged("In App Request for product Id: com.example.pack received"));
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
        player.AddAudio(folder.Transform, AudioName.SHOUT);
        player.AddAudio(folder.Transform, AudioName.SHOUT);
        player.AddAudio(folder.Transform, "Missing");
        player.AddAudio(null, AudioName.DEAD);
        Assert.Equal(1, CountLogged(" ADD Shout"));

        int starts = 0;
        for (int frame = 0; frame < 100; frame++)   // 10 s
        {
            host.RunFrames(1);
            source.Stop();
            player.PlayAudio(AudioName.SHOUT);
            player.PlayAudio("Missing");
            if (source.IsPlaying) starts++;
        }
        Assert.InRange(starts, 4, 5);

        State.MusicOn = false;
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
