/*
 * Follows one pooled zombie body through its whole cycle: created turned by 30 degrees, burst,
 * taken back and handed out again. Its parts' directions are checked after the first frame, its
 * drift after a further second, and its reset when the pool returns the same object.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;

namespace Duskmire.Game.Tests.Combat.Enemies;

public sealed class BurstBodyTests : EnemyTestBase
{
    [Fact]
    public void A_burst_body_throws_its_parts_along_seven_even_directions_and_a_reused_one_starts_whole()
    {
        StartEnemyLevel();
        var pool = Scene.GetDeadBodyPool(EnemyType.E_ZOMBIE);
        var rotation = VectorMath.Euler(0f, 30f, 0f);
        var body = pool.CreateObject(At(0f, 50f), rotation)!;
        var script = body.GetComponent<BodyExplodeScript>()!;
        var part = body.Transform.GetChild(0);
        // Read before any frame runs, because the burst moves the part away from this position.
        var rest = part.LocalPosition;
        host.RunFrames(1);

        Assert.True(VectorMath.Angle(rotation.Rotate(Vector3.UnitZ), body.Transform.Forward) < 0.1f);
        for (int i = 0; i < 7; i++)
        {
            Assert.Equal(1f, script.dir[i].Length(), 3);
            // The modulo closes the circle by comparing direction 6 with direction 0; each gap is
            // about 51.4 degrees.
            Assert.Equal(360f / 7f, VectorMath.Angle(script.dir[i], script.dir[(i + 1) % 7]), 1);
        }
        var start = body.Transform.Position;
        host.RunSeconds(1f);
        Assert.Equal(1f, Vector3.Distance(start, body.Transform.Position), 1);
        Assert.NotEqual(rest, part.LocalPosition);

        // The pool takes it back after its life and hands it out again with its parts in place.
        host.RunSeconds(1.5f);
        Assert.False(body.ActiveSelf);
        Assert.Same(body, pool.CreateObject(At(5f, 50f), Quaternion.Identity));
        Assert.Equal(rest, part.LocalPosition);
    }
}
