/*
 * Plays the tutorial with simulated input, following the step counter of its TutorialScript. Even
 * steps show a text that has to be confirmed and odd steps wait for an action: walk, look, break
 * the box, kill the zombie. Confirm handles the texts and Hold the simple actions, so their calls
 * must follow the order of the steps. Confirming the last text, step 8, opens the Arena and saves
 * that the first game is over.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;
using Duskmire.Game.World;
using Xunit.Abstractions;

namespace Duskmire.Game.Tests.EndToEnd;

public sealed class TutorialTests(ITestOutputHelper output) : EndToEndTestBase
{
    /// <summary>
    /// Looked up afresh at every read, so it works only while a TutorialScript is in the scene;
    /// after the tutorial has been left it throws.
    /// </summary>
    private static int Step => SceneObject.FindObjectOfType<TutorialScript>()!.currentStepNum;

    /// <summary>Reads the shown panel and confirms it with Enter, as its OK button says.</summary>
    private void Confirm(int textStep)
    {
        // Steps count from zero here but from one in the failure message, so textStep 2 is
        // reported as step 3.
        host.RunFrames(1);
        Assert.Equal(textStep, Step);
        Assert.True(Obj("HudCanvas/TutorialDialog").ActiveInHierarchy, "step " + (textStep + 1) + " shows no text");
        host.Input.SetKey(Key.Enter, true);
        host.RunFrames(1);
        // Enter is let go again so that the next call starts with the key up and makes a new
        // press.
        host.Input.SetKey(Key.Enter, false);
        host.RunFrames(1);
        Assert.Equal(textStep + 1, Step);
    }

    private void Hold(string axis, float value, Func<bool> until, int maxFrames)
    {
        host.Input.SetAxis(axis, value);
        // A wait that runs out of frames is not reported here; the Confirm that follows finds the
        // wrong step and fails. The axis goes back to zero either way.
        host.RunUntil(until, maxFrames);
        host.Input.SetAxis(axis, 0f);
    }

    [Fact]
    public void The_dialog_frees_the_captured_pointer_so_a_click_on_OK_confirms_it_and_fires_nothing()
    {
        NewGameFromTheSplash();
        Click("TutorialButton");
        Assert.True(RunUntilScene(SceneName.SCENE_TUTORIAL, 10), "TUTORIAL never opened the tutorial");
        host.RunUntil(() => Obj("HudCanvas/TutorialDialog").ActiveInHierarchy, 100);
        Assert.Equal(0, Step);
        Assert.False(host.Input.CursorCaptured, "the pointer stays captured under the dialog");
        Assert.True(host.Input.CursorVisible);
        // Counted before the click, so a shot let off by that same mouse button would show as a
        // missing bullet.
        int bullets = Player.GetWeapon()!.BulletCount;
        ClickHud("TutorialDialog/OKButton");
        Assert.Equal(1, Step);
        Assert.False(Obj("HudCanvas/TutorialDialog").ActiveInHierarchy);
        Assert.Equal(bullets, Player.GetWeapon()!.BulletCount);
        Assert.True(host.Input.CursorCaptured, "mouse look did not come back after OK");
    }

    [Fact]
    public void The_map_screens_tutorial_is_played_through_walking_looking_shooting_and_a_kill_to_the_arena()
    {
        NewGameFromTheSplash();
        Assert.True(State.FirstTimeGame);
        Click("TutorialButton");
        Assert.True(RunUntilScene(SceneName.SCENE_TUTORIAL, 10), "TUTORIAL never opened the tutorial");
        host.RunSeconds(0.6f);
        host.Input.CursorCaptured = true;

        Confirm(0);
        Hold("Vertical", 1f, () => Step != 1, 200); // walk ahead to the ring
        Confirm(2);
        // At the ring the box is in sight, on the left of the screen, and not yet aimed at.
        host.RunFrames(2);
        // Viewport coordinates run from 0 to 1 with 0.5 in the middle, so X below 0.5 is the left
        // half, and a positive Z means in front of the camera.
        var seen = Scene.GetCamera()!.SceneObject.GetComponent<Camera>()!.WorldToViewportPoint(Obj("WoodBox").Transform.Position);
        Assert.True(seen.Z > 0f && seen.X is > 0f and < 0.5f && seen.Y is > 0f and < 1f, $"the box is at {seen} of the view");
        Assert.Equal(3, Step);
        Hold("Mouse X", 40f, () => Step != 3, 250); // sweep the mouse until the box is ahead
        Confirm(4);

        // Aim at the box and hold fire until it breaks.
        var box = Obj("WoodBox");
        var camera = Scene.GetCamera()!;
        host.Input.SetMouseButton(0, true);
        host.RunUntil(() =>
        {
            // Checked before the box is touched, since the box is of no more use once the step has
            // moved on.
            if (Step != 5) return true;
            // Out of the gun's reach the shots fall short: walk up to the box.
            var to = box.Transform.Position - Player.GetTransform().Position;
            // Compares squared ground distance with 5 units squared and ignores height. An offset
            // of 3 and 4 gives exactly 25, so the player stops there.
            host.Input.SetAxis("Vertical", to.X * to.X + to.Z * to.Z > 25f ? 1f : 0f);
            var dir = box.Transform.Position + new Vector3(0f, 0.5f, 0f) - camera.CameraTransform.Position;
            var euler = VectorMath.ToEuler(VectorMath.LookRotation(dir));
            camera.angelH = euler.Y;
            // Turns a pitch of 0 to 360 into a signed one and flips it: 350 becomes -10 and is
            // stored as 10, while 20 is stored as -20.
            camera.angelV = -(euler.X > 180f ? euler.X - 360f : euler.X);
            return false;
        }, 400);
        host.Input.SetMouseButton(0, false);
        host.Input.SetAxis("Vertical", 0f);

        Assert.Empty(Scene.GetEnemies()); // no day's waves in boot camp
        Confirm(6);
        Assert.Single(Scene.GetEnemies());
        Assert.True(FightUntil(() => Step != 7, 600), "the tutorial's zombie was not put down");
        Assert.Equal(1, Scene.Killed);

        host.RunFrames(1);
        Assert.Equal(8, Step);
        Assert.True(Obj("HudCanvas/TutorialDialog").ActiveInHierarchy);
        // Confirm cannot be used for this last text, because it reads Step after the press, and
        // this press leads out of the tutorial scene.
        host.Input.SetKey(Key.Enter, true);
        host.RunFrames(1);
        host.Input.SetKey(Key.Enter, false);
        Assert.True(RunUntilScene(SceneName.SCENE_ARENA, 10), "the last step never opened the Arena");
        host.RunFrames(1);
        Assert.NotNull(GameScene.Current);
        Assert.False(State.FirstTimeGame);
        // Set wrong in memory on purpose: only a value read back from the save can make it false
        // again.
        State.FirstTimeGame = true;
        Assert.True(App.Load());
        Assert.False(State.FirstTimeGame);
        Assert.Equal(1, State.LevelNum);

        foreach (var (text, n) in Complaints()) output.WriteLine($"{n} x {text}");
        Assert.DoesNotContain(host.LogLines, l => l.level == LogLevel.Error);
    }
}
