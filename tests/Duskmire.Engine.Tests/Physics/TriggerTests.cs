/*
 * Checks when trigger contacts are reported, to whom, and that steady running allocates no memory.
 * Listener writes each callback down as text, so tests compare whole sequences of enter, stay and
 * exit. Tests move objects by setting their transforms and then run frames, because contacts are
 * found during the physics step and not at the move. Frames last 0.02 s, which is one step, so
 * counts of frames and of calls can be matched directly.
 */
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Physics;

public class TriggerTests
{
    private const float Top = PhysicsFixture.FloorTop;

    /// <summary>
    /// The text names the other party, so the pickup's list speaks of the player and the player's
    /// list of the item.
    /// </summary>
    private sealed class Listener : Component, ITriggerEnter, ITriggerStay, ITriggerExit
    {
        public readonly List<string> Calls = new();
        public void OnTriggerEnter(Collider other) => Calls.Add("enter " + other.SceneObject.Name);
        public void OnTriggerStay(Collider other) => Calls.Add("stay " + other.SceneObject.Name);
        public void OnTriggerExit(Collider other) => Calls.Add("exit " + other.SceneObject.Name);
    }

    /// <summary>A pickup-like sphere trigger at z = 5 and a walker that the test places by hand.</summary>
    private static (HeadlessHost host, Listener pickup, Listener player, CharacterController cc) Scene(int pickupLayer = 20)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var item = new SceneObject("Item") { Layer = pickupLayer };
        item.Transform.Position = new Vector3(0f, Top + 1f, 5f);
        var sphere = item.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        var pickup = item.AddComponent<Listener>();
        // The walker's feet are at Top and its centre 1 higher, level with the sphere, so only the
        // distance along z decides whether they touch.
        var cc = PhysicsFixture.Walker(new Vector3(0f, Top, 0f), "Player");
        var player = cc.SceneObject.AddComponent<Listener>();
        return (host, pickup, player, cc);
    }

    [Fact]
    public void Enter_comes_once_stay_every_physics_step_and_exit_once_to_both_objects()
    {
        var (host, pickup, player, cc) = Scene();
        host.RunFrames(2);
        Assert.Empty(pickup.Calls);
        // The walker's axis is now 0.5 from the sphere's centre, close enough for the two to
        // overlap.
        cc.Transform.Position = new Vector3(0f, Top, 4.5f);
        host.RunFrames(1);                       // one frame of 0.02 s is one physics step
        // The step that finds the contact reports enter alone; stay begins with the next step.
        Assert.Equal(new[] { "enter Player" }, pickup.Calls);
        Assert.Equal(new[] { "enter Item" }, player.Calls);
        host.RunFrames(3);
        Assert.Equal(new[] { "enter Player", "stay Player", "stay Player", "stay Player" }, pickup.Calls);
        cc.Transform.Position = new Vector3(0f, Top, 0f);
        host.RunFrames(3);
        // The step that finds the pair apart reports exit without a stay, and the two steps after
        // it add nothing.
        Assert.Equal(new[] { "enter Player", "stay Player", "stay Player", "stay Player", "exit Player" }, pickup.Calls);
        Assert.Equal(new[] { "enter Item", "stay Item", "stay Item", "stay Item", "exit Item" }, player.Calls);

        // Two steps in one long frame give two stays.
        cc.Transform.Position = new Vector3(0f, Top, 4.5f);
        host.RunFrames(1);
        // The frame before this used up the enter, so the list now collects only what the long
        // frame reports.
        pickup.Calls.Clear();
        host.FrameTime = 0.04f;
        host.RunFrames(1);
        Assert.Equal(new[] { "stay Player", "stay Player" }, pickup.Calls);
    }

    [Fact]
    public void Switching_a_collider_off_or_destroying_it_ends_the_contact_once()
    {
        var (host, pickup, player, cc) = Scene();
        cc.Transform.Position = new Vector3(0f, Top, 4.5f);
        host.RunFrames(2);
        cc.Enabled = false;
        host.RunFrames(2);
        // The walker still stands inside the sphere, so switching its collider off is what ends
        // the contact. The second frame must not repeat the exit.
        Assert.Equal(new[] { "enter Player", "stay Player", "exit Player" }, pickup.Calls);
        Assert.Equal(new[] { "enter Item", "stay Item", "exit Item" }, player.Calls);

        cc.Enabled = true;
        host.RunFrames(1);
        // Switching the collider on again in the same place starts a new contact, so enter is
        // reported again rather than stay.
        Assert.Equal("enter Player", pickup.Calls[^1]);
        SceneObject.Destroy(pickup.SceneObject);
        host.RunFrames(2);
        Assert.Equal("exit Item", player.Calls[^1]);
        // One exit comes from the switched-off collider and one from the destroyed item. The count
        // would show a repeat in the second frame after Destroy.
        Assert.Equal(2, player.Calls.Count(c => c == "exit Item"));
    }

    [Fact]
    public void Two_resting_colliders_make_no_contact_a_kinematic_body_does_and_the_matrix_hides_a_pair()
    {
        var (host, pickup, player, cc) = Scene();
        // The near face is at z = 5.25, a quarter unit from the trigger's centre. Neither object
        // has a Rigidbody or a controller, and such a pair is expected to stay silent.
        var wall = PhysicsFixture.Box("Wall", new Vector3(0f, Top + 1f, 5.5f), new Vector3(4f, 2f, 0.5f), PhysicsFixture.WallLayer);
        host.RunFrames(3);
        Assert.Empty(pickup.Calls);

        // A moving shot with a kinematic body meets the wall.
        var shot = new SceneObject("Shot") { Layer = 14 };
        shot.Transform.Position = new Vector3(1.5f, Top + 1f, 8f);
        shot.AddComponent<SphereCollider>().IsTrigger = true;
        shot.AddComponent<Rigidbody>().IsKinematic = true;
        var shotEars = shot.AddComponent<Listener>();
        host.RunFrames(1);
        Assert.Empty(shotEars.Calls);
        // The wall's far face is at 5.75, so the shot's centre is 0.05 behind it. Its x of 1.5 is
        // within the wall's half width of 2.
        shot.Transform.Position = new Vector3(1.5f, Top + 1f, 5.8f);
        host.RunFrames(1);
        Assert.Equal(new[] { "enter Wall" }, shotEars.Calls);

        // The pickup's layer is kept apart from the player's: walking into it reports nothing.
        Engine.Physics.IgnoreLayerCollision(20, 8);
        cc.Transform.Position = new Vector3(0f, Top, 4.5f);
        host.RunFrames(3);
        Assert.Empty(player.Calls);
        // Only entries about the player are ruled out, because this part of the test makes no
        // claim about other contacts of the pickup.
        Assert.DoesNotContain(pickup.Calls, c => c.EndsWith("Player", StringComparison.Ordinal));
        _ = wall;
    }

    [Fact]
    public void A_shot_flying_far_over_open_ground_allocates_nothing_and_still_meets_what_stands_at_its_end()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        PhysicsFixture.Floor();
        var shot = new SceneObject("Shot");
        var body = shot.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var sphere = shot.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 0.2f;
        var heard = shot.AddComponent<Listener>();
        heard.Calls.Capacity = 4;
        const int Steps = 3000;
        var at = new Vector3(0f, Top + 1f, 0f);
        // The shot moves 3 units a frame for 100 + 3000 + 1 frames, so the target stands at 3 *
        // 3101 = 9303 and is reached by the last move alone. The -1 puts its feet at Top.
        PhysicsFixture.Walker(at + new Vector3(3f * (Steps + 101), -1f, 0f), "Target");
        // These frames run before the counter is read, so that one-time allocations do not fall
        // into the measured loop.
        for (int i = 0; i < 100; i++)
        {
            at.X += 3f;
            shot.Transform.Position = at;
            host.RunFrames(1);
        }
        // Each step takes the shot over new ground, a cell of the grid no collider has stood in.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Steps; i++)
        {
            at.X += 3f;
            shot.Transform.Position = at;
            host.RunFrames(1);
        }
        // The counter covers this thread only, so allocations made on another thread would not
        // show here.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(heard.Calls);
        at.X += 3f;
        shot.Transform.Position = at;
        host.RunFrames(1);
        // This guards against a shortcut: a shot that was no longer tracked would allocate nothing
        // either, but would miss the target.
        Assert.Equal(new[] { "enter Target" }, heard.Calls);
    }

    [Fact]
    public void A_reach_box_on_a_limb_moves_with_the_body_and_the_turn_of_the_limb()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var body = new SceneObject("Body");
        var limb = new SceneObject("Limb", body.Transform);
        var hand = new SceneObject("Hand", limb.Transform);
        hand.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        var reach = hand.AddComponent<BoxCollider>();
        reach.IsTrigger = true;
        reach.Size = new Vector3(0.3f, 0.3f, 0.3f);
        var walker = PhysicsFixture.Walker(new Vector3(0f, Top, 0f), "Target");
        var heard = walker.SceneObject.AddComponent<Listener>();
        body.Transform.Position = new Vector3(20f, Top + 1f, 0f);
        host.RunFrames(2);
        Assert.Empty(heard.Calls);
        // The value is a mask for layer 0, not a layer number. The walker is on layer 8, so these
        // checks cannot find it by mistake.
        const int HandLayer = 1 << 0;
        Assert.True(Duskmire.Engine.Physics.CheckSphere(new Vector3(20f, Top + 1f, 1f), 0.1f, HandLayer, hitTriggers: true));

        // The body walks up to the walker and the limb swings the hand round onto it: the hand itself
        // is never moved.
        body.Transform.Position = new Vector3(1f, Top + 1f, 0f);
        // A yaw of -90 degrees turns the hand's offset from (0, 0, 1) to (-1, 0, 0). With the body
        // at x = 1 the hand comes to x = 0, inside the walker.
        limb.Transform.LocalRotation = VectorMath.Euler(0f, -90f, 0f);
        host.RunFrames(1);
        Assert.Equal(new[] { "enter Hand" }, heard.Calls);
        Assert.True(Duskmire.Engine.Physics.CheckSphere(new Vector3(0f, Top + 1f, 0f), 0.1f, HandLayer, hitTriggers: true));
        // The old place must be empty, so a move of a parent has to take the collider out of where
        // it stood before.
        Assert.False(Duskmire.Engine.Physics.CheckSphere(new Vector3(20f, Top + 1f, 1f), 0.1f, HandLayer, hitTriggers: true));
    }

    [Fact]
    public void A_crowd_pressing_into_one_cell_tighter_than_ever_allocates_nothing_once_the_cell_has_held_a_few()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        PhysicsFixture.Floor();
        const int ReachLayer = 9, Count = 40;
        var walkers = new List<CharacterController>();
        for (int i = 0; i < Count; i++)
        {
            var w = PhysicsFixture.Walker(Vector3.Zero, "Walker" + i);
            var hand = new SceneObject("Hand", w.Transform) { Layer = ReachLayer };
            hand.Transform.LocalPosition = new Vector3(0f, 1f, 0.5f);
            var reach = hand.AddComponent<BoxCollider>();
            reach.IsTrigger = true;
            reach.Size = new Vector3(0.3f);
            walkers.Add(w);
        }
        // Spread one to a cell over the floor, or pressed into the cell at (0, 0) to (4, 4).
        void Place(int pressed)
        {
            // Pressed walkers stand six to a row, from 0.5 to 3 in x and at most 3.2 in z, so
            // their hands also fit within the cell. The others stand 4 apart with z no higher than
            // -6, out of reach of the sphere in Crowd.
            for (int i = 0; i < Count; i++)
                walkers[i].Transform.Position = i < pressed
                    ? new Vector3(0.5f + i % 6 * 0.5f, Top, 0.5f + i / 6 * 0.45f)
                    : new Vector3(-18f + i % 10 * 4f, Top, -18f + i / 10 * 4f);
            host.RunFrames(1);
        }
        // Each walker brings two colliders, its controller and its hand. The 8 spare slots let an
        // overcount show instead of being cut off.
        var found = new Collider[2 * Count + 8];
        int Crowd() => Duskmire.Engine.Physics.OverlapSphere(new Vector3(2f, Top + 1f, 2f), 2.5f, found, (1 << 8) | (1 << ReachLayer), hitTriggers: true);
        // The cell is filled with six walkers and emptied again before measuring, so later growth
        // from 12 colliders to 80 is what must not allocate.
        Place(0);
        Place(6);
        Assert.Equal(12, Crowd());
        Place(0);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Place(Count);
        int n = Crowd();
        // The ray runs at z = 2, within the 0.4 radius of the row at z = 1.85, so it has to meet a
        // walker.
        bool blocked = Duskmire.Engine.Physics.Raycast(new Vector3(-1f, Top + 1f, 2f), Vector3.UnitX, out var hit, 6f, 1 << 8);
        // The reading covers the crowded frame, the overlap and the ray. The checks on their
        // results come after it, so what those allocate is not counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2 * Count, n);
        Assert.True(blocked);
        Assert.StartsWith("Walker", hit.Collider.SceneObject.Name, StringComparison.Ordinal);
    }
}
