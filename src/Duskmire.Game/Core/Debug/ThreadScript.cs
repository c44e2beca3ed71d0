using System.Collections.Concurrent;
using Duskmire.Engine;

namespace Duskmire.Game.Core;

/// <summary>
/// A test of a worker thread that shares one value with the main thread. Every read and write of
/// <see cref="p"/> holds <see cref="o"/>; the worker keeps it through its whole write, so the main
/// thread never sees half of a new value. The engine's log and random source belong to the main
/// thread: the worker draws from a source of its own and leaves its lines for the main thread to write.
/// The worker ends when the component goes.
/// </summary>
public sealed class ThreadScript : Component, IUpdate
{
    internal static Vector3 p = Vector3.Zero;
    internal static float lastTime = 0f;
    internal static readonly object o = new();

    // How long the worker rests between writes and how long it holds the lock mid-write.
    internal int restMilliseconds = 3000;
    internal int holdMilliseconds = 100;

    private readonly ConcurrentQueue<string> workerLines = new();
    private readonly ManualResetEventSlim stopping = new(false);
    private ThreadStart? entry;
    private RandomSource? workerRandom;

    internal Thread? Worker { get; private set; }

    protected override void Start()
    {
        workerRandom = new RandomSource(Chance.Range(int.MinValue, int.MaxValue));
        entry ??= DoWork;
        Worker = new Thread(entry) { IsBackground = true, Name = "ThreadScript worker" };
        Worker.Start();
    }

    public void Update()
    {
        lock (o)
        {
            p = new Vector3(800f, 800f, 800f);
        }
        while (workerLines.TryDequeue(out var line)) Log.Info(line);
    }

    protected override void OnDestroy() => stopping.Set();

    private void DoWork()
    {
        var random = workerRandom!;
        while (!stopping.Wait(restMilliseconds))
        {
            Vector3 copy;
            lock (o)
            {
                p.X = random.Range(0f, 10f);
                p.Y = random.Range(0f, 10f);
                Thread.Sleep(holdMilliseconds);
                p.Z = random.Range(0f, 10f);
                copy = p;
            }
            workerLines.Enqueue(DebugFormat.Of(copy));
        }
    }
}
