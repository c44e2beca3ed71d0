/*
 * Exercises the diagnostic components: the on-screen error line, a worker thread sharing a value,
 * the timed warm-up copies and the small scene scripts. Game content is not registered, so each
 * test builds its scene in a delegate and opens it through one helper. Most checks run on the
 * host's 0.1 s frames, but the thread test also needs real time to pass, since its worker does not
 * follow the engine's clock.
 */
using System.Diagnostics;
using System.Globalization;
using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.Tests.Core.Debug;

public sealed class DebugScriptTests : CoreTestBase
{
    /// <summary>
    /// Leaves out the game's content, so the scenes a test registers are the only ones, and
    /// stepping back from one leads to a scene the test knows.
    /// </summary>
    public DebugScriptTests() : base(registerContent: false) { }

    /// <summary>
    /// Provokes an exception inside the engine's own call to Start. The engine catches it and logs
    /// it with the component and object name, which is the text the debug line then has to show.
    /// </summary>
    private sealed class FailsAtStart : Component
    {
        protected override void Start() => throw new InvalidOperationException("boom");
    }

    /// <summary>Counts the copies that wake and where they were put.</summary>
    private sealed class CopyProbe : Component
    {
        /// <summary>
        /// Static, so the record outlives the copies, which are destroyed soon after they wake. It
        /// also outlives a test, so it must be cleared before use.
        /// </summary>
        public static readonly List<Vector3> woke = new();
        protected override void Awake() => woke.Add(Transform.Position);
    }

    /// <summary>
    /// The delegate runs during the load, so variables it assigns are set when this returns, and
    /// Awake has run for what it created.
    /// </summary>
    private void Open(string name, Action build)
    {
        host.Runtime.Scenes.Register(name, build);
        Assert.True(host.LoadScene(name));
    }

    [Fact]
    public void The_debug_line_counts_errors_and_exceptions_and_shows_the_last_exception_with_its_trace()
    {
        UiText? text = null;
        Open("Debug", () =>
        {
            var o = new SceneObject("Debug");
            text = o.AddComponent<UiText>();
            o.AddComponent<GuiTextDebug>().info = text;
        });
        Assert.NotNull(GuiTextDebug.Instance);
        host.RunFrames(1);
        Assert.Equal("FPS:1 Warnings:0 Errors:0 ", text!.Text);

        // Plain lines and warnings are not counted; an error line is, under the older "Warnings" label.
        Log.Info("not counted");
        Log.Warning("not counted either");
        Log.Error("a plain error");
        Log.Error("another plain error");
        new SceneObject("Faulty").AddComponent<FailsAtStart>();
        // The faulty object's Start runs and fails within these frames, and the line is rebuilt in
        // time to show it.
        host.RunFrames(2);

        var debug = GuiTextDebug.Instance!;
        Assert.Equal((2, 1), (debug.errorcount, debug.exceptionCount));
        // The labels do not match the counters by name: "Warnings" shows errorcount, here 2, and
        // "Errors" shows exceptionCount, here 1.
        Assert.StartsWith("FPS:1 Warnings:2 Errors:1 Start of FailsAtStart on 'Faulty' failed: System.InvalidOperationException: boom", text.Text);
        // The message runs on into the stack trace, which names the method that threw.
        Assert.Contains("FailsAtStart.Start()", debug.LastError);
        // A plain error after the exception leaves the last exception shown.
        Log.Error("a third plain error");
        host.RunFrames(1);
        Assert.Equal(3, debug.errorcount);
        Assert.StartsWith("Start of FailsAtStart", debug.LastError);

        // Destroying the object must also end its listening to the log. The reference kept in the
        // test can still be read, and its count stays at 3 although another error was logged.
        SceneObject.Destroy(debug.SceneObject);
        host.RunFrames(1);
        Log.Error("after it went");
        Assert.Null(GuiTextDebug.Instance);
        Assert.Equal(3, debug.errorcount);
    }

    [Fact]
    public void The_worker_writes_the_shared_value_whole_under_the_lock_and_ends_with_its_component()
    {
        ThreadScript? script = null;
        Open("Thread", () =>
        {
            script = new SceneObject("Thread").AddComponent<ThreadScript>();
            // Short pauses let the worker complete several rounds within a fraction of a second.
            script.restMilliseconds = 10;
            script.holdMilliseconds = 5;
        });
        var clock = Stopwatch.StartNew();
        // Waits for three logged vectors, recognised by their opening bracket. The limit is
        // measured in wall time, because a worker that hangs would otherwise keep this loop
        // running for good.
        while (CountLogged("(") < 3)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), "the worker logged nothing");
            host.RunFrames(1);
            // Seen under the lock the value is whole: the main thread's 800s, or the worker's fresh
            // value when it took the lock after the frame.
            Vector3 seen;
            lock (ThreadScript.o) seen = ThreadScript.p;
            Assert.True(seen == new Vector3(800f) || (seen.X < 10f && seen.Y < 10f && seen.Z < 10f), seen.ToString());
            // Running a frame takes almost no real time, so this pause gives the worker a chance
            // to take the lock.
            Thread.Sleep(2);
        }

        // The main thread writes 800 every frame, so a copy mixing 800 with a fresh value would show a torn write.
        foreach (var (_, line) in host.LogLines)
        {
            // Each logged line must be a vector such as "(1.5, 2, 3)", which splits into three
            // numbers. This holds only while nothing else logs in this test; any other line would
            // fail the count of parts.
            var parts = line.Trim('(', ')').Split(", ");
            Assert.Equal(3, parts.Length);
            foreach (var part in parts)
                Assert.InRange(float.Parse(part, CultureInfo.InvariantCulture), 0f, 10f);
        }

        // The thread is fetched before the component goes, so that its end can be waited for. Join
        // returning true within two seconds proves that it does not outlive its component.
        var worker = script!.Worker!;
        SceneObject.Destroy(script.SceneObject);
        host.RunFrames(1);
        Assert.True(worker.Join(TimeSpan.FromSeconds(2)));
    }

    [Fact]
    public void The_warm_up_copies_the_zombie_body_ten_times_each_second_and_keeps_none()
    {
        CopyProbe.woke.Clear();
        Open("Warm", () =>
        {
            var rc = new SceneObject(ResourceConfigScript.OBJECT_NAME).AddComponent<ResourceConfigScript>();
            var body = SceneObject.CreateTemplate("Zombie_Dead");
            body.Transform.Position = new Vector3(1f, 2f, 3f);
            body.AddComponent<CopyProbe>();
            rc.deadbody[0] = body;
            new SceneObject("Warm").AddComponent<InitiatePerformanceScript>();
        });
        // Ten frames bring the timer to about 1.0 s, which is not yet more than a second. The
        // eleventh passes it and makes the whole batch in one frame.
        host.RunFrames(10); // 1.0 s: the timer wants more than a second
        Assert.Empty(CopyProbe.woke);

        host.RunFrames(1);
        Assert.Equal(10, CopyProbe.woke.Count);
        // Each copy already stands 0.2 above the template when it wakes: the template's height of
        // 2 becomes 2.2. The next assertion shows that none of the ten survives the frame.
        Assert.All(CopyProbe.woke, p => Assert.Equal(new Vector3(1f, 2.2f, 3f), p));
        Assert.Empty(SceneObject.FindObjectsOfType<CopyProbe>());

        // The timer starts over after a batch, so another eleven frames are needed for the second
        // ten.
        host.RunFrames(11);
        Assert.Equal(20, CopyProbe.woke.Count);
    }

    [Fact]
    public void The_scene_scripts_report_show_keep_and_step_between_scenes()
    {
        UiText? text = null;
        SceneObject? kept = null;
        // Registered before "Second" so that it comes directly before it in the scene order, which
        // is where Back leads.
        host.Runtime.Scenes.Register("First", () => { });
        Open("Second", () =>
        {
            new SceneObject("Check").AddComponent<CheckApp>();
            kept = new SceneObject("Kept");
            kept.AddComponent<AsyncTask>();
            var o = new SceneObject("Flow");
            text = o.AddComponent<UiText>();
            o.AddComponent<NewBehaviourScript>().text = text;
        });
        host.RunFrames(1);
        Assert.Equal("Second", host.Runtime.Analytics.CurrentScreen);
        Assert.Contains(host.LogLines, l => l.text == "Second");
        Assert.Equal("Second", text!.Text);

        // After the step back, the object with AsyncTask must be the same instance as before,
        // while the ordinary "Flow" object is gone with its scene.
        SceneObject.FindObjectOfType<NewBehaviourScript>()!.Back();
        host.RunFrames(1);
        Assert.Equal("First", host.Runtime.Scenes.ActiveSceneName);
        Assert.Same(kept, SceneObject.Find("Kept"));
        Assert.Null(SceneObject.Find("Flow"));
    }
}
