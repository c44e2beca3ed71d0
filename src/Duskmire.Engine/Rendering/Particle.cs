namespace Duskmire.Engine;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>: in the world, or in the emitter's local
/// space when the emitter simulates locally.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;

    /// <summary>How far through its life, 0 at birth to 1 at death.</summary>
    public readonly float Life01 => Lifetime > 0f ? MathUtil.Clamp01(Age / Lifetime) : 1f;
}
