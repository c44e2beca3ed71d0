namespace Duskmire.Engine;

/// <summary>
/// The character controller's move, in three passes worked out relative to the controller's own
/// position (the levels stand at y = 10000, where a float keeps only millimetres): up by the step
/// height, across with slide, and down again by the step height plus any downward motion. The way across
/// treats every contact as an upright wall, so only the raise lets the controller onto a ledge; the way
/// down lands on walkable surfaces and slides off steep ones.
/// </summary>
internal sealed class ControllerSolver
{
    private enum Pass { Up, Side, Down }

    // Substeps are at most half a radius long, so a capsule never passes through a thin floor in one of
    // them. The game pushes down by gravity times the frame time squared, so a long first frame (shaders
    // compiling, a window opening) can ask for a drop of tens of units in one move; the cap only guards
    // against absurd motions.
    private const int MaxSubsteps = 4096;
    private const int Iterations = 4;

    private readonly PhysicsWorld world;
    private readonly List<Collider> candidates = new();
    private Collider[] obstacles = new Collider[32];
    private WorldShape[] shapes = new WorldShape[32];
    private int obstacleCount;

    // The move in progress.
    private Vector3 coreA, coreB;
    private float radius, skin, footY, stepOffset, cosSlope;
    private bool recordUp;
    private CollisionFlags flags;
    private ControllerColliderHit[] hits = new ControllerColliderHit[8];
    private int hitCount;
    private CharacterController current = null!;
    private Vector3 origin, moveDir;
    private float moveLength;

    public ControllerSolver(PhysicsWorld world) => this.world = world;

    public CollisionFlags Move(CharacterController cc, Vector3 motion)
    {
        world.Sync();
        current = cc;
        var t = cc.Transform;
        origin = t.Position;
        cc.LocalCapsule(out Vector3 rel, out float half, out radius);
        coreA = rel - new Vector3(0f, half, 0f);
        coreB = rel + new Vector3(0f, half, 0f);
        skin = cc.SkinWidth;
        footY = coreA.Y - radius;
        stepOffset = MathF.Min(cc.StepOffset, half * 2f + radius * 2f);
        cosSlope = MathF.Cos(cc.SlopeLimit * MathUtil.Deg2Rad);
        moveLength = motion.Length();
        moveDir = moveLength > 0f ? motion / moveLength : Vector3.Zero;
        flags = CollisionFlags.None;
        hitCount = 0;

        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        float across = horizontal.Length();
        bool step = stepOffset > 0f && across > 1e-6f && cc.IsGrounded;
        float raise = (step ? stepOffset : 0f) + MathF.Max(motion.Y, 0f);
        GatherObstacles(cc, across, raise, (step ? stepOffset : 0f) + MathF.Max(-motion.Y, 0f));

        Vector3 delta = Vector3.Zero;
        recordUp = motion.Y > 0f;
        if (raise > 0f) Sweep(ref delta, new Vector3(0f, raise, 0f), Pass.Up);
        float risen = delta.Y;
        if (across > 0f) Sweep(ref delta, horizontal, Pass.Side);
        float stepPart = step ? MathF.Min(stepOffset, MathF.Max(risen, 0f)) : 0f;
        float drop = stepPart + MathF.Max(-motion.Y, 0f);
        Sweep(ref delta, new Vector3(0f, -drop, 0f), Pass.Down);

        t.Position = origin + delta;
        world.Resync(cc);
        float dt = world.Runtime.Clock.DeltaTime;
        cc.Velocity = dt > 0f ? delta / dt : Vector3.Zero;
        cc.CollisionFlags = flags;
        cc.IsGrounded = (flags & CollisionFlags.Below) != 0;
        var result = flags;
        Array.Clear(obstacles, 0, obstacleCount);
        obstacleCount = 0;
        current = null!;
        Report(cc);
        return result;
    }

    private void GatherObstacles(CharacterController cc, float across, float up, float down)
    {
        float reach = across + skin + radius;
        Vector3 min = new(MathF.Min(coreA.X, coreB.X) - reach, coreA.Y - radius - skin - down, MathF.Min(coreA.Z, coreB.Z) - reach);
        Vector3 max = new(MathF.Max(coreA.X, coreB.X) + reach, coreB.Y + radius + skin + up, MathF.Max(coreA.Z, coreB.Z) + reach);
        world.Gather(Bounds.FromMinMax(origin + min, origin + max), candidates, BroadPhaseGrid.Kinds.Solids);
        int layer = cc.Layer;
        var own = cc.Transform;
        obstacleCount = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c == cc || c.IsTrigger || !world.LayersCollide(layer, c.Layer) || c.Transform.IsChildOf(own)) continue;
            if (obstacleCount == obstacles.Length)
            {
                Array.Resize(ref obstacles, obstacleCount * 2);
                Array.Resize(ref shapes, obstacleCount * 2);
            }
            obstacles[obstacleCount] = c;
            shapes[obstacleCount] = c.shape.Translated(-origin);
            obstacleCount++;
        }
        candidates.Clear();
    }

    private void Sweep(ref Vector3 delta, Vector3 motion, Pass pass)
    {
        float len = motion.Length();
        int n = len > 0f ? Math.Clamp((int)MathF.Ceiling(len / MathF.Max(radius * 0.5f, 0.01f)), 1, MaxSubsteps) : 1;
        Vector3 part = motion / n;
        Vector3 dir = len > 0f ? motion / len : Vector3.Zero;
        for (int i = 0; i < n; i++)
        {
            delta += part;
            if (obstacleCount > 0) Resolve(ref delta, pass, dir);
        }
    }

    private void Resolve(ref Vector3 delta, Pass pass, Vector3 dir)
    {
        for (int iter = 0; iter < Iterations; iter++)
        {
            bool pushed = false;
            Vector3 a = coreA + delta, b = coreB + delta;
            for (int k = 0; k < obstacleCount; k++)
            {
                if (!Geometry.CapsuleContact(a, b, radius + skin, shapes[k], out Contact c)) continue;
                float pen = c.Depth - skin;
                Vector3 n = c.Normal;
                // A ledge's edge carries the controller only up to the step height; above, it is a wall.
                bool walkable = n.Y > 0f && c.SurfaceNormal.Y >= cosSlope - 1e-4f
                    && (!c.OnEdge || c.Point.Y - footY <= stepOffset + skin);
                var flat = new Vector3(n.X, 0f, n.Z);
                float flatLen = flat.Length();
                bool wall = pass == Pass.Side && flatLen > 0.3f;
                if (iter == 0 && (pen > 1e-5f || Vector3.Dot(dir, n) < 0f || (pass == Pass.Down && walkable)))
                    Record(k, c, walkable && !wall, pass);
                if (pen <= 1e-5f) continue;

                Vector3 push;
                if (wall) push = flat / flatLen * (pen / flatLen);
                else if (pass == Pass.Down && walkable) push = new Vector3(0f, pen / MathF.Max(n.Y, 0.3f), 0f);
                else push = n * pen;
                delta += push;
                a = coreA + delta;
                b = coreB + delta;
                pushed = true;
            }
            if (!pushed) break;
        }
    }

    private void Record(int k, in Contact c, bool walkable, Pass pass)
    {
        if (pass == Pass.Up && !recordUp) return;
        Vector3 n = c.Normal;
        if (walkable) flags |= CollisionFlags.Below;
        else if (n.Y < -0.3f) flags |= CollisionFlags.Above;
        else flags |= CollisionFlags.Sides;

        var collider = obstacles[k];
        for (int i = 0; i < hitCount; i++)
            if (hits[i].Collider == collider) return;
        if (hitCount == hits.Length) Array.Resize(ref hits, hitCount * 2);
        hits[hitCount++] = new ControllerColliderHit(current, collider, origin + c.Point, n, moveDir, moveLength);
    }

    private void Report(CharacterController cc)
    {
        int n = hitCount;
        if (n == 0) return;
        // The handlers may move other controllers, which reuses this solver: hand them a copy.
        var copy = RentCopy(n);
        hitCount = 0;
        var comps = cc.SceneObject.Components;
        for (int h = 0; h < n; h++)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                var comp = comps[i];
                if (comp is not IControllerColliderHit handler || !comp.IsActiveAndEnabled) continue;
                try { handler.OnControllerColliderHit(copy[h]); }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    world.Runtime.Log.Exception($"OnControllerColliderHit of {comp} failed", e);
                }
            }
        }
        ReturnCopy(copy, n);
    }

    private readonly Stack<ControllerColliderHit[]> spare = new();

    private ControllerColliderHit[] RentCopy(int n)
    {
        var arr = spare.Count > 0 ? spare.Pop() : new ControllerColliderHit[Math.Max(8, n)];
        if (arr.Length < n) arr = new ControllerColliderHit[n * 2];
        Array.Copy(hits, arr, n);
        Array.Clear(hits, 0, n);
        return arr;
    }

    private void ReturnCopy(ControllerColliderHit[] arr, int n)
    {
        Array.Clear(arr, 0, n);
        spare.Push(arr);
    }
}
