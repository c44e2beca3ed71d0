/*
 * Drives TaskMangager with simulated frames and checks when its named timed tasks call back, how
 * they end and what removing them does. AddTimeTask takes the name, period, call limit, callback,
 * two values handed to the callback, and a global flag. Time passes only through RunFrames, so the
 * results do not depend on the real clock.
 */
using Duskmire.Engine;
using Duskmire.UIToolkit.Utilities;

namespace Duskmire.UIToolkit.Tests.Utilities;

public class TaskMangagerTests
{
    [Fact]
    public void Limited_task_calls_n_times_then_once_finished_one_period_apart()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var calls = new List<(object? p, object? a, bool fin, float t)>();
        var mgr = TaskMangager.Instance();
        // A limit of 2 gives three calls: at about 1 s and 2 s with the flag false, and at about 3
        // s with it true.
        Assert.True(mgr.AddTimeTask("tick", 1f, 2, (p, a, f) => calls.Add((p, a, f, host.Runtime.Clock.Time)), "p", "a", false));
        // The name is already taken, so the second task is refused even with other settings.
        Assert.False(mgr.AddTimeTask("tick", 5f, 0, null, null, null, false));

        // 60 frames of 0.1 s make 6 s, twice what the task needs, so a call after the finishing
        // one would show up in the count.
        host.RunFrames(60);
        Assert.Equal(3, calls.Count);
        Assert.Equal(new[] { false, false, true }, calls.Select(c => c.fin));
        Assert.All(calls, c => { Assert.Equal("p", c.p); Assert.Equal("a", c.a); });
        // The tolerance grows by one frame per call, because each period may end up to a frame
        // late.
        Assert.Equal(1f, calls[0].t, 0.15f);
        Assert.Equal(2f, calls[1].t, 0.25f);
        Assert.Equal(3f, calls[2].t, 0.35f);
        Assert.Equal(enTaskState.kFinish, mgr.GetTask("tick")!.State);
        Assert.Equal(3, mgr.GetTask("tick")!.CallTimes);
    }

    [Fact]
    public void Task_without_limit_runs_every_period_and_without_callback_never_finishes()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        int n = 0;
        var mgr = TaskMangager.Instance();
        // A period of 0 means one call per frame, and a limit of 0 means no end.
        mgr.AddTimeTask("forever", 0f, 0, (_, _, _) => n++, null, null, false);
        // The ten frames last 1 s, five times this period, yet without a callback nothing is
        // counted and the task stays in kDoing.
        mgr.AddTimeTask("silent", 0.2f, 1, null, null, null, false);
        host.RunFrames(10);
        Assert.Equal(10, n);
        Assert.Equal(enTaskState.kDoing, mgr.GetTask("silent")!.State);
        Assert.Equal(0, mgr.GetTask("silent")!.CallTimes);
    }

    [Fact]
    public void Remove_logs_unknown_names_and_destroys_only_global_tasks()
    {
        var host = new HeadlessHost();
        var mgr = TaskMangager.Instance();
        mgr.RemoveTask("nobody");
        Assert.True(host.Logged("dont fint the Task = nobody : "));

        mgr.AddTimeTask("g", 1f, 0, null, null, null, true);
        mgr.AddTimeTask("local", 1f, 0, null, null, null, false);
        // Fetched before the removal, so that the object itself can be examined afterwards.
        var localObj = SceneObject.Find("local")!;
        Assert.True(SceneObject.Find("g")!.KeptAcrossLoads);
        mgr.RemoveTask("g");
        mgr.RemoveTask("local");
        // A frame has to run before the destroyed object is gone from Find.
        host.RunFrames(1);
        Assert.Null(mgr.GetTask("g"));
        Assert.Null(SceneObject.Find("g"));
        Assert.False(localObj.IsDestroyed);
    }
}
