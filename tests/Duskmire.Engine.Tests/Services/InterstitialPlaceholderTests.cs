/*
 * Takes the placeholder advert through load, show and self-closing with the game clock stopped,
 * looking for its cover object by name in the scene.
 */
namespace Duskmire.Engine.Tests.Services;

public class InterstitialPlaceholderTests
{
    [Fact]
    public void A_shown_interstitial_covers_the_screen_swallows_clicks_and_closes_by_itself_even_while_paused()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var ads = host.Runtime.Adverts.Interstitial;
        ads.Initialize();
        ads.Load();
        // Loading takes frames: 1.1 s pass here before Show is expected to succeed.
        host.RunFrames(11);
        Assert.True(ads.Show());

        // The game shows adverts at its pause, when game time stands still.
        host.Runtime.Clock.TimeScale = 0f;
        host.RunFrames(2);
        var cover = SceneObject.Find("InterstitialPlaceholder");
        Assert.NotNull(cover);
        host.Input.MousePosition = new Vector2(480, 320);
        host.RunFrames(1);
        Assert.True(host.Runtime.Ui.IsPointerOverUi);

        // Time scale is still 0, so the closing countdown cannot run on scaled game time.
        host.RunFrames(10);
        Assert.Null(SceneObject.Find("InterstitialPlaceholder"));
        Assert.False(ads.IsShowing);
    }
}
