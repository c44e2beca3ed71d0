using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;
using Duskmire.Game.Tests.Frontend.Hud;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.Frontend.Tutorial;

/// <summary>The boot camp played headless: nine steps in order, text steps locked and confirmed with
/// Enter on the live tutorial panel, goal steps unlocked and deaf to confirmations.</summary>
public sealed class TutorialTests : HudTestBase
{
    private static TutorialScript Driver => SceneObject.FindObjectOfType<TutorialScript>()!;
    private static GameUIScript Gui => GameUIScript.GetGameUIScript()!;

    private void StartTutorial()
    {
        StartLevel(SceneName.SCENE_TUTORIAL);
        Assert.Equal(0, Driver.currentStepNum);
    }

    private void PressEnter()
    {
        host.Input.SetKey(Key.Enter, true);
        host.RunFrames(1);
        host.Input.SetKey(Key.Enter, false);
        host.RunFrames(1);
    }

    private static void AssertFlags(bool move, bool turn, bool shoot)
    {
        var input = Player.InputController;
        Assert.Equal((move, turn, shoot), (input.EnableMoveInput, input.EnableTurningAround, input.EnableShootingInput));
    }

    /// <summary>Turns the player so the box lies <paramref name="degrees"/> off straight ahead.</summary>
    private static void FaceBoxOff(float degrees)
    {
        var avatar = Player.GetTransform();
        var to = SceneObject.Find("WoodBox")!.Transform.Position - avatar.Position;
        to.Y = 0f;
        avatar.Rotation = VectorMath.LookRotation(to) * VectorMath.Euler(0f, degrees, 0f);
    }

    [Fact]
    public void The_nine_steps_run_in_order_with_their_locks_and_the_last_one_saves_and_opens_the_arena()
    {
        StartTutorial();
        var panel = SceneObject.Find("TutorialDialog")!;

        // 1: locked, a ring 15 units ahead, the walking text on the live panel.
        AssertFlags(false, false, false);
        var halo = SceneObject.Find("Halo")!;
        var avatar = Player.GetTransform();
        Assert.Equal(15f, Vector3.Distance(avatar.Position, halo.Transform.Position), 3);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(Step1Script.TEXT, panel.GetComponentInChildren<UiText>()!.Text);
        PressEnter();

        // 2: walk only; a confirmation is ignored; 1.1 units away is not there yet, 0.5 is.
        Assert.Equal(1, Driver.currentStepNum);
        AssertFlags(true, false, false);
        Assert.False(panel.ActiveSelf);
        Gui.Yes();
        Assert.Equal(1, Driver.currentStepNum);
        avatar.Position = halo.Transform.Position + new Vector3(1.1f, 0f, 0f);
        host.RunFrames(1);
        Assert.Equal(1, Driver.currentStepNum);
        avatar.Position = halo.Transform.Position + new Vector3(0.5f, 0f, 0f);
        host.RunFrames(2);
        Assert.True(halo.IsDestroyed);
        var box = SceneObject.Find("WoodBox")!;
        var arrow = SceneObject.Find("Arrow")!;
        var expected = box.Transform.TransformPoint(new Vector3(0f, 0f, 2f));
        Assert.Equal(expected.X, arrow.Transform.Position.X, 3);
        Assert.Equal(expected.Z, arrow.Transform.Position.Z, 3);

        // 3: locked, the look text; 4: walk and look, no fire.
        Assert.Equal(2, Driver.currentStepNum);
        AssertFlags(false, false, false);
        Assert.Equal(Step3Script.TEXT, Gui.GetDialog()!.Text.GetText());
        PressEnter();
        Assert.Equal(3, Driver.currentStepNum);
        AssertFlags(true, true, false);
        FaceBoxOff(0f);
        Player.InputController.CameraRotation = new Vector2(3f, 4f);
        host.RunFrames(1);
        Assert.Equal(4, Driver.currentStepNum);
        Assert.Equal(Vector2.Zero, Player.InputController.CameraRotation);

        // 5: locked, the shooting text; 6: everything allowed, until the box is gone. Fire is not held,
        // so the rifle does not start on its own.
        AssertFlags(false, false, false);
        PressEnter();
        Assert.Equal(5, Driver.currentStepNum);
        AssertFlags(true, true, false);
        Gui.Yes();
        Assert.Equal(5, Driver.currentStepNum);
        SceneObject.Destroy(box);
        host.RunFrames(2);
        Assert.False(arrow.ActiveSelf);

        // 7: locked, the zombie text; 8: a zombie in the yard, and the wait until the table is empty.
        // Fire held through the notice goes on firing once the step allows it.
        Assert.Equal(6, Driver.currentStepNum);
        AssertFlags(false, false, false);
        UIIngame.Instance!.HodeShoot();
        PressEnter();
        Assert.Equal(7, Driver.currentStepNum);
        AssertFlags(true, true, true);
        UIIngame.Instance!.EndHodeShoot();
        var enemies = Scene.GetEnemies();
        var zombie = Assert.Single(enemies);
        Assert.StartsWith("E_", zombie.Key);
        var zombieObject = SceneObject.Find(zombie.Key)!;
        Assert.Equal(26.7f, zombieObject.Transform.Position.X, 2);
        Assert.Equal(0.17f, zombieObject.Transform.Position.Z, 2);
        host.RunFrames(5);
        Assert.Equal(7, Driver.currentStepNum);
        enemies.Clear();
        host.RunFrames(1);

        // 9: locked, the last text; its confirmation ends boot camp.
        Assert.Equal(8, Driver.currentStepNum);
        AssertFlags(false, false, false);
        Assert.Equal(Step9Script.TEXT, Gui.GetDialog()!.Text.GetText());
        var last = Driver.tutorialStep;
        Driver.GoToNextStep();
        Assert.Same(last, Driver.tutorialStep);
        Assert.True(State.FirstTimeGame);
        PressEnter();
        host.RunFrames(1);
        Assert.Equal(SceneName.SCENE_ARENA, Scenes.ActiveName);
        Assert.False(State.FirstTimeGame);
        State.FirstTimeGame = true;
        Assert.True(App.Load());
        Assert.False(State.FirstTimeGame);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(30f, true)]
    [InlineData(-30f, true)]
    [InlineData(40f, false)]
    [InlineData(-40f, false)]
    [InlineData(180f, false)]
    public void Step_4_ends_only_with_the_box_ahead_within_35_degrees(float degrees, bool done)
    {
        StartTutorial();
        PressEnter();
        Player.GetTransform().Position = SceneObject.Find("Halo")!.Transform.Position;
        host.RunFrames(2);
        PressEnter();
        Assert.Equal(3, Driver.currentStepNum);
        FaceBoxOff(degrees);
        host.RunFrames(1);
        Assert.Equal(done ? 4 : 3, Driver.currentStepNum);
    }

    [Fact]
    public void The_tutorial_scene_has_the_dialog_and_keeps_the_day_banner_hidden_while_its_clock_runs()
    {
        StartTutorial();
        Assert.NotNull(Gui.GetDialog());
        var banner = Gui.dayInfoPanel!;
        Assert.False(banner.Visible);
        Assert.True(banner.aniStartTime > 0f);
    }

    [Fact]
    public void No_day_of_waves_comes_into_boot_camp()
    {
        NewGame();
        Assert.True(host.LoadScene(SceneName.SCENE_TUTORIAL));
        host.RunSeconds(8f);
        Assert.Empty(Scene.GetEnemies());
        Assert.All(SceneObject.FindObjectsOfType<ArenaTriggerFromConfigScript>(), d => Assert.False(d.Enabled));
    }
}
