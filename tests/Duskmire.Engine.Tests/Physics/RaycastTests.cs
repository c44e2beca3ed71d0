/*
 * Runs the ray, line and overlap queries of Engine.Physics against a small level and checks what
 * they hit, how far away and in which order. Most tests start with Level, which makes a
 * HeadlessHost and then fills it; the others build their own shapes. Neither the objects nor the
 * static queries are handed a host, so the host has to exist before the first object is made.
 * Distances follow from the positions in Level, mostly as seen from z = 0. Triggers stay out of
 * the results unless hitTriggers is passed.
 */
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Physics;

public class RaycastTests
{
    private const float Top = PhysicsFixture.FloorTop;

    /// <summary>A floor, a wall 5 ahead (+z) on layer 11, a box on layer 19 at 3 ahead, a ball on layer 9
    /// at 8 ahead and a trigger at 2 ahead.</summary>
    private static HeadlessHost Level()
    {
        var host = new HeadlessHost();
        PhysicsFixture.Floor();
        // The centre is at 5.5 and the depth is 1, so the near face is at z = 5 and the far face
        // at 6. The wall rises from the floor top to 4 above it.
        PhysicsFixture.Box("Wall", new Vector3(0f, Top + 2f, 5.5f), new Vector3(10f, 4f, 1f), PhysicsFixture.WallLayer);
        // The near face is at 3.5 - 0.5 = 3 and the top is 1 above the floor, so a ray at height 3
        // passes over the box and meets the wall.
        PhysicsFixture.Box("WoodBox", new Vector3(0f, Top + 0.5f, 3.5f), new Vector3(1f, 1f, 1f), 19);
        var ball = new SceneObject("E_1") { Layer = 9 };
        ball.Transform.Position = new Vector3(0f, Top + 1f, 8f);
        // A ray at height 1 goes through the centre line and meets the ball at 8 - 1 = 7. The ball
        // lies wholly behind the wall, so a mask has to leave the wall out for a single ray to
        // reach it.
        ball.AddComponent<SphereCollider>().Radius = 1f;
        var trigger = PhysicsFixture.Box("Pickup", new Vector3(0f, Top + 0.5f, 2f), new Vector3(1f, 1f, 1f), 20);
        // The front face is at z = 1.5, nearer than any solid piece, so a low ray that wrongly
        // counted triggers would report Pickup instead of WoodBox.
        trigger.IsTrigger = true;
        return host;
    }

    /// <summary>
    /// Bit n of the mask admits layer n: 0x8000 is layer 15 and 0x88a00 is layers 9, 11, 15 and 19.
    /// The rows at height 1.0 that expect WoodBox run exactly along its top face, so touching the
    /// edge must count as a hit.
    /// </summary>
    [Theory]
    // origin z, origin y above the floor, direction, mask, expected name, expected distance
    [InlineData(0f, 0.5f, 0f, 0f, 1f, Engine.Physics.AllLayers, "WoodBox", 3f)]
    [InlineData(0f, 0.5f, 0f, 0f, 1f, 1 << 11, "Wall", 5f)]
    [InlineData(0f, 1.0f, 0f, 0f, 1f, 0x88a00, "WoodBox", 3f)]
    [InlineData(0f, 3.0f, 0f, 0f, 1f, Engine.Physics.AllLayers, "Wall", 5f)]   // over the box
    [InlineData(0f, 1.0f, 0f, 0f, 1f, 1 << 9, "E_1", 7f)]                     // the ball through the wall
    [InlineData(0f, 1.0f, 0f, -1f, 0f, 0x8000, "Floor", 1f)]                   // straight down
    [InlineData(0f, 1.0f, 0f, -1f, 0f, 1 << 11, null, 0f)]                     // the floor is masked out
    [InlineData(0f, 1.0f, 0f, 0f, -1f, Engine.Physics.AllLayers, null, 0f)]    // nothing behind
    public void The_nearest_unmasked_collider_is_hit(float z, float height, float dx, float dy, float dz, int mask, string? expected, float distance)
    {
        var host = Level();
        var origin = new Vector3(0f, Top + height, z);
        bool hit = Engine.Physics.Raycast(origin, new Vector3(dx, dy, dz), out var h, 100f, mask);
        Assert.Equal(expected != null, hit);
        if (expected == null) return;
        Assert.Equal(expected, h.SceneObject.Name);
        // The tolerance is needed because floats near 10000 are about 0.001 apart, so heights
        // built on Top are already rounded.
        Assert.Equal(distance, h.Distance, 0.01f);
        // This comparison has no tolerance: the point has to equal the origin plus the unit
        // direction times the reported distance, computed in the same way.
        Assert.Equal(origin + Vector3.Normalize(new Vector3(dx, dy, dz)) * h.Distance, h.Point);
        Assert.True(Vector3.Dot(h.Normal, new Vector3(dx, dy, dz)) < 0f, "the normal faces the ray");
        _ = host;
    }

    [Fact]
    public void Triggers_are_hit_only_when_asked_and_the_maximum_distance_holds()
    {
        var host = Level();
        var origin = new Vector3(0f, Top + 0.5f, 0f);
        Assert.True(Engine.Physics.Raycast(origin, VectorMath.Forward, out var h, 100f, Engine.Physics.AllLayers, hitTriggers: true));
        Assert.Equal("Pickup", h.SceneObject.Name);
        // The face of WoodBox is 3 away, so a limit of 2.9 falls short and 3.1 reaches it. The
        // mask admits layer 19 alone, so nothing else can answer.
        Assert.False(Engine.Physics.Raycast(origin, VectorMath.Forward, 2.9f, 1 << 19));
        Assert.True(Engine.Physics.Raycast(origin, VectorMath.Forward, 3.1f, 1 << 19));
        // A zero vector has no unit direction, so the query has to return false rather than divide
        // by its length.
        Assert.False(Engine.Physics.Raycast(origin, Vector3.Zero, 100f), "a zero direction hits nothing");
        _ = host;
    }

    [Fact]
    public void A_ray_that_starts_inside_a_box_does_not_hit_it_but_hits_what_lies_beyond()
    {
        var host = Level();
        var inside = new Vector3(0f, Top + 0.5f, 3.5f);
        // The origin is the centre of WoodBox and the mask admits its layer, so the box is passed
        // over because the ray starts inside it. The wall face is then 5 - 3.5 = 1.5 away.
        Assert.True(Engine.Physics.Raycast(inside, VectorMath.Forward, out var h, 100f, (1 << 19) | (1 << 11)));
        Assert.Equal("Wall", h.SceneObject.Name);
        Assert.Equal(1.5f, h.Distance, 0.01f);
        // Inside a ball the same holds.
        Assert.False(Engine.Physics.Raycast(new Vector3(0f, Top + 1f, 8f), VectorMath.Forward, 100f, 1 << 9));
        _ = host;
    }

    [Fact]
    public void Switched_off_colliders_and_objects_are_never_hit_and_moved_ones_are_hit_where_they_are()
    {
        var host = Level();
        var box = SceneObject.Find("WoodBox")!;
        var origin = new Vector3(0f, Top + 0.5f, 0f);
        // The collider and its object are switched off in turn, since either one alone must take
        // the box out of the query. No frame runs in between, so each switch has to count at once.
        box.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.True(Engine.Physics.Raycast(origin, VectorMath.Forward, out var h, 100f));
        Assert.Equal("Wall", h.SceneObject.Name);
        box.GetComponent<BoxCollider>()!.Enabled = true;
        box.SetActive(false);
        Assert.Equal("Wall", Engine.Physics.Raycast(origin, VectorMath.Forward, out h, 100f) ? h.SceneObject.Name : null);
        box.SetActive(true);
        // The centre goes from 3.5 to 1.5, which puts the near face at 1. The ray is cast without
        // running a frame, so the query must see the new position by itself.
        box.Transform.Position += new Vector3(0f, 0f, -2f);
        Assert.True(Engine.Physics.Raycast(origin, VectorMath.Forward, out h, 100f));
        Assert.Equal("WoodBox", h.SceneObject.Name);
        Assert.Equal(1f, h.Distance, 0.01f);
        SceneObject.Destroy(box);
        // The ray is cast only after a frame has run, so nothing is asserted about a destroyed
        // object within the same frame.
        host.RunFrames(1);
        Assert.Equal("Wall", Engine.Physics.Raycast(origin, VectorMath.Forward, out h, 100f) ? h.SceneObject.Name : null);
    }

    [Fact]
    public void Turned_and_scaled_boxes_and_capsules_are_hit_on_their_true_shape()
    {
        var host = new HeadlessHost();
        // A 45-degree turned cube: its corner points at the ray, sqrt(2)/2 from its centre.
        var turned = PhysicsFixture.Box("Turned", new Vector3(0f, Top, 10f), Vector3.One, yaw: 45f);
        // The scale makes the side 2, so the corner reaches sqrt(2) from the centre and the hit is
        // at 10 - 1.414 = 8.586. Ignoring the scale would give 9.293, and ignoring the turn would
        // give 9.
        turned.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, Top, 0f), VectorMath.Forward, out var h, 100f));
        Assert.Equal(10f - MathF.Sqrt(2f), h.Distance, 0.01f);

        var pole = new SceneObject("Pole");
        pole.Transform.Position = new Vector3(5f, Top, 0f);
        var cap = pole.AddComponent<CapsuleCollider>();
        cap.Radius = 0.5f;
        // The height includes the rounded ends: 4 along z reaches from -2 to 2, and the straight
        // part between the ends from -1.5 to 1.5.
        cap.Height = 4f;
        cap.Direction = CapsuleDirection.Z;
        // Along its axis the ray meets the rounded end 2 units from the centre.
        Assert.True(Engine.Physics.Raycast(new Vector3(5f, Top, -10f), VectorMath.Forward, out h, 100f));
        Assert.Equal(8f, h.Distance, 0.01f);
        Assert.Equal(-1f, h.Normal.Z, 0.01f);
        // Across it, the side.
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, Top, 1f), VectorMath.Right, out h, 100f));
        // The ray crosses at z = 1, within the straight part, so it meets the side one radius
        // before the axis: 5 - 0.5.
        Assert.Equal(4.5f, h.Distance, 0.01f);
        _ = host;
    }

    [Fact]
    public void RaycastAll_fills_the_buffer_nearest_first_and_keeps_the_nearest_when_short()
    {
        var host = Level();
        var origin = new Vector3(0f, Top + 1f, 0f);
        var hits = new RaycastHit[8];
        int n = Engine.Physics.RaycastAll(origin, VectorMath.Forward, hits, 1000f, 0x88a00);
        // The return value says how many slots were filled, so only the first n are read. The mask
        // admits the floor too, but a level ray never meets it.
        Assert.Equal(new[] { "WoodBox", "Wall", "E_1" }, hits.Take(n).Select(x => x.SceneObject.Name));
        var two = new RaycastHit[2];
        // Three colliders lie on the ray but the result is 2: the count is of hits stored, and the
        // farthest one, the ball, is dropped.
        Assert.Equal(2, Engine.Physics.RaycastAll(origin, VectorMath.Forward, two, 1000f, 0x88a00));
        Assert.Equal("Wall", two[1].SceneObject.Name);
        Assert.True(Engine.Physics.Linecast(origin, origin + new Vector3(0f, 0f, 4f), out var line));
        Assert.Equal("WoodBox", line.SceneObject.Name);
        // The end point limits the query: the segment stops at 2.9, just before the box face at 3.
        Assert.False(Engine.Physics.Linecast(origin, origin + new Vector3(0f, 0f, 2.9f), 0x88a00));
        _ = host;
    }

    [Fact]
    public void Overlap_and_bounds_tests_see_the_shapes()
    {
        var host = Level();
        var found = new Collider[4];
        // The sphere covers z from 5.6 to 7.4, reaching the wall's far face at 6 and the ball's
        // near side at 7. Its lowest point is 0.1 above the floor. The names are sorted before
        // comparing, so the test asks for no particular order.
        int n = Engine.Physics.OverlapSphere(new Vector3(0f, Top + 1f, 6.5f), 0.9f, found, Engine.Physics.AllLayers);
        Assert.Equal(new[] { "E_1", "Wall" }, found.Take(n).Select(c => c.SceneObject.Name).OrderBy(s => s, StringComparer.Ordinal));
        Assert.False(Engine.Physics.CheckSphere(new Vector3(0f, Top + 1f, 6.5f), 0.9f, 1 << 19));
        Assert.True(Engine.Physics.CheckSphere(new Vector3(0f, Top + 0.5f, 2f), 0.1f, 1 << 20, hitTriggers: true));

        var box = SceneObject.Find("WoodBox")!.GetComponent<BoxCollider>()!;
        var wall = SceneObject.Find("Wall")!.GetComponent<BoxCollider>()!;
        Assert.Equal(new Vector3(0f, Top + 0.5f, 3.5f), box.Bounds.Center);
        Assert.False(box.Bounds.Intersects(wall.Bounds));
        // The far face moves from z = 4 to 5 and meets the wall's near face exactly, so bounds
        // that share just a face must count as intersecting.
        box.Transform.Position += new Vector3(0f, 0f, 1f);
        Assert.True(box.Bounds.Intersects(wall.Bounds), "touching boxes intersect");
        // The point is a corner of the wall, so Contains has to include the boundary.
        Assert.True(wall.Bounds.Contains(new Vector3(5f, Top, 5f)));
        _ = host;
    }

    [Fact]
    public void Template_copies_carry_the_collider_settings_and_join_the_world()
    {
        var host = new HeadlessHost();
        var t = SceneObject.CreateTemplate("Tpl");
        var box = t.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 3f, 4f);
        box.Center = new Vector3(0f, 1.5f, 0f);
        box.IsTrigger = true;
        var cc = t.AddComponent<CharacterController>();
        cc.Radius = 0.7f; cc.Height = 3f; cc.SlopeLimit = 30f; cc.StepOffset = 0.5f; cc.SkinWidth = 0.02f; cc.Center = new Vector3(0, 1.5f, 0);
        var rb = t.AddComponent<Rigidbody>();
        rb.Mass = 3f; rb.Drag = 0.5f; rb.UseGravity = false; rb.IsKinematic = true; rb.FreezeRotation = true;

        var copy = SceneObject.Instantiate(t, new Vector3(0f, Top, 0f), Quaternion.Identity);
        var b2 = copy.GetComponent<BoxCollider>()!;
        Assert.Equal((box.Size, box.Center, true), (b2.Size, b2.Center, b2.IsTrigger));
        var c2 = copy.GetComponent<CharacterController>()!;
        Assert.Equal((0.7f, 3f, 30f, 0.5f, 0.02f, new Vector3(0, 1.5f, 0)), (c2.Radius, c2.Height, c2.SlopeLimit, c2.StepOffset, c2.SkinWidth, c2.Center));
        var r2 = copy.GetComponent<Rigidbody>()!;
        Assert.Equal((3f, 0.5f, false, true, true), (r2.Mass, r2.Drag, r2.UseGravity, r2.IsKinematic, r2.FreezeRotation));
        // The copied collider has to find the body on its own object, not the one on the template.
        Assert.Same(r2, b2.AttachedRigidbody);
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, Top + 1f, -10f), VectorMath.Forward, out var h, 100f, hitTriggers: true));
        Assert.Same(copy, h.SceneObject);
        Assert.False(Engine.Physics.Raycast(new Vector3(0f, Top + 1f, -10f), VectorMath.Forward, out _, 100f, 1 << 5), "the template itself is in no world");
        _ = host;
    }
}
