using System.Collections;
using Duskmire.Engine;

namespace Duskmire.Bench;

/// <summary>One headless frame of a busy level: 300 objects each with a per-frame component and a
/// routine that waits a frame at a time, and 50 walkers moving through character controllers among
/// 100 box colliders on a floor at y = 10000.</summary>
public sealed class EngineFrameBench : IBench
{
    public string Name => "engine-frame";

    private sealed class Ticker : Component, IUpdate
    {
        public int Count;
        public void Update() => Count++;

        protected override void Start() => StartRoutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                Count++;
                yield return null;
            }
        }
    }

    /// <summary>Walks straight, pressed down by gravity as the game's walkers are, and turns when a wall
    /// stops it.</summary>
    private sealed class Wanderer : Component, IUpdate
    {
        public float Yaw;
        private CharacterController cc = null!;

        protected override void Start() => cc = GetComponent<CharacterController>()!;

        public void Update()
        {
            float dt = Time.DeltaTime;
            var dir = VectorMath.Euler(0f, Yaw, 0f).Rotate(VectorMath.Forward);
            var flags = cc.Move((dir + Physics.Gravity * dt * 10f) * 4f * dt);
            if ((flags & CollisionFlags.Sides) != 0) Yaw += 97f;
        }
    }

    public IEnumerable<string> Run()
    {
        var host = new HeadlessHost(seed: 7);
        const float top = 10000.1f;
        var floor = new SceneObject("Floor") { Layer = 15 };
        floor.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
        // A fence round the floor, so nobody walks off the level.
        for (int side = 0; side < 4; side++)
        {
            var fence = new SceneObject("Fence" + side) { Layer = 11 };
            bool alongX = side < 2;
            float at = side % 2 == 0 ? -40.5f : 40.5f;
            fence.Transform.Position = alongX ? new Vector3(0f, top + 2f, at) : new Vector3(at, top + 2f, 0f);
            fence.AddComponent<BoxCollider>().Size = alongX ? new Vector3(82f, 4f, 1f) : new Vector3(1f, 4f, 82f);
        }
        for (int i = 0; i < 100; i++)
        {
            var box = new SceneObject("Box" + i) { Layer = 11 };
            float x = (i % 10) * 7f - 31.5f + (i * 37 % 5) * 0.4f, z = (i / 10) * 7f - 31.5f + (i * 53 % 7) * 0.3f;
            box.Transform.Position = new Vector3(x, top + 1f, z);
            box.Transform.Rotation = VectorMath.Euler(0f, i * 23 % 90, 0f);
            box.AddComponent<BoxCollider>().Size = new Vector3(1.5f + i % 3, 2f, 1.5f + i % 2);
        }
        for (int i = 0; i < 50; i++)
        {
            var walker = new SceneObject("E_" + i) { Layer = 9 };
            walker.Transform.Position = new Vector3((i % 10) * 7f - 28f, top, (i / 10) * 14f - 28f);
            var cc = walker.AddComponent<CharacterController>();
            cc.Center = new Vector3(0f, 1f, 0f);
            cc.Radius = 0.4f;
            walker.AddComponent<Wanderer>().Yaw = i * 41 % 360;
        }
        for (int i = 0; i < 300; i++) new SceneObject("Ticker" + i).AddComponent<Ticker>();

        var walkers = SceneObject.FindObjectsOfType<CharacterController>();
        var start = new Vector3[walkers.Length];
        for (int i = 0; i < walkers.Length; i++) start[i] = walkers[i].Transform.Position;
        // Warm until every walker has been round its part of the level, so the grid has its cells.
        var r = Measure.Repeat(() => host.RunFrames(1), 3000, 3000);
        yield return Measure.Line("engine frame (300 routines, 50 walkers, 100 boxes)", r, 1.0);
        int grounded = 0;
        float travelled = 0f;
        for (int i = 0; i < walkers.Length; i++)
        {
            if (walkers[i].IsGrounded) grounded++;
            travelled += Vector3.Distance(start[i], walkers[i].Transform.Position);
        }
        yield return FormattableString.Invariant($"  walkers grounded {grounded}/{walkers.Length}, mean distance from start {travelled / walkers.Length:0.0} units");
    }
}
