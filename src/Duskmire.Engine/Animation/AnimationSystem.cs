namespace Duskmire.Engine;

/// <summary>The animation components that are live in the running scene; the runtime steps them once
/// per frame, after the fixed physics steps and before the late pass.</summary>
internal sealed class AnimationSystem
{
    private readonly List<Animation> live = new();
    private Animation[] buffer = new Animation[32];

    internal int Count => live.Count;

    internal void Add(Animation a)
    {
        if (a.registered) return;
        a.registered = true;
        live.Add(a);
    }

    internal void Remove(Animation a)
    {
        if (!a.registered) return;
        a.registered = false;
        live.Remove(a);
    }

    internal void Step(float dt)
    {
        int n = live.Count;
        if (n == 0) return;
        if (buffer.Length < n) buffer = new Animation[n * 2];
        live.CopyTo(buffer);
        for (int i = 0; i < n; i++)
        {
            var a = buffer[i];
            buffer[i] = null!;
            if (a.registered) a.Step(dt);
        }
    }
}
