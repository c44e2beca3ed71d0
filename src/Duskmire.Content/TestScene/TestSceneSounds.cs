using Duskmire.Engine;

namespace Duskmire.Content.TestScene;

/// <summary>The test scene's one sound, made in memory.</summary>
public static class TestSceneSounds
{
    private const int SampleRate = 22050;

    /// <summary>A soft, low thud: a falling tone that dies away within 0.12 s.</summary>
    public static AudioClip Footstep()
    {
        int n = SampleRate * 12 / 100;
        var samples = new float[n];
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / SampleRate;
            float frequency = 140f - 500f * t;
            phase += 2f * MathF.PI * frequency / SampleRate;
            samples[i] = 0.8f * MathF.Sin(phase) * MathF.Exp(-t * 40f);
        }
        return new AudioClip("Footstep", samples, SampleRate);
    }
}
