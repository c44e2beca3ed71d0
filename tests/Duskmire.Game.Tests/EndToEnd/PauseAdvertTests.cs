/*
 * Drives the real game loop to check when the pause advert shows and who places it. Escape pauses
 * the level and opens the advert over the pause panel, and the clock restarts only after the
 * advert has closed and RESUME is pressed. The second test opens a level directly, without the
 * menus, and then loads it again to check that one advert object is kept.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;

namespace Duskmire.Game.Tests.EndToEnd;

public sealed class PauseAdvertTests : EndToEndTestBase
{
    [Fact]
    public void Pausing_a_level_shows_the_stand_in_advert_over_the_pause_panel_until_it_closes_by_itself()
    {
        NewGameFromTheSplash();
        PlayFromTheMap();
        host.RunSeconds(1f);
        var ads = host.Runtime.Adverts.Interstitial;
        Assert.Equal(0, ads.ShowCount);

        host.Input.SetKey(Key.Escape, true);
        host.RunFrames(1);
        host.Input.SetKey(Key.Escape, false);
        host.RunFrames(1);
        Assert.True(UIIngame.Instance!.m_panelPause!.ActiveSelf);
        Assert.Equal(1, ads.ShowCount);

        // The advert covers the pause panel: RESUME does nothing under it.
        ClickHud("PausePanel/ResumeButton");
        Assert.Equal(0f, Time.TimeScale);

        // It counts real time, so it closes though the game's clock stands still.
        SitOutTheAdvert("the pause");
        // The end of the advert must not resume the game by itself; the time scale stays 0 until
        // the next click.
        Assert.Equal(0f, Time.TimeScale);
        ClickHud("PausePanel/ResumeButton");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(UIIngame.Instance.m_panelPause.ActiveSelf);
    }

    [Fact]
    public void A_level_opened_first_places_the_advert_itself_and_one_reached_from_the_menus_keeps_theirs()
    {
        Assert.True(host.LoadScene(SceneName.SCENE_ARENA));
        host.RunSeconds(1f);
        var first = GoogleAdsExample.Instance;
        Assert.NotNull(first);

        host.Input.SetKey(Key.Escape, true);
        host.RunFrames(1);
        host.Input.SetKey(Key.Escape, false);
        host.RunFrames(1);
        Assert.Equal(1, host.Runtime.Adverts.Interstitial.ShowCount);
        SitOutTheAdvert("the pause");

        // Loading the same level again must keep the very instance placed the first time, neither
        // replacing it nor adding a second.
        Assert.True(host.LoadScene(SceneName.SCENE_ARENA));
        host.RunFrames(2);
        Assert.Same(first, GoogleAdsExample.Instance);
        Assert.Single(SceneObject.FindObjectsOfType<GoogleAdsExample>());
    }
}
