/*
 * Checks how a CharacterController moves among floors, walls, steps, slopes, other controllers and
 * rigid bodies. PhysicsFixture supplies the floor, boxes and controllers; the local Walk component
 * calls Move in each of its updates and keeps the returned flags and reported hits. A test sets a
 * direction, runs some frames and compares the resting position with the one worked out from the
 * geometry, where the controller's radius of 0.4 sets the gap to a wall.
 */
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Physics;

public class CharacterControllerTests
{
    private const float Top = PhysicsFixture.FloorTop;

    /// <summary>Walks the way the player's states do: the input direction plus ten times gravity times
    /// the frame time, times the speed and the frame time.</summary>
    private sealed class Walk : Component, IUpdate, IControllerColliderHit
    {
        public Vector3 Direction;
        public float Speed = 5f;
        public CollisionFlags LastFlags;
        /// <summary>
        /// Gathers hits over the whole run without ever being cleared, so tests search it for a
        /// collider and do not count entries.
        /// </summary>
        public readonly List<ControllerColliderHit> Hits = new();

        public void Update()
        {
            float dt = Time.DeltaTime;
            // The downward part is added even when standing, so each Move presses on the floor and
            // can report Below; without it a walker on the level would have nothing to be grounded
            // by.
            var move = Direction + Engine.Physics.Gravity * dt * 10f;
            LastFlags = GetComponent<CharacterController>()!.Move(move * Speed * dt);
        }

        public void OnControllerColliderHit(ControllerColliderHit hit) => Hits.Add(hit);
    }

    /// <summary>
    /// Puts a Walk on the fixture's controller. A zero direction leaves only the downward pull.
    /// </summary>
    private static Walk Walker(Vector3 feet, Vector3 direction)
    {
        var cc = PhysicsFixture.Walker(feet);
        var w = cc.SceneObject.AddComponent<Walk>();
        w.Direction = direction;
        return w;
    }

    /// <summary>
    /// The transform's position lies at the feet, so it can be compared with the floor height
    /// directly.
    /// </summary>
    private static float Feet(Component c) => c.Transform.Position.Y;

    [Fact]
    public void Pressed_down_by_gravity_it_lands_and_stands_grounded_on_the_floor()
    {
        var host = new HeadlessHost();
        PhysicsFixture.Floor();
        var w = Walker(new Vector3(0f, Top + 0.5f, 0f), Vector3.Zero);
        var cc = w.GetComponent<CharacterController>()!;
        host.RunFrames(60);
        Assert.True(cc.IsGrounded);
        Assert.Equal(CollisionFlags.Below, w.LastFlags);
        Assert.Equal(Top, Feet(cc), 0.005f);
        // The pull goes on while it stands, yet the velocity is near zero, so it reflects the
        // movement achieved and not the one asked for.
        Assert.Equal(0f, cc.Velocity.Length(), 0.05f);
        Assert.Contains(w.Hits, h => h.Collider.SceneObject.Name == "Floor" && h.Normal.Y > 0.99f);

        // Walking on, it stays on the floor and keeps its speed.
        w.Direction = VectorMath.Forward;
        host.RunFrames(30);
        Assert.True(cc.IsGrounded);
        Assert.Equal(Top, Feet(cc), 0.005f);
        Assert.Equal(5f, cc.Velocity.Z, 0.05f);
    }

    [Fact]
    public void Walking_into_a_wall_at_45_degrees_keeps_the_part_along_the_wall()
    {
        var host = new HeadlessHost();
        PhysicsFixture.Floor();
        // Centred at z = 2.5 and 1 deep, so the near face is at z = 2; centred 2 above the floor
        // and 4 high, so it stands on the floor.
        PhysicsFixture.Box("Wall", new Vector3(0f, Top + 2f, 2f + 0.5f), new Vector3(20f, 4f, 1f), PhysicsFixture.WallLayer);
        var w = Walker(new Vector3(0f, Top, 0f), Vector3.Normalize(new Vector3(1f, 0f, 1f)));
        var cc = w.GetComponent<CharacterController>()!;
        host.RunFrames(60);
        var p = cc.Transform.Position;
        Assert.Equal(2f - 0.4f, p.Z, 0.01f);              // held at the wall by its radius
        // A direction of length 1 at 45 degrees gives 5 / 1.414, about 3.54, along each axis. The
        // wall takes the z part and must leave the x part whole.
        Assert.Equal(5f / MathF.Sqrt(2f), cc.Velocity.X, 0.1f);
        Assert.Equal(0f, cc.Velocity.Z, 0.01f);
        Assert.True(p.X > 3f, $"slid along the wall to x = {p.X}");
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, w.LastFlags);
        var wallHit = w.Hits.Find(h => h.Collider.SceneObject.Name == "Wall");
        Assert.Equal(-1f, wallHit.Normal.Z, 0.01f);
        Assert.Equal(Top, Feet(cc), 0.005f);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.29f, true)]
    [InlineData(0.4f, false)]
    [InlineData(0.6f, false)]
    public void It_climbs_a_step_no_higher_than_its_step_offset_and_not_a_higher_one(float stepHeight, bool climbs)
    {
        var host = new HeadlessHost();
        PhysicsFixture.Floor();
        // 6 deep around z = 5, so the near face is at z = 2; raised by half its height, so its top
        // lies exactly stepHeight above the floor.
        PhysicsFixture.Box("Step", new Vector3(0f, Top + stepHeight * 0.5f, 5f), new Vector3(10f, stepHeight, 6f), PhysicsFixture.FloorLayer);
        var w = Walker(new Vector3(0f, Top, 0f), VectorMath.Forward);
        var cc = w.GetComponent<CharacterController>()!;
        // The rows are chosen around this default: 0.29 lies just below it and 0.4 above. A
        // different default would make them test something else.
        Assert.Equal(0.3f, cc.StepOffset);
        host.RunFrames(90);
        var p = cc.Transform.Position;
        Assert.True(cc.IsGrounded);
        if (climbs)
        {
            Assert.Equal(Top + stepHeight, p.Y, 0.005f);
            Assert.True(p.Z > 4f, $"walked onto the step, z = {p.Z}");
        }
        else
        {
            Assert.Equal(Top, p.Y, 0.005f);
            // Stopped by its radius before the face at z = 2, so at 1.6, as at a wall.
            Assert.Equal(2f - 0.4f, p.Z, 0.01f);
        }
    }

    [Fact]
    public void A_slope_steeper_than_the_limit_is_a_wall_and_a_gentle_one_is_walked_up()
    {
        foreach (var (angle, walkable) in new[] { (60f, false), (20f, true) })
        {
            var host = new HeadlessHost();
            PhysicsFixture.Floor();
            // A long slab turned about x so that its top rises toward +z from z = 2.
            var ramp = new SceneObject("Ramp") { Layer = PhysicsFixture.FloorLayer };
            float len = 12f, rad = angle * MathUtil.Deg2Rad;
            // A negative pitch lifts the +z end, as a positive one turns forward downward.
            ramp.Transform.Rotation = VectorMath.Euler(-angle, 0f, 0f);
            // Places the centre so that the lower edge of the top face lies at floor height and z
            // = 2. From that edge the centre is half the length up the slope, (sin, cos) * 6 in y
            // and z, and half the thickness beneath the face, (-cos, +sin) * 0.5. The walker thus
            // meets the slope with no lip to step over.
            ramp.Transform.Position = new Vector3(0f, Top + MathF.Sin(rad) * len * 0.5f - MathF.Cos(rad) * 0.5f, 2f + MathF.Cos(rad) * len * 0.5f + MathF.Sin(rad) * 0.5f);
            ramp.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, len);
            var w = Walker(new Vector3(0f, Top, 0f), VectorMath.Forward);
            host.RunFrames(120);
            float y = w.Transform.Position.Y;
            // The two bounds leave a wide gap: the gentle slope must lift it by more than 1, while
            // the steep one may lift it a little, but by less than 0.45.
            if (walkable) Assert.True(y > Top + 1f, $"{angle} degrees: climbed to {y - Top}");
            else Assert.True(y < Top + 0.45f, $"{angle} degrees: held at {y - Top}");
        }
    }

    [Fact]
    public void Controllers_block_each_other_and_the_collision_matrix_lets_one_through_an_ignored_layer()
    {
        var host = new HeadlessHost();
        PhysicsFixture.Floor();
        // On layer 22 and spanning z from 2.5 to 3.5, right in the player's path.
        PhysicsFixture.Box("Ghost", new Vector3(0f, Top + 2f, 3f), new Vector3(10f, 4f, 1f), 22);
        var player = Walker(new Vector3(0f, Top, 0f), VectorMath.Forward);
        // In a lane of its own, another walker runs into a standing one.
        var other = Walker(new Vector3(3f, Top, -3f), VectorMath.Left);
        // On layer 9, and with no Walk component, so nothing but the other walker could move it.
        var standing = PhysicsFixture.Walker(new Vector3(0f, Top, -3f), "Standing", 9);
        Engine.Physics.IgnoreLayerCollision(8, 22);
        // Asked with the layers swapped: the setting belongs to the pair, whichever is named
        // first.
        Assert.True(Engine.Physics.GetIgnoreLayerCollision(22, 8));
        Assert.False(Engine.Physics.GetIgnoreLayerCollision(9, 22));
        host.RunFrames(60);
        Assert.True(player.Transform.Position.Z > 4f, "the player walked through the ignored box");
        // Two radii of 0.4 between the centres: it comes from x = 3 and stops 0.8 short of the one
        // at x = 0.
        Assert.Equal(0.8f, other.Transform.Position.X, 0.01f);
        Assert.Equal(new Vector3(0f, Top, -3f), standing.Transform.Position);
        Assert.Contains(other.Hits, h => h.Collider == standing);

        // Switching the matrix back makes the box solid again.
        Engine.Physics.IgnoreLayerCollision(8, 22, false);
        // Back in front of the box, which reaches from x = -5 to 5, in a lane away from the other
        // two walkers.
        player.Transform.Position = new Vector3(-3f, Top, 0f);
        host.RunFrames(60);
        // The near face at z = 2.5 less the radius of 0.4.
        Assert.Equal(2.5f - 0.4f, player.Transform.Position.Z, 0.01f);
        // Layers are numbered 0 to 31, so 32 is the first number out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Physics.IgnoreLayerCollision(32, 0));
    }

    /// <summary>Shoves what it walks into, as the player does to the lighter enemies.</summary>
    private sealed class Shove : Component, IControllerColliderHit
    {
        public void OnControllerColliderHit(ControllerColliderHit hit)
        {
            var body = hit.Rigidbody;
            // Only objects named with the prefix that have a body and are not kinematic are
            // pushed; floors and walls have no body, so the null check comes before the property
            // is read.
            if (hit.SceneObject.Name.StartsWith("E_", StringComparison.Ordinal) && body != null && !body.IsKinematic)
                body.Velocity = hit.MoveDirection * 2f;
        }
    }

    [Fact]
    public void A_body_in_the_way_blocks_the_walker_and_hears_of_the_touch_through_the_walkers_callback()
    {
        var host = new HeadlessHost();
        PhysicsFixture.Floor();
        var zombie = new SceneObject("E_1") { Layer = 9 };
        zombie.Transform.Position = new Vector3(0f, Top + 1f, 3f);
        zombie.AddComponent<CapsuleCollider>().Radius = 0.4f;
        var body = zombie.AddComponent<Rigidbody>();
        var w = Walker(new Vector3(0f, Top, 0f), VectorMath.Forward);
        w.SceneObject.AddComponent<Shove>();
        // Stops at the first touch, before the shoves have carried the body far, so the position
        // checks below can use its starting place; 120 frames is the limit.
        host.RunUntil(() => w.Hits.Exists(h => h.Collider.SceneObject == zombie), 120);
        var hit = w.Hits.Find(h => h.Collider.SceneObject == zombie);
        Assert.Same(body, hit.Rigidbody);
        Assert.Same(w.GetComponent<CharacterController>(), hit.Controller);
        // The walker moves toward +z, and the normal points back at it from the body.
        Assert.True(hit.MoveDirection.Z > 0.5f && hit.Normal.Z < -0.9f);
        // The body stood at z = 3, and two radii of 0.4 lie between the centres, so the walker
        // cannot be past 2.2 yet.
        Assert.True(w.Transform.Position.Z < 3f - 0.8f + 0.01f, "held back by the body");
        host.RunFrames(30);
        Assert.True(zombie.Transform.Position.Z > 3.2f, $"the body was shoved to z = {zombie.Transform.Position.Z}");
    }

    [Fact]
    public void A_switched_off_controller_does_not_move_and_says_so()
    {
        var host = new HeadlessHost();
        var cc = PhysicsFixture.Walker(new Vector3(0f, Top, 0f));
        cc.Enabled = false;
        // The request is a full unit sideways, so a controller that still moved would clearly fail
        // the position check below.
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(1f, 0f, 0f)));
        Assert.Equal(new Vector3(0f, Top, 0f), cc.Transform.Position);
        Assert.True(host.Logged("switched off"));
    }
}
