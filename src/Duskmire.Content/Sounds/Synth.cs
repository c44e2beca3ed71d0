using Duskmire.Engine;

namespace Duskmire.Content.Sounds;

/// <summary>
/// A small mono sound pen: voices and noise are mixed into a buffer of samples, then made a clip.
/// Noise comes from a seeded generator of its own, so every run makes the same sounds.
/// </summary>
internal sealed class Synth
{
    public const int SampleRate = 22050;

    private readonly float[] buffer;
    private uint noiseState;

    public Synth(float seconds, uint seed = 0x9E3779B9u)
    {
        buffer = new float[(int)(seconds * SampleRate)];
        noiseState = seed == 0 ? 1u : seed;
    }

    public float Seconds => buffer.Length / (float)SampleRate;

    /// <summary>A tone whose pitch glides from one frequency to another, shaped by an attack and a decay
    /// (seconds), of a waveform: sine, or with <paramref name="bright"/> a softened square.</summary>
    public Synth Tone(float start, float length, float fromHz, float toHz, float volume, float attack = 0.01f, float decay = 0.1f, float bright = 0f, float vibrato = 0f)
    {
        int i0 = Index(start), n = Math.Min(Index(length), buffer.Length - i0);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float f = fromHz + (toHz - fromHz) * (t / length);
            if (vibrato > 0f) f *= 1f + 0.012f * MathF.Sin(2f * MathF.PI * vibrato * t);
            phase += f / SampleRate;
            float s = MathF.Sin((float)(2 * Math.PI * (phase % 1.0)));
            if (bright > 0f) s = (1f - bright) * s + bright * MathF.Tanh(4f * s);
            buffer[i0 + i] += s * volume * Envelope(t, length, attack, decay);
        }
        return this;
    }

    /// <summary>Noise through a one-pole low-pass (0 dull, 1 bright).</summary>
    public Synth Noise(float start, float length, float volume, float brightness, float attack = 0.005f, float decay = 0.1f)
    {
        int i0 = Index(start), n = Math.Min(Index(length), buffer.Length - i0);
        float low = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            low += (NextNoise() - low) * brightness;
            buffer[i0 + i] += low * volume * Envelope(t, length, attack, decay);
        }
        return this;
    }

    /// <summary>A feedback echo over the whole buffer, wrapping round so that a loop stays seamless.</summary>
    public Synth Echo(float delay, float feedback)
    {
        int d = Index(delay);
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < buffer.Length; i++)
                buffer[(i + d) % buffer.Length] += buffer[i] * feedback * (pass == 0 ? 1f : 0.35f);
        return this;
    }

    public AudioClip ToClip(string name, float peak = 0.8f)
    {
        float max = 1e-6f;
        foreach (float s in buffer) max = MathF.Max(max, MathF.Abs(s));
        var samples = new float[buffer.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = buffer[i] / max * peak;
        return new AudioClip(name, samples, SampleRate);
    }

    private static int Index(float seconds) => (int)(seconds * SampleRate);

    private static float Envelope(float t, float length, float attack, float decay)
    {
        float a = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        float d = decay > 0f ? MathF.Min(1f, (length - t) / decay) : 1f;
        return MathF.Max(0f, a * d);
    }

    private float NextNoise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return noiseState / (float)uint.MaxValue * 2f - 1f;
    }
}
