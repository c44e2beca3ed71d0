/*
 * Checks the object pool and the timers, both of which measure age in game time. Tests move that
 * time by running frames of 0.1 s and then poll: nothing retires until AutoDestruct is called, and
 * a timer is asked through Ready and restarted through Do. The limits are strict, so an age equal
 * to the limit does not count as past it.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Timer = Duskmire.Game.Core.Timer;

namespace Duskmire.Game.Tests.Core;

public sealed class PoolAndTimerTests : CoreTestBase
{
    public PoolAndTimerTests() : base(registerContent: false) { }

    /// <summary>
    /// The template has a child so that the tests can see whether switching a copy on or off
    /// reaches the objects below it.
    /// </summary>
    private static SceneObject Template()
    {
        var t = SceneObject.CreateTemplate("Spark");
        _ = new SceneObject("Glow", t.Transform);
        return t;
    }

    [Fact]
    public void Pool_hands_out_the_earliest_free_copy_and_grows_when_all_are_on()
    {
        var pool = new ObjectPool();
        pool.Init("Sparks", Template(), 3, 0.4f);
        Assert.Equal("Sparks", pool.Folder!.Name);
        // Init makes its copies at once, under the pool's folder, and leaves them switched off.
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(pool.Folder.Transform.GetChild(i).SceneObject.ActiveSelf));

        var a = pool.CreateObject(Vector3.Zero, Quaternion.Identity)!;
        var b = pool.CreateObject(Vector3.Zero, Quaternion.Identity)!;
        var c = pool.CreateObject(Vector3.Zero, Quaternion.Identity)!;
        Assert.Equal(3, pool.Count);
        Assert.True(a.Transform.GetChild(0).SceneObject.ActiveSelf);

        // The three copies are all in use, so this call makes a fourth. It must match the first
        // ones in name and parent and come back placed and switched on.
        var d = pool.CreateObject(new Vector3(1, 2, 3), Quaternion.Identity)!;
        Assert.Equal(4, pool.Count);
        Assert.Equal((a.Name, new Vector3(1, 2, 3), pool.Folder.Transform), (d.Name, d.Transform.Position, d.Transform.Parent));
        Assert.True(d.ActiveInHierarchy);

        pool.DeleteObject(b);
        // b is the one free copy now, so it is handed out again and the pool need not grow.
        Assert.Same(b, pool.CreateObject(Vector3.Zero, Quaternion.Identity));
        Assert.NotSame(c, d);
    }

    [Fact]
    public void AutoDestruct_retires_copies_on_the_first_call_after_their_life()
    {
        var pool = new ObjectPool();
        pool.Init("Blood", Template(), 2, 0.4f);
        host.RunFrames(1);                      // t = 0.1
        var early = pool.CreateObject(Vector3.Zero, Quaternion.Identity)!;
        host.RunFrames(2);                      // t = 0.3
        var late = pool.CreateObject(Vector3.Zero, Quaternion.Identity)!;

        host.RunFrames(2);                      // t = 0.5: 0.4 since the first, not more
        pool.AutoDestruct();
        Assert.True(early.ActiveSelf);
        host.RunFrames(1);                      // t = 0.6
        pool.AutoDestruct();
        Assert.False(early.ActiveSelf);
        Assert.False(early.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.True(late.ActiveSelf);
        host.RunFrames(2);                      // t = 0.8: 0.5 since the second
        pool.AutoDestruct();
        Assert.False(late.ActiveSelf);
    }

    [Fact]
    public void Grown_copy_retires_like_the_others()
    {
        var pool = new ObjectPool();
        pool.Init("Shells", Template(), 1, 0.4f);
        pool.CreateObject(Vector3.Zero, Quaternion.Identity);
        // The pool starts with one copy, so the second request grows it. This call gives a vector
        // where the others give a quaternion.
        var grown = pool.CreateObject(Vector3.UnitX, Vector3.UnitZ)!;
        // Five frames make 0.5 s, past the life of 0.4 s.
        host.RunFrames(5);
        pool.AutoDestruct();
        Assert.False(grown.ActiveSelf);
    }

    [Fact]
    public void Timers_are_ready_once_more_than_their_interval_has_passed()
    {
        var timer = new Timer();
        // A timer that was never set is not ready.
        Assert.False(timer.Ready());
        // With true the timer is ready straight away; with false, as for ZOMBIE_AUDIO below, a
        // full interval must pass first.
        timer.SetTimer(1f, true);
        Assert.True(timer.Ready());
        timer.Do();
        host.RunFrames(10);                     // exactly 1 s (in float, about)
        // One more frame takes the elapsed time clearly past 1 s, so rounding in the float sum
        // cannot decide the result.
        host.RunFrames(1);
        Assert.True(timer.Ready());
        timer.Do();
        // Nine frames since Do make 0.9 s, short of the interval of 1 s.
        host.RunFrames(9);
        Assert.False(timer.Ready());

        var manager = TimerManager.GetInstance();
        manager.SetTimer(TimerName.ZOMBIE_AUDIO, 0.5f, false);
        Assert.False(manager.Ready(TimerName.ZOMBIE_AUDIO));
        // Six frames make 0.6 s, past the interval of 0.5 s.
        host.RunFrames(6);
        Assert.True(manager.Ready(TimerName.ZOMBIE_AUDIO));
        manager.Do(TimerName.ZOMBIE_AUDIO);
        Assert.False(manager.Ready(TimerName.ZOMBIE_AUDIO));

        // Polling a slot that was not set answers false and leaves a log line instead of throwing.
        Assert.False(manager.Ready(TimerName.AUTOLOCK));
        Assert.True(host.Logged("slot 2 is polled before it was set"));
    }
}
