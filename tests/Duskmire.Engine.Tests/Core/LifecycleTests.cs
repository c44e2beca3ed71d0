/*
 * Drives the engine through a HeadlessHost one frame at a time and checks what components,
 * routines, tree copies, tag lookup and failed lookups do. Each test builds its host before it
 * touches scene objects, then calls RunFrames to move the clock and let the passes run. The small
 * private components only write down or count what the engine calls on them, and Linker holds
 * references for the copy test. Assertions then compare those lists and counts with the expected
 * order, so a changed pass order shows up as a list mismatch.
 */
using System.Collections;
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component, IUpdate, ILateUpdate
    {
        /// <summary>
        /// Static so that calls on different objects land in one sequence and their order can be
        /// compared. It starts as null, so a test must assign a list before any Recorder wakes.
        /// </summary>
        public static List<string> Calls = null!;
        public string Id = "";

        protected override void Awake() => Calls.Add($"{Id}.awake");
        protected override void Start() => Calls.Add($"{Id}.start");
        public void Update() => Calls.Add($"{Id}.update");
        public void LateUpdate() => Calls.Add($"{Id}.late");
        protected override void OnDestroy() => Calls.Add($"{Id}.destroy");
    }

    private sealed class Waiter : Component
    {
        public List<string> Calls = new();
        public IEnumerator Body()
        {
            Calls.Add("first");
            yield return null;
            Calls.Add("next-frame");
            yield return new WaitForSeconds(1f);
            Calls.Add("after-1s");
        }
    }

    private sealed class Closer : Component, IApplicationQuit
    {
        public int Calls;
        public bool Fails;

        public void OnApplicationQuit()
        {
            // Counted before the throw, so a failing call still shows up as one call.
            Calls++;
            if (Fails) throw new InvalidOperationException("disk full");
        }
    }

    [Fact]
    public void Closing_the_program_tells_each_live_component_once_even_when_one_fails()
    {
        var host = new HeadlessHost();
        // Added before the healthy component, so a notice sent in creation order meets the
        // exception first and must still go on to the other.
        var throws = new SceneObject("t").AddComponent<Closer>();
        throws.Fails = true;
        var live = new SceneObject("a").AddComponent<Closer>();
        var off = new SceneObject("b");
        var hidden = off.AddComponent<Closer>();
        off.SetActive(false);
        host.RunFrames(1);
        host.Runtime.NotifyQuitting();
        // The second notice must reach nobody: the counts below stay at 1 rather than 2.
        host.Runtime.NotifyQuitting();
        Assert.Equal(1, throws.Calls);
        Assert.Equal(1, live.Calls);
        Assert.Equal(0, hidden.Calls);
    }

    [Fact]
    public void Every_wake_of_a_scene_runs_before_any_start_and_passes_keep_their_order()
    {
        var host = new HeadlessHost();
        var calls = Recorder.Calls = new List<string>();
        host.Runtime.Scenes.Register("Test", () =>
        {
            new SceneObject("a").AddComponent<Recorder>().Id = "a";
            new SceneObject("b").AddComponent<Recorder>().Id = "b";
        });
        Assert.True(host.LoadScene("Test"));
        // Ids are set after AddComponent, so awakes of a build run once the builder returns.
        Assert.Equal(new[] { "a.awake", "b.awake" }, calls);
        host.RunFrames(1);
        Assert.Equal(new[] { "a.awake", "b.awake", "a.start", "b.start", "a.update", "b.update", "a.late", "b.late" }, calls);
    }

    [Fact]
    public void A_wait_resumes_on_the_first_frame_past_its_time_and_never_at_time_scale_zero()
    {
        // A quarter second adds up without rounding, so four frames make exactly the 1 second
        // wait.
        var host = new HeadlessHost(frameTime: 0.25f);
        var w = new SceneObject("w").AddComponent<Waiter>();
        w.StartRoutine(w.Body());
        // StartRoutine runs the body up to its first yield at once, before any frame.
        Assert.Equal(new[] { "first" }, w.Calls);
        host.RunFrames(1);
        Assert.Equal(new[] { "first", "next-frame" }, w.Calls);
        host.Runtime.Clock.TimeScale = 0f;
        // A hundred frames at scale zero add no scaled time, so the wait that began in the frame
        // before does not get any shorter.
        host.RunFrames(100);
        Assert.Equal(2, w.Calls.Count);
        host.Runtime.Clock.TimeScale = 1f;
        // Three frames bring the wait to 0.75 s, still short of 1 s; the fourth, below, reaches it
        // and resumes the body.
        host.RunFrames(3);
        Assert.Equal(2, w.Calls.Count);
        host.RunFrames(1);
        Assert.Equal("after-1s", w.Calls[^1]);
    }

    [Fact]
    public void A_routine_ends_when_its_object_is_switched_off_or_destroyed()
    {
        var host = new HeadlessHost();
        var w = new SceneObject("w").AddComponent<Waiter>();
        var r = w.StartRoutine(w.Body());
        w.SceneObject.SetActive(false);
        // No frame has run since the switch, so the routine has to end within SetActive itself.
        Assert.True(r.IsDone);

        var w2 = new SceneObject("w2").AddComponent<Waiter>();
        var r2 = w2.StartRoutine(w2.Body());
        SceneObject.Destroy(w2.SceneObject);
        host.RunFrames(1);
        // Destruction happens at the end of the frame, after that frame's routines had their turn.
        Assert.True(r2.IsDone);
        // If the routine had outlived its object, its one second wait could run out here and add
        // "after-1s" to the list.
        host.RunFrames(120);
        Assert.Equal(new[] { "first", "next-frame" }, w2.Calls);
    }

    [Fact]
    public void A_copy_remaps_references_inside_its_tree_and_keeps_those_outside()
    {
        var host = new HeadlessHost();
        var outside = new SceneObject("outside");
        var template = SceneObject.CreateTemplate("enemy");
        // A child of the template, so the copy must point at its own hand; "outside" has no such
        // parent and stays shared.
        var hand = new SceneObject("hand", template.Transform);
        var link = template.AddComponent<Linker>();
        link.Hand = hand.Transform;
        link.Target = outside;
        link.Numbers = new[] { 1, 2 };

        var copy = SceneObject.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var copied = copy.GetComponent<Linker>()!;
        Assert.NotSame(hand.Transform, copied.Hand);
        Assert.Same(copy.Transform.Find("hand"), copied.Hand);
        Assert.Same(outside, copied.Target);
        // The array must be a new one with equal contents, or a write through the copy would
        // change the template's numbers.
        Assert.NotSame(link.Numbers, copied.Numbers);
        Assert.Equal(link.Numbers, copied.Numbers);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        // The copy may answer to the template's name, so finding an object is no failure. The
        // expression turns non-null only if the object found is a template.
        Assert.Null(SceneObject.Find("enemy")?.IsTemplate == true ? "template found" : null);
        _ = host;
    }

    private sealed class Linker : Component
    {
        public Transform? Hand;
        public SceneObject? Target;
        public int[] Numbers = [];
    }

    [Fact]
    public void Find_by_tag_returns_the_authored_order()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Ring", () =>
        {
            // Names out of alphabetical order, so a lookup that sorted by name would fail.
            foreach (var n in new[] { "p3", "p1", "p2" }) new SceneObject(n) { Tag = "Path" };
        });
        host.LoadScene("Ring");
        Assert.Equal(new[] { "p3", "p1", "p2" }, SceneObject.FindAllWithTag("Path").Select(o => o.Name));
    }

    [Fact]
    public void A_message_with_no_receiver_logs_one_line_and_does_not_throw()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("E_1");
        Assert.False(o.SendMessage("OnLoot"));
        Assert.True(host.Logged("SendMessage OnLoot has no receiver on 'E_1'"));
        Assert.False(o.SendMessage("OnLoot", requireReceiver: false));
        // Still a single line after two sends: the call with requireReceiver false logged nothing.
        Assert.Single(host.LogLines);
    }

    [Fact]
    public void A_missing_scene_or_resource_logs_and_changes_nothing()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Here", () => new SceneObject("stays"));
        host.LoadScene("Here");
        host.Runtime.Scenes.Load("Nowhere");
        // Frames run after the failed load, so a scene change put off to a later frame would show
        // too.
        host.RunFrames(2);
        Assert.Equal("Here", host.Runtime.Scenes.ActiveSceneName);
        Assert.NotNull(SceneObject.Find("stays"));
        Assert.Null(host.Runtime.Resources.Load<TextAsset>("nothing"));
        Assert.True(host.Logged("Scene 'Nowhere' does not exist"));
        Assert.True(host.Logged("Resource 'nothing' does not exist"));
    }
}
