namespace Duskmire.Engine;

/// <summary>
/// Particle buffers of destroyed emitters, kept for the next emitters by size (powers of two from 16),
/// so an effect copied at every hit reuses the buffer of one that went before instead of making its
/// own. Owned by the runtime's <see cref="RenderWorld"/>; a buffer is handed to one emitter at a time.
/// </summary>
internal sealed class ParticleBufferPool
{
    private const int Smallest = 16;
    private const int Buckets = 16;
    // Enough for a screenful of effects of one size; more are left to the collector.
    private const int KeptPerBucket = 256;

    private readonly Stack<Particle[]>[] free = new Stack<Particle[]>[Buckets];
    // Buffers made of each size so far. A size that runs dry doubles, so effects whose busiest moment
    // slowly grows allocate a handful of times in a level, not at each new peak.
    private readonly int[] made = new int[Buckets];

    /// <summary>A buffer of at least <paramref name="capacity"/> particles (its contents are stale).</summary>
    public Particle[] Rent(int capacity)
    {
        int b = Bucket(capacity);
        if (b < 0) return new Particle[capacity];
        var stack = free[b] ??= new Stack<Particle[]>();
        if (stack.Count > 0) return stack.Pop();
        int size = Smallest << b;
        int extra = System.Math.Min(made[b], KeptPerBucket);
        made[b] += 1 + extra;
        for (int i = 0; i < extra; i++) stack.Push(new Particle[size]);
        // Room for every buffer of the size to come back at once.
        stack.EnsureCapacity(System.Math.Min(made[b], KeptPerBucket));
        return new Particle[size];
    }

    /// <summary>Takes back a buffer that came from <see cref="Rent"/>; other sizes are dropped.</summary>
    public void Return(Particle[] buffer)
    {
        if (buffer.Length < Smallest) return;
        int b = Bucket(buffer.Length);
        if (b < 0 || (Smallest << b) != buffer.Length) return;
        var stack = free[b] ??= new Stack<Particle[]>();
        if (stack.Count < KeptPerBucket) stack.Push(buffer);
    }

    private static int Bucket(int capacity)
    {
        int size = Smallest, b = 0;
        while (size < capacity)
        {
            size <<= 1;
            if (++b == Buckets) return -1;
        }
        return b;
    }
}
