/*
 * Checks what a started level looks like and the rules its scene object keeps: player placement,
 * choice of camera and controller, difficulty by day, and the stepping of enemies. Tests that need
 * a world change the level fixture first and then call StartLevel, because the scene reads the
 * fixture while it starts. The difficulty and colour tests need no running level and use the scene
 * type directly.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.World;

public sealed class GameSceneTests : WorldTestBase
{
    [Fact]
    public void A_level_starts_its_world_with_the_player_on_the_start_point_and_the_camera_behind()
    {
        // Must be set before StartLevel, which puts the player there. Only x and z are compared
        // later; the height is left out.
        level.start = new Vector3(3f, LevelFixture.FloorY, -2f);
        StartLevel();

        var scene = Scene;
        Assert.Equal("Yard", scene.GetSceneName());
        // The scene's own index is one less than its place in the runtime's scene list.
        Assert.Equal(host.Runtime.Scenes.IndexOf(LevelFixture.SceneName) - 1, scene.GetSceneIndex());
        Assert.Equal(PlayingState.GamePlaying, scene.PlayingState);
        Assert.Equal(0, scene.Killed);
        Assert.Equal(0, scene.EnemyNum);
        Assert.Empty(scene.GetEnemies());

        var avatar = Player.PlayerObject;
        Assert.Equal(Player.OBJECT_NAME, avatar.Name);
        Assert.Same(avatar, SceneObject.Find("Player"));
        Assert.Equal(3f, avatar.Transform.Position.X, 3);
        Assert.Equal(-2f, avatar.Transform.Position.Z, 3);
        Assert.Same(Player.IDLE_STATE, Player.State);
        Assert.Equal("MP5", Player.GetWeapon()!.Name);
        Assert.Equal(100f, Player.GetMaxHp());

        // The camera's set-up ran after the player's: it took the avatar's yaw and sits behind it.
        var camera = Assert.IsType<TPSSimpleCameraScript>(scene.GetCamera());
        Assert.True(camera.Started);
        Assert.IsType<TPSInputController>(Controller);
        Assert.True(Controller.EnableMoveInput);
        Assert.True(Controller.EnableTurningAround);
        Assert.False(Controller.EnableShootingInput);
        Assert.True(host.Input.CursorCaptured);

        // The colour is drawn at random, so the test can only ask that it belongs to the table.
        Assert.Contains(host.Runtime.Rendering.AmbientLight, GameScene.AMBIENT_COLORS);
        Assert.Equal(3, scene.HitBloodObjectPool.Count);
        // A missing pool template is reported in the log and does not stop the level from
        // starting.
        Assert.True(host.Logged("no template in the ResourceConfig for the pools DeadBody_Zombie"));
    }

    /// <summary>
    /// The draw is over table entries, so listing grey twice gives it two chances in eight.
    /// Removing the apparent duplicate would change the odds.
    /// </summary>
    [Fact]
    public void The_ambient_colour_is_one_of_eight_and_grey_comes_up_twice_as_often()
    {
        Assert.Equal(
            [Color.White, Color.Red, Color.Blue, Color.Yellow, new Color(1, 0, 1, 1), Color.Gray, Color.Gray, new Color(0, 1, 1, 1)],
            GameScene.AMBIENT_COLORS);
    }

    /// <summary>
    /// The rows follow n = (day - 1) / 3 in whole numbers. Damage is 1 + 0.1n, health is 1.3 to the
    /// power n, and cash is 1 + 0.05n. Day 7 gives n = 2, so 1.2, 1.69 and 1.1. Days 3, 4 and 6 pin
    /// the edges of a step.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 1f, 1f)]
    [InlineData(2, 1f, 1f, 1f)]
    [InlineData(3, 1f, 1f, 1f)]
    [InlineData(4, 1.1f, 1.3f, 1.05f)]
    [InlineData(6, 1.1f, 1.3f, 1.05f)]
    [InlineData(7, 1.2f, 1.69f, 1.1f)]
    [InlineData(10, 1.3f, 2.197f, 1.15f)]
    public void Difficulty_grows_every_three_days(int day, float damage, float health, float cash)
    {
        var scene = new GameScene();
        scene.CalculateDifficultyFactor(day);
        Assert.Equal(damage, scene.GetDifficultyDamageFactor(), 5);
        Assert.Equal(health, scene.GetDifficultyHpFactor(), 4);
        Assert.Equal(cash, scene.GetDifficultyCashDropFactor(), 5);
        // The first three days must give exactly 1, with no rounding allowance, so early values
        // pass through unscaled.
        if (day <= 3)
        {
            Assert.Equal(1f, scene.GetDifficultyDamageFactor());
            Assert.Equal(1f, scene.GetDifficultyHpFactor());
            Assert.Equal(1f, scene.GetDifficultyCashDropFactor());
        }
    }

    /// <summary>
    /// Stands in for a real enemy: it records its id before running the callback, so the list shows
    /// who was stepped even when the callback changes the table.
    /// </summary>
    private sealed class TestEnemy(List<string> steps, string id) : Enemy
    {
        public Action? onStep;
        public override void DoLogic(float deltaTime)
        {
            steps.Add(id);
            onStep?.Invoke();
        }
    }

    [Fact]
    public void Enemies_step_over_a_copy_of_the_table()
    {
        StartLevel();
        var scene = Scene;
        Assert.Equal(1, scene.GetNextEnemyID());
        Assert.Equal(2, scene.GetNextEnemyID());

        var steps = new List<string>();
        var a = new TestEnemy(steps, "E_1");
        var b = new TestEnemy(steps, "E_2");
        var late = new TestEnemy(steps, "E_3");
        // This is the scene's live table, not a snapshot: what the test adds here is what DoLogic
        // steps.
        var enemies = scene.GetEnemies();
        enemies.Add("E_1", a);
        enemies.Add("E_2", b);
        // The first enemy's step takes the second off the table and brings a third.
        a.onStep = () =>
        {
            enemies.Remove("E_2");
            // The callback runs again in the second step, when E_3 is already present. TryAdd then
            // does nothing, where Add would throw on the duplicate key.
            enemies.TryAdd("E_3", late);
        };

        scene.DoLogic(0.02f);
        // E_2 was in the copy but had left the table before its turn, so it is skipped. E_3 joined
        // after the copy was taken, so it has to wait for the next step.
        Assert.Equal(["E_1"], steps);
        Assert.Same(late, scene.GetEnemyByID("E_3"));
        Assert.Null(scene.GetEnemyByID("E_2"));

        steps.Clear();
        scene.DoLogic(0.02f);
        // Now E_1 and E_3 are stepped. Their order is not checked, as a changed dictionary does
        // not promise one.
        Assert.Equal(2, steps.Count);
        Assert.Contains("E_3", steps);
    }

    [Fact]
    public void A_switched_off_third_person_camera_gives_way_to_the_top_down_one()
    {
        // The scene picks its camera while starting, and the input controller follows that choice,
        // so the switch has to be set first.
        level.switchOffThirdPerson = true;
        StartLevel();
        Assert.IsType<TopWatchingCameraScript>(Scene.GetCamera());
        Assert.IsType<TopWatchingInputController>(Controller);

        // The top-down controller never fills the state's record: the player stands whatever the axes say.
        Axes(0f, 1f);
        var before = Player.GetTransform().Position;
        host.RunFrames(10);
        Assert.Same(Player.IDLE_STATE, Player.State);
        Assert.Equal(before.X, Player.GetTransform().Position.X, 3);
        Assert.Equal(before.Z, Player.GetTransform().Position.Z, 3);
    }
}
