/*
 * Checks how the screen fade and the scene changes wait for each other, by reading the fade's
 * alpha and the clock after a chosen number of frames. On the map the fade starts black and clears
 * once the panels are built. On the title a toolkit Continue first darkens the screen and then
 * changes the scene. The title recognises a button by comparing it with its own fields, so a test
 * stores a new button there and passes the same object to HandleEvent.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;
using Duskmire.Game.World;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Tests.Frontend.Menus;

/// <summary>The title's and the map's screen fade, and the title controller's toolkit path, which waits
/// on that fade: the toolkit title screen is never built, so its buttons are handed in here.</summary>
public sealed class MenuFadeTests : MenuTestBase
{
    private static FadeAnimationScript Fade => FadeAnimationScript.GetInstance() ?? throw new InvalidOperationException("No CameraFade");

    /// <summary>
    /// 1 is fully black and 0 is clear.
    /// </summary>
    private static float Alpha => Fade.GetComponent<MeshRenderer>()!.Material!.GetColor(Material.TintColorProperty).A;

    [Fact]
    public void The_map_holds_black_behind_its_loading_and_fades_in_after_three_seconds_on_a_camera_above_the_toolkits()
    {
        NewGame();
        Open(SceneName.MAP);
        var mapUI = MapUI.GetInstance()!;
        // The names run against the picture: FadeInComplete is true while the screen is black, and
        // FadeOutComplete once it is clear.
        Assert.True(Fade.FadeInComplete());

        host.RunUntil(() => mapUI.GetMapUI() != null, 40);
        var camera = Fade.Transform.Parent!.SceneObject.GetComponent<Camera>()!;
        // The mask has a single bit set, so this camera draws the fade's layer and no other. Layer
        // 3, for example, would give 8.
        Assert.Equal(1 << Fade.SceneObject.Layer, camera.CullingMask);
        Assert.True(camera.Depth > mapUI.Root!.SpriteCamera!.Camera!.Depth);
        Assert.Equal(CameraClearFlags.Depth, camera.ClearFlags);
        Assert.True(host.Runtime.Clock.Time >= 3f);
        Assert.True(Fade.enableAlphaAnimation);
        // At half an alpha unit a second the fade-in takes two seconds, and ends exactly clear.
        host.RunSeconds(1f);
        // One second at half a unit a second leaves about 0.5. A 0.25 s frame moves alpha by
        // 0.125, so the range allows for one frame either way. The next 1.25 s pass the two-second
        // end.
        Assert.InRange(Alpha, 0.3f, 0.7f);
        host.RunSeconds(1.25f);
        Assert.True(Fade.FadeOutComplete());
        Assert.False(Fade.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void The_title_opens_clear_and_its_frames_run_without_a_complaint()
    {
        int before = host.LogLines.Count;
        Open(SceneName.START_MENU);
        host.RunFrames(8);
        Assert.True(Fade.FadeOutComplete());
        Assert.DoesNotContain(host.LogLines.Skip(before), l => l.level >= LogLevel.Warning);
    }

    [Fact]
    public void The_toolkit_continue_fades_to_black_and_loads_the_save_into_the_map_once_the_screen_is_black()
    {
        WriteSaveOnDay5();
        GameApp.ResetForTests();
        Open(SceneName.START_MENU);
        var title = The<StartMenuUIScript>();
        title.continueButton = new UITextButton();
        title.HandleEvent(title.continueButton, 0, 0f, 0f);
        Assert.Equal(StartMenuUIScript.TIMER_CONTINUE, title.FadeTimer.Name);

        // The half second has passed long before the screen is black; the title waits for the black.
        host.RunSeconds(1f);
        Assert.Equal(SceneName.START_MENU, Scenes.ActiveName);
        Assert.InRange(Alpha, 0.3f, 0.7f);
        RunUntilScene(SceneName.MAP, 8);
        // The clock counts from launch, not from the press, and already includes the scene's
        // opening frame. Two seconds of fading from about 0.25 s end near 2.25 s.
        Assert.InRange(host.Runtime.Clock.Time, 2f, 2.75f);
        Assert.Equal((5, 4321), (State.LevelNum, State.GetCash()));
    }

    [Fact]
    public void The_toolkit_new_game_asks_through_its_dialog_when_a_save_exists_and_no_takes_it_down()
    {
        WriteSaveOnDay5();
        Open(SceneName.START_MENU);
        var title = The<StartMenuUIScript>();
        title.startButton = new UITextButton();
        title.gameDialog = new GameDialog(DialogMode.YES_OR_NO);
        title.HandleEvent(title.startButton, 0, 0f, 0f);
        Assert.True(title.gameDialog.Visible);
        // Only the toolkit's own dialog asks: the live confirmation stays down.
        Assert.False(The<Menucontroll>().m_Notifi!.ActiveSelf);
        title.No();
        Assert.False(title.gameDialog.Visible);
        // One second of frames, twice the title's half-second timer, shows that No left no delayed
        // scene change behind.
        host.RunFrames(4);
        Assert.Equal((SceneName.START_MENU, 5), (Scenes.ActiveName, State.LevelNum));

        // The progress in memory is still on day 5, so day 1 below proves that a new game began.
        // With no file to ask about, the map loads in the next frame, without a fade.
        File.Delete(SaveFile.FilePath);
        title.HandleEvent(title.startButton, 0, 0f, 0f);
        host.RunFrames(1);
        Assert.Equal((SceneName.MAP, 1), (Scenes.ActiveName, State.LevelNum));
    }

    [Fact]
    public void A_title_without_its_fade_says_so_once_and_the_toolkit_continue_goes_on_without_waiting()
    {
        Open(SceneName.START_MENU);
        // The title then runs a frame without its fade before the button is handed in. The wait
        // that remains is the half-second timer alone, hence 0.5 to 1 s instead of the two seconds
        // of a full fade.
        SceneObject.Destroy(Fade.SceneObject);
        host.RunFrames(1);
        var title = The<StartMenuUIScript>();
        title.continueButton = new UITextButton();
        title.HandleEvent(title.continueButton, 0, 0f, 0f);
        float pressed = host.Runtime.Clock.Time;
        RunUntilScene(SceneName.MAP, 8);
        Assert.InRange(host.Runtime.Clock.Time - pressed, 0.5f, 1f);
        Assert.Equal(1, CountLogged("the title has no \"CameraFade\""));
        Assert.DoesNotContain(host.LogLines, l => l.level == LogLevel.Error);
    }
}
