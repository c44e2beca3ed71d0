/*
 * Drops, shoves and pins rigid bodies in a HeadlessHost and checks where they are after a counted
 * number of frames. Body makes an object with one collider and a Rigidbody, a test sets its speed
 * or flags, and RunFrames moves the world on. Loose tolerances are used where bodies touch the
 * floor, and exact equality where a body must not be moved at all.
 */
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Physics;

public class RigidbodyTests
{
    private const float Top = PhysicsFixture.FloorTop;

    /// <summary>
    /// The caller's action shapes the collider before the Rigidbody is added. The body is returned
    /// because the object and its transform can be reached from it.
    /// </summary>
    private static Rigidbody Body<T>(string name, Vector3 position, Action<T> shape) where T : Collider, new()
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        shape(o.AddComponent<T>());
        return o.AddComponent<Rigidbody>();
    }

    [Fact]
    public void Bodies_dropped_from_two_units_come_to_rest_on_the_floor()
    {
        var host = new HeadlessHost();
        PhysicsFixture.Floor();
        // Each start height is the shape's half height plus 2, so all three bottoms begin 2 above
        // the floor and each centre should end at Top plus that half height.
        var ball = Body<SphereCollider>("Head", new Vector3(0f, Top + 0.25f + 2f, 0f), s => s.Radius = 0.25f);
        var box = Body<BoxCollider>("WoodBox", new Vector3(3f, Top + 0.5f + 2f, 0f), b => b.Size = Vector3.One);
        var capsule = Body<CapsuleCollider>("E_1", new Vector3(-3f, Top + 1f + 2f, 0f), c => { c.Radius = 0.4f; c.Height = 2f; });
        host.RunFrames(30);
        Assert.True(ball.Velocity.Y < -3f, "still falling after half a second");
        host.RunFrames(150);
        foreach (var (body, half) in new[] { (ball, 0.25f), (box, 0.5f), (capsule, 1f) })
        {
            Assert.Equal(Top + half, body.Transform.Position.Y, 0.01f);
            Assert.True(body.Velocity.Length() < 0.25f, $"{body.Name} rests: {body.Velocity}");
            // The bodies start at x = 0, 3 and -3, so the distance to the nearest whole number
            // shows any sideways drift while landing.
            Assert.Equal(0f, body.Transform.Position.X - MathF.Round(body.Transform.Position.X), 0.001f);
        }
    }

    [Fact]
    public void Impulses_and_velocity_changes_push_friction_stops_a_shove_and_kinematic_bodies_stay_put()
    {
        var host = new HeadlessHost();
        PhysicsFixture.Floor();
        var bomb = Body<SphereCollider>("Bomb", new Vector3(0f, Top + 0.25f, 0f), s => s.Radius = 0.25f);
        bomb.Mass = 2f;
        bomb.AddForce(new Vector3(0f, 10f, 0f), ForceMode.Impulse);
        // An impulse is divided by the mass, 10 / 2 = 5, and shows in the velocity before any
        // frame has run.
        Assert.Equal(5f, bomb.Velocity.Y, 0.001f);
        bomb.AddForce(new Vector3(1f, 0f, 0f), ForceMode.VelocityChange);
        host.RunFrames(6);
        Assert.True(bomb.Transform.Position.Y > Top + 0.6f, "the kick lifted it");
        host.RunFrames(120);
        Assert.Equal(Top + 0.25f, bomb.Transform.Position.Y, 0.01f);
        Assert.Equal(0f, bomb.Velocity.X, 0.001f);

        // A shoved body slides and stops within a few tenths of a second.
        var zombie = Body<CapsuleCollider>("E_2", new Vector3(5f, Top + 1f, 0f), c => c.Radius = 0.4f);
        host.RunFrames(10);
        zombie.Velocity = new Vector3(2f, 0f, 0f);
        host.RunFrames(60);
        Assert.Equal(0f, zombie.Velocity.X, 0.001f);
        // The body has to slide at least 0.1 but less than 1, so friction may neither stop it dead
        // nor act too weakly.
        Assert.InRange(zombie.Transform.Position.X, 5.1f, 6f);

        var held = Body<SphereCollider>("Held", new Vector3(-5f, Top + 5f, 0f), s => s.Radius = 0.25f);
        held.IsKinematic = true;
        held.AddForce(new Vector3(0f, 100f, 0f), ForceMode.Impulse);
        var floating = Body<SphereCollider>("Floating", new Vector3(-7f, Top + 5f, 0f), s => s.Radius = 0.25f);
        floating.UseGravity = false;
        host.RunFrames(60);
        // Equality is exact: an impulse on a kinematic body, or gravity on one that has it
        // switched off, must leave the height untouched.
        Assert.Equal(Top + 5f, held.Transform.Position.Y);
        Assert.Equal(Top + 5f, floating.Transform.Position.Y);
        Assert.Throws<ArgumentOutOfRangeException>(() => held.Mass = 0f);

        // A walker that also carries a body is moved by its controller only.
        var tank = PhysicsFixture.Walker(new Vector3(10f, Top + 3f, 0f), "Tank");
        tank.SceneObject.AddComponent<Rigidbody>();
        host.RunFrames(30);
        // The tank hangs 3 above the floor and nobody moves its controller, so any drop would mean
        // that the Rigidbody is driving it as well.
        Assert.Equal(Top + 3f, tank.Transform.Position.Y);
    }

    [Fact]
    public void A_body_falls_through_a_floor_of_a_layer_kept_apart()
    {
        var host = new HeadlessHost();
        PhysicsFixture.Floor();
        var box = Body<BoxCollider>("WoodBox", new Vector3(0f, Top + 5f, 0f), b => b.Size = Vector3.One);
        box.SceneObject.Layer = 19;
        Engine.Physics.IgnoreLayerCollision(19, PhysicsFixture.FloorLayer);
        host.RunFrames(120);
        // Had the pair still collided, the centre would have stopped at Top + 0.5.
        Assert.True(box.Transform.Position.Y < Top - 1f);
    }
}
