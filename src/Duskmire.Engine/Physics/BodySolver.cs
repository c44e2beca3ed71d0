/*
 * Step is the entry point: it copies the world's body list, then runs StepBody on each body that
 * is still in this world, not kinematic and without a controller. StepBody settles the velocity,
 * has GatherShapes fill own and statics, and builds up one offset, delta, that is written to the
 * transform once at the end. The arrays are shared scratch space that the next body overwrites, so
 * bodies must be stepped one at a time.
 */
namespace Duskmire.Engine;

/// <summary>
/// Moves the rigid bodies at the fixed step: gravity, forces and drag change the velocity; the body
/// moves in short parts, and after each part its colliders are pushed out of the resting colliders they
/// reach into. The velocity into the surface is taken away and the sliding velocity loses a share of
/// that (friction), so a dropped or shoved body comes to rest. Worked relative to the body's position.
/// </summary>
internal sealed class BodySolver
{
    /// <summary>The sliding speed lost per unit of speed stopped against a surface.</summary>
    private const float Friction = 0.5f;
    private const int MaxSubsteps = 8;
    private const int Iterations = 3;

    private readonly PhysicsWorld world;
    private readonly List<Collider> candidates = new();
    private Rigidbody[] snapshot = new Rigidbody[16];
    private WorldShape[] statics = new WorldShape[32];
    private WorldShape[] own = new WorldShape[4];

    public BodySolver(PhysicsWorld world) => this.world = world;

    public void Step(float dt)
    {
        var bodies = world.RigidBodies;
        int n = bodies.Count;
        if (n == 0) return;
        if (snapshot.Length < n) snapshot = new Rigidbody[n * 2];
        bodies.CopyTo(snapshot);
        for (int i = 0; i < n; i++)
        {
            var b = snapshot[i];
            // Emptying the slot keeps the reused array from holding on to a body after it is gone.
            snapshot[i] = null!;
            if (b.world == world && !b.IsKinematic && !b.hasController) StepBody(b, dt);
        }
    }

    private void StepBody(Rigidbody body, float dt)
    {
        Vector3 v = body.Velocity;
        if (body.UseGravity) v += world.Gravity * dt;
        // A force acts for one step only, since it is cleared once it has been turned into
        // velocity.
        v += body.pendingForce / body.Mass * dt;
        body.pendingForce = Vector3.Zero;
        // With Drag 2 and dt 0.02 the velocity keeps 0.96 of itself; the floor at 0 makes a very
        // large drag stop the body instead of reversing it.
        if (body.Drag > 0f) v *= MathF.Max(0f, 1f - body.Drag * dt);

        var t = body.Transform;
        Vector3 origin = t.Position;
        Vector3 motion = v * dt;
        int ownCount = GatherShapes(body, origin, motion, out float smallest);
        Vector3 delta = Vector3.Zero;
        if (ownCount == 0 || StaticCount == 0)
        {
            delta = motion;
        }
        else
        {
            // Each part is at most half the thinnest half size until the cap is reached: a
            // smallest of 0.25 and a motion of 0.5 give 0.5 / 0.125 = 4 parts. The 0.01 keeps a
            // flat shape from dividing by zero.
            int parts = Math.Clamp((int)MathF.Ceiling(motion.Length() / MathF.Max(smallest * 0.5f, 0.01f)), 1, MaxSubsteps);
            Vector3 part = motion / parts;
            for (int p = 0; p < parts; p++)
            {
                delta += part;
                // Leaving one collider can push the body into another, so the pass repeats until
                // nothing pushes or the limit is reached.
                for (int iter = 0; iter < Iterations; iter++)
                {
                    bool pushed = false;
                    for (int o = 0; o < ownCount; o++)
                    {
                        var me = own[o].Translated(delta);
                        for (int s = 0; s < StaticCount; s++)
                        {
                            if (!me.Bounds.Intersects(statics[s].Bounds)) continue;
                            if (!Geometry.Contact(me, statics[s], out Contact c) || c.Depth <= 1e-5f) continue;
                            delta += c.Normal * c.Depth;
                            // The next collider must be tested against the pushed position, or the
                            // same overlap would be corrected twice.
                            me = own[o].Translated(delta);
                            float into = Vector3.Dot(v, c.Normal);
                            // Only velocity heading into the surface is changed. For v (3, -2, 0)
                            // on a floor with normal (0, 1, 0), into is -2, the fall is removed,
                            // the loss is 1 and the slide drops from 3 to 2.
                            if (into < 0f)
                            {
                                v -= c.Normal * into;
                                Vector3 slide = v - c.Normal * Vector3.Dot(v, c.Normal);
                                float slideLen = slide.Length();
                                float loss = -into * Friction;
                                v -= slideLen <= loss ? slide : slide / slideLen * loss;
                            }
                            pushed = true;
                        }
                    }
                    if (!pushed) break;
                }
            }
        }

        body.Velocity = v;
        if (delta != Vector3.Zero) t.Position = origin + delta;
        for (int i = 0; i < body.colliders.Count; i++) world.Resync(body.colliders[i]);
        Array.Clear(statics, 0, StaticCount);
        StaticCount = 0;
    }

    /// <summary>
    /// How many entries of statics are valid for the current body.
    /// </summary>
    private int StaticCount { get; set; }

    /// <summary>The body's solid shapes and the resting colliders near its path, shifted next to its
    /// position.</summary>
    private int GatherShapes(Rigidbody body, Vector3 origin, Vector3 motion, out float smallest)
    {
        smallest = float.PositiveInfinity;
        int count = 0;
        bool any = false;
        Vector3 min = default, max = default;
        var list = body.colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsTrigger || c.world != world) continue;
            if (count == own.Length) Array.Resize(ref own, count * 2);
            // Far from the world origin floats are coarse, about 0.001 apart at 10000, so contacts
            // are worked out near zero.
            own[count++] = c.shape.Translated(-origin);
            var s = c.shape;
            smallest = MathF.Min(smallest, s.Kind == ShapeKind.Capsule ? s.Radius : MathF.Min(s.Half.X, MathF.Min(s.Half.Y, s.Half.Z)));
            // The first shape seeds the box; starting from the default would stretch it to the
            // world origin.
            min = any ? Vector3.Min(min, s.Bounds.Min) : s.Bounds.Min;
            max = any ? Vector3.Max(max, s.Bounds.Max) : s.Bounds.Max;
            any = true;
        }
        StaticCount = 0;
        if (count == 0) return 0;
        // Growing both ways by the absolute motion covers the path whatever its direction.
        Vector3 m = Vector3.Abs(motion) + new Vector3(0.01f);
        world.Gather(Bounds.FromMinMax(min - m, max + m), candidates, BroadPhaseGrid.Kinds.Resting);
        int layer = body.SceneObject.Layer;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c.IsTrigger || c.IsMoving || !world.LayersCollide(layer, c.Layer)) continue;
            if (StaticCount == statics.Length) Array.Resize(ref statics, StaticCount * 2);
            statics[StaticCount++] = c.shape.Translated(-origin);
        }
        candidates.Clear();
        return count;
    }
}
