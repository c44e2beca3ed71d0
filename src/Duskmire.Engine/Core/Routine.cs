using System.Collections;

namespace Duskmire.Engine;

/// <summary>
/// A resumable routine: a C# iterator that yields what it waits for. Yield <c>null</c> for the next
/// frame, a <see cref="WaitForSeconds"/> for game seconds, a <see cref="WaitUntil"/> for a condition,
/// an <see cref="AsyncOperation"/> for a scene load, another <see cref="Routine"/> or an iterator to
/// wait for it to finish. Every wait lasts at least until the next frame's routine phase.
/// </summary>
public sealed class Routine
{
    internal IEnumerator? body;
    internal object? waitingFor;
    internal float resumeAt;
    internal int lastStepFrame;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        this.body = body;
    }

    public Component Owner { get; }

    /// <summary>True once the routine finished, was stopped, or lost its owner.</summary>
    public bool IsDone => body == null;

    public void Stop()
    {
        body = null;
        waitingFor = null;
    }
}

/// <summary>Waits this many seconds of game time; the routine resumes on the first frame whose game time
/// has passed that much since the wait began. While the time scale is 0 it never runs out.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the condition holds, tested once per frame in the routine phase.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Runs every live routine once per frame, after the update pass.</summary>
public sealed class RoutineScheduler
{
    private readonly Runtime runtime;
    private readonly List<Routine> routines = new();
    private Routine[] buffer = new Routine[64];

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.IsActiveAndEnabled)
        {
            runtime.Log.Warning($"Routine not started: {owner} is switched off.");
            r.Stop();
            return r;
        }
        routines.Add(r);
        Step(r);
        return r;
    }

    internal void StopAllOf(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.Stop();
    }

    /// <summary>The routine phase of the frame: every routine whose wait is over takes one step.</summary>
    internal void ResumeAll()
    {
        int n = routines.Count;
        if (buffer.Length < n) buffer = new Routine[Math.Max(n, buffer.Length * 2)];
        routines.CopyTo(buffer);
        int frame = runtime.Clock.FrameCount;
        for (int i = 0; i < n; i++)
        {
            var r = buffer[i];
            buffer[i] = null!;
            if (r.IsDone) continue;
            if (!r.Owner.IsActiveAndEnabled) { r.Stop(); continue; }
            if (r.lastStepFrame >= frame || !WaitIsOver(r)) continue;
            Step(r);
        }
        routines.RemoveAll(static r => r.IsDone);
    }

    private bool WaitIsOver(Routine r) => r.waitingFor switch
    {
        null => true,
        WaitForSeconds => runtime.Clock.Time >= r.resumeAt,
        WaitUntil w => w.Condition(),
        AsyncOperation op => op.IsDone,
        Routine inner => inner.IsDone,
        _ => true,
    };

    private void Step(Routine r)
    {
        r.lastStepFrame = runtime.Clock.FrameCount;
        bool more;
        try
        {
            more = r.body!.MoveNext();
        }
        catch (Exception e)
        {
            runtime.Log.Exception($"Routine of {r.Owner} failed and was stopped", e);
            r.Stop();
            return;
        }
        if (!more || r.IsDone) { r.Stop(); return; }
        object? wait = r.body.Current;
        if (wait is IEnumerator nested) wait = Start(r.Owner, nested);
        r.waitingFor = wait;
        if (wait is WaitForSeconds s) r.resumeAt = runtime.Clock.Time + s.Seconds;
    }
}
