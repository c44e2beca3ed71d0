/*
 * Checks the debug ray component through the host's log: while nothing stands between Begin and
 * End the pair of points must stay unlogged, and once a box on the WALL layer is put between them
 * it must appear within a frame.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;

namespace Duskmire.Game.Tests.Combat.Enemies;

public sealed class RayCastScriptTests : EnemyTestBase
{
    [Fact]
    public void The_ray_debug_script_reports_a_wall_between_Begin_and_End_and_nothing_else()
    {
        StartEnemyLevel();
        new SceneObject("Begin").Transform.Position = At(0f, 20f, Floor + 1f);
        new SceneObject("End").Transform.Position = At(10f, 20f, Floor + 1f);
        new SceneObject("Debug").AddComponent<RayCastScript>();
        host.RunFrames(2);
        // At takes x, z and then height, so the middle number 10001 is Floor + 1.
        Assert.False(host.Logged("<0, 10001, 20>,<10, 10001, 20>"));

        var wall = new SceneObject("Wall") { Layer = PhysicsLayer.WALL };
        wall.Transform.Position = At(5f, 20f, Floor + 1f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 3f, 3f);
        host.RunFrames(1);
        Assert.True(host.Logged("<0, 10001, 20>,<10, 10001, 20>"));
    }
}
