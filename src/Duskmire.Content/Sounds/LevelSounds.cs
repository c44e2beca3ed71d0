using Duskmire.Engine;

namespace Duskmire.Content.Sounds;

/// <summary>The level's music loop (played by the level camera, over and over) and the sound of
/// losing the day.</summary>
public static class LevelSounds
{
    public const string Music = "LevelMusic";
    public const string Lose = "LoseSound";

    private const float Beat = 0.5f;

    // Eight seconds in D minor: a low drone, a slow bass line, a sparse bell figure and a hiss of wind,
    // with an echo that wraps round so the loop has no seam.
    internal static AudioClip MakeMusic()
    {
        var s = new Synth(16 * Beat, 0xD0u);
        // The drones run whole cycles over the loop and never fade, so the seam does not click.
        s.Tone(0f, s.Seconds, 73.375f, 73.375f, 0.28f, 0f, 0f, 0.1f);
        s.Tone(0f, s.Seconds, 110f, 110f, 0.12f, 0f, 0f);
        float[] bass = [146.83f, 146.83f, 130.81f, 116.54f];
        for (int bar = 0; bar < 4; bar++) s.Tone(bar * 4 * Beat, 4 * Beat, bass[bar], bass[bar], 0.3f, 0.08f, 0.6f, 0.35f);
        float[] bell = [587.33f, 698.46f, 440f, 0f, 523.25f, 466.16f, 440f, 0f, 587.33f, 698.46f, 880f, 0f, 783.99f, 698.46f, 554.37f, 0f];
        for (int i = 0; i < bell.Length; i++)
            if (bell[i] > 0f) s.Tone(i * Beat, 1.2f * Beat, bell[i], bell[i], 0.16f, 0.005f, 1.1f * Beat, 0f, 4f);
        s.Noise(0f, s.Seconds, 0.07f, 0.02f, 0f, 0f);
        s.Echo(0.75f, 0.3f);
        return s.ToClip(Music, 0.6f);
    }

    // A falling minor phrase that ends on a low, dying drone.
    internal static AudioClip MakeLose() => new Synth(3f, 0x10u)
        .Tone(0f, 0.6f, 392f, 392f, 0.5f, 0.01f, 0.3f, 0.3f)
        .Tone(0.45f, 0.6f, 349.23f, 349.23f, 0.5f, 0.01f, 0.3f, 0.3f)
        .Tone(0.9f, 0.7f, 311.13f, 311.13f, 0.5f, 0.01f, 0.35f, 0.3f)
        .Tone(1.4f, 1.6f, 196f, 98f, 0.6f, 0.02f, 1.2f, 0.4f, 3f)
        .Tone(1.4f, 1.6f, 146.83f, 73.42f, 0.3f, 0.02f, 1.2f, 0.2f, 3f)
        .ToClip(Lose, 0.8f);
}
