namespace Duskmire.Engine;

/// <summary>
/// Camera-facing quads for muzzle flashes, blood, sparks and explosions. Particles leave the object's
/// position (or a sphere of <see cref="EmitRadius"/> around it) along its +z, spread over a cone of
/// <see cref="SpreadAngle"/> degrees, then fly under <see cref="Gravity"/> until their lifetime ends,
/// their colour running through <see cref="ColorOverLife"/>. A one-shot emitter bursts
/// <see cref="BurstCount"/> particles in its first update after it is switched on, and nothing more;
/// bursts and continuous emission are thinned by the quality level's particle budget (a burst keeps
/// at least one particle), while <see cref="Emit"/> emits exactly what it is asked for;
/// whoever made it destroys it or switches it off (a pool switching it on again bursts again).
/// Steps on the scaled clock in the update pass (so a paused game freezes its effects). A continuous
/// emitter takes a buffer of <see cref="MaxParticles"/> at its first emission and allocates nothing
/// after; a one-shot one takes room for its burst. Buffers come from those of destroyed emitters, to
/// which they go back when this one is destroyed, so a warm level that copies an effect at every hit
/// allocates no particle storage.
/// </summary>
public sealed class ParticleEmitter : Component, IUpdate
{
    [Serialized] private bool emitting = true;
    [Serialized] private float emissionRate = 10f;
    [Serialized] private bool oneShot;
    [Serialized] private int burstCount = 10;
    [Serialized] private float minLifetime = 1f;
    [Serialized] private float maxLifetime = 1f;
    [Serialized] private float startSpeed = 1f;
    [Serialized] private float speedVariation;
    [Serialized] private float spreadAngle = 30f;
    [Serialized] private float emitRadius;
    [Serialized] private float minSize = 0.2f;
    [Serialized] private float maxSize = 0.2f;
    [Serialized] private float endSizeFactor = 1f;
    [Serialized] private Color[] colorOverLife = [Color.White, Color.White.WithAlpha(0f)];
    [Serialized] private Vector3 gravity;
    [Serialized] private bool worldSpace = true;
    [Serialized] private int maxParticles = 200;
    [Serialized] private Material? material;

    private Particle[] particles = [];
    private int count;
    private float emitDebt;
    private bool justEnabled;

    /// <summary>Continuous emission at <see cref="EmissionRate"/> (ignored by one-shot emitters).</summary>
    public bool Emitting { get => emitting; set => emitting = value; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get => emissionRate; set => emissionRate = MathF.Max(0f, value); }

    public bool OneShot { get => oneShot; set => oneShot = value; }
    public int BurstCount { get => burstCount; set => burstCount = Math.Max(0, value); }

    /// <summary>Each particle lives a random time between the two, in seconds.</summary>
    public float MinLifetime { get => minLifetime; set => minLifetime = MathF.Max(0f, value); }
    public float MaxLifetime { get => maxLifetime; set => maxLifetime = MathF.Max(0f, value); }

    /// <summary>Speed at birth in units per second, varied by ± <see cref="SpeedVariation"/>.</summary>
    public float StartSpeed { get => startSpeed; set => startSpeed = value; }
    public float SpeedVariation { get => speedVariation; set => speedVariation = MathF.Max(0f, value); }

    /// <summary>Full angle of the cone around +z that particles leave in: 0 a straight jet, 360 every way.</summary>
    public float SpreadAngle { get => spreadAngle; set => spreadAngle = MathUtil.Clamp(value, 0f, 360f); }

    public float EmitRadius { get => emitRadius; set => emitRadius = MathF.Max(0f, value); }

    /// <summary>Size at birth (the quad's side in world units), random between the two.</summary>
    public float MinSize { get => minSize; set => minSize = MathF.Max(0f, value); }
    public float MaxSize { get => maxSize; set => maxSize = MathF.Max(0f, value); }

    /// <summary>The size at death as a multiple of the size at birth (explosions grow).</summary>
    public float EndSizeFactor { get => endSizeFactor; set => endSizeFactor = MathF.Max(0f, value); }

    /// <summary>Colours evenly spaced over a particle's life, multiplied into the material's colour.</summary>
    /// The emitter keeps its own copy of the colours given.
    public Color[] ColorOverLife
    {
        get => colorOverLife;
        set => colorOverLife = value is { Length: > 0 } ? (Color[])value.Clone() : throw new ArgumentException("Give at least one colour.", nameof(value));
    }

    /// <summary>Acceleration in world units per second², in the world.</summary>
    public Vector3 Gravity { get => gravity; set => gravity = value; }

    /// <summary>True: particles stay where they were emitted as the object moves. False: they move with it.</summary>
    public bool WorldSpace { get => worldSpace; set => worldSpace = value; }

    /// <summary>Particles beyond this many alive are not emitted.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "An emitter holds at least one particle.");
            maxParticles = value;
        }
    }

    /// <summary>The material the quads are drawn with (usually additive or transparent).</summary>
    public Material? Material { get => material; set => material = value; }

    public int ParticleCount => count;

    /// <summary>The live particles, valid until the next step.</summary>
    public ReadOnlySpan<Particle> Particles => new(particles, 0, count);

    /// <summary>A particle's colour at a point of its life (0 to 1).</summary>
    public Color ColorAt(float life01)
    {
        var keys = colorOverLife;
        if (keys.Length == 1) return keys[0];
        float f = MathUtil.Clamp01(life01) * (keys.Length - 1);
        int i = Math.Min((int)f, keys.Length - 2);
        return Color.Lerp(keys[i], keys[i + 1], f - i);
    }

    public float SizeAt(in Particle p) => p.Size * MathUtil.LerpUnclamped(1f, endSizeFactor, p.Life01);

    /// <summary>Emits this many particles now (as far as <see cref="MaxParticles"/> allows).</summary>
    public void Emit(int n)
    {
        if (n < 0) throw new ArgumentOutOfRangeException(nameof(n), n, "Cannot emit a negative number of particles.");
        if (count > maxParticles) count = maxParticles;
        int room = maxParticles - count;
        if (n > room) n = room;
        if (n == 0) return;
        EnsureBuffer(count + n);
        var rng = Random;
        for (int k = 0; k < n; k++)
        {
            var dir = ConeDirection(rng);
            float speed = startSpeed + (speedVariation > 0f ? rng.Range(-speedVariation, speedVariation) : 0f);
            var pos = emitRadius > 0f ? rng.InsideUnitSphere() * emitRadius : Vector3.Zero;
            var vel = dir * speed;
            if (worldSpace)
            {
                pos = Transform.TransformPoint(pos);
                vel = Transform.TransformDirection(vel);
            }
            particles[count++] = new Particle
            {
                Position = pos,
                Velocity = vel,
                Age = 0f,
                Lifetime = maxLifetime > minLifetime ? rng.Range(minLifetime, maxLifetime) : minLifetime,
                Size = maxSize > minSize ? rng.Range(minSize, maxSize) : minSize,
            };
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear()
    {
        count = 0;
        emitDebt = 0f;
    }

    private Vector3 ConeDirection(RandomSource rng)
    {
        if (spreadAngle <= 0f) return Vector3.UnitZ;
        // Uniform over the spherical cap of half-angle spread/2 around +z.
        float cosMax = MathF.Cos(spreadAngle * 0.5f * MathUtil.Deg2Rad);
        float z = rng.Range(cosMax, 1f);
        float phi = rng.Range(0f, MathF.PI * 2f);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    private RandomSource Random => SceneObject.Runtime!.Rendering.EffectsRandom;

    // The quality level's share of the authored particles; a burst keeps at least one.
    private float ParticleBudget => SceneObject.Runtime?.Quality.Current.ParticleBudget ?? 1f;

    private int Budgeted(int n) => n <= 0 ? 0 : Math.Max(1, (int)MathF.Round(n * ParticleBudget, MidpointRounding.AwayFromZero));

    private void EnsureBuffer(int needed)
    {
        if (particles.Length >= needed) return;
        var pool = SceneObject.Runtime!.Rendering.ParticleBuffers;
        // A steady stream takes at once what it can have alive (its rate over its longest life, within the
        // cap), so it never grows mid-flow; a burst takes what it bursts.
        int stream = Math.Min(maxParticles, (int)MathF.Ceiling(emissionRate * maxLifetime) + 1);
        var next = pool.Rent(Math.Max(needed, oneShot ? particles.Length * 2 : stream));
        Array.Copy(particles, next, count);
        if (particles.Length > 0) pool.Return(particles);
        particles = next;
    }

    public void Update()
    {
        Step(SceneObject.Runtime!.Clock.DeltaTime);
        // The burst waits for the first update after the emitter is switched on, so a pooled effect that
        // is switched on and then moved bursts where it was put.
        if (justEnabled)
        {
            justEnabled = false;
            if (oneShot) Emit(Budgeted(burstCount));
        }
    }

    /// <summary>Ages, moves and retires particles by <paramref name="dt"/> seconds, then emits; the update pass calls it with the frame's scaled time.</summary>
    public void Step(float dt)
    {
        if (dt <= 0f) return;
        var g = gravity;
        if (!worldSpace) g = Transform.InverseTransformDirection(g);
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (!oneShot && emitting && emissionRate > 0f)
        {
            emitDebt += emissionRate * ParticleBudget * dt;
            int n = (int)emitDebt;
            if (n > 0)
            {
                emitDebt -= n;
                Emit(n);
            }
        }
    }

    protected internal override void OnEnable()
    {
        justEnabled = true;
        SceneObject.Runtime?.Rendering.Add(this);
    }

    /// <summary>Switched off (a pooled effect going back), its particles go with it.</summary>
    protected internal override void OnDisable()
    {
        Clear();
        SceneObject.Runtime?.Rendering.Remove(this);
    }

    // The template's values, its colours into this emitter's own array, so a copy allocates none.
    protected internal override void CopyFrom(Component template, CloneMap map)
    {
        var t = (ParticleEmitter)template;
        emitting = t.emitting;
        emissionRate = t.emissionRate;
        oneShot = t.oneShot;
        burstCount = t.burstCount;
        minLifetime = t.minLifetime;
        maxLifetime = t.maxLifetime;
        startSpeed = t.startSpeed;
        speedVariation = t.speedVariation;
        spreadAngle = t.spreadAngle;
        emitRadius = t.emitRadius;
        minSize = t.minSize;
        maxSize = t.maxSize;
        endSizeFactor = t.endSizeFactor;
        if (colorOverLife.Length != t.colorOverLife.Length) colorOverLife = new Color[t.colorOverLife.Length];
        Array.Copy(t.colorOverLife, colorOverLife, colorOverLife.Length);
        gravity = t.gravity;
        worldSpace = t.worldSpace;
        maxParticles = t.maxParticles;
        material = t.material;
    }

    internal override void PrepareSpare(Component template)
    {
        int n = ((ParticleEmitter)template).colorOverLife.Length;
        if (colorOverLife.Length != n) colorOverLife = new Color[n];
    }

    internal override bool ResetForReuse()
    {
        count = 0;
        emitDebt = 0f;
        justEnabled = false;
        return true;
    }

    /// <summary>Destroyed, its buffer goes to the next emitter.</summary>
    protected internal override void OnDestroy()
    {
        count = 0;
        if (particles.Length > 0) SceneObject.Runtime?.Rendering.ParticleBuffers.Return(particles);
        particles = [];
    }
}
