using Duskmire.Engine;

namespace Duskmire.Content.Weapons;

/// <summary>The guns' sounds, made in memory: cracks and booms from shaped noise, the laser's hum and
/// the saw's buzz from tones.</summary>
internal static class GunSounds
{
    private const int RATE = 22050;

    public static AudioClip RifleShot(string name, float pitch) => Shot(name, 0.16f, 55f / pitch, 900f * pitch, 0.9f, 7u);

    public static AudioClip ShotgunBlast(string name) => Shot(name, 0.45f, 14f, 260f, 1f, 11u);

    public static AudioClip GatlingBurst(string name) => Shot(name, 0.12f, 70f, 700f, 0.8f, 13u);

    /// <summary>A short rising beep: a target locked.</summary>
    public static AudioClip LockBeep(string name) => Tone(name, 0.12f, t => 1200f + 2400f * t, 0.5f, 30f);

    /// <summary>A steady bright hum with a slow wobble.</summary>
    public static AudioClip LaserHum(string name) => Tone(name, 0.6f, t => 440f + 30f * MathF.Sin(t * 40f), 0.45f, 0f);

    /// <summary>A rough two-stroke buzz.</summary>
    public static AudioClip SawBuzz(string name)
    {
        int n = (int)(RATE * 0.8f);
        var s = new float[n];
        uint seed = 17u;
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / RATE;
            phase += 2f * MathF.PI * (95f + 10f * MathF.Sin(t * 25f)) / RATE;
            float saw = (phase / MathF.PI % 2f) - 1f;
            s[i] = 0.5f * saw + 0.15f * Noise(ref seed);
        }
        return new AudioClip(name, s, RATE);
    }

    /// <summary>Noise under a falling low tone, dying away at <paramref name="decay"/> per second.</summary>
    private static AudioClip Shot(string name, float seconds, float decay, float cutoff, float gain, uint seed)
    {
        int n = (int)(RATE * seconds);
        var s = new float[n];
        float low = 0f;
        float a = System.Math.Clamp(2f * MathF.PI * cutoff / RATE, 0f, 1f);
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / RATE;
            low += a * (Noise(ref seed) - low);
            phase += 2f * MathF.PI * (120f - 200f * t) / RATE;
            float env = MathF.Exp(-t * decay);
            s[i] = gain * env * (0.8f * low * 3f + 0.35f * MathF.Sin(phase));
            s[i] = System.Math.Clamp(s[i], -1f, 1f);
        }
        return new AudioClip(name, s, RATE);
    }

    private static AudioClip Tone(string name, float seconds, Func<float, float> frequency, float gain, float decay)
    {
        int n = (int)(RATE * seconds);
        var s = new float[n];
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / RATE;
            phase += 2f * MathF.PI * frequency(t) / RATE;
            float env = decay > 0f ? MathF.Exp(-t * decay) : MathF.Min(1f, MathF.Min(t, seconds - t) * 50f);
            s[i] = gain * env * MathF.Sin(phase);
        }
        return new AudioClip(name, s, RATE);
    }

    // A small fixed noise source: the sounds come out the same on every start.
    private static float Noise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
