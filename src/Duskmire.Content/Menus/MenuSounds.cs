/*
 * Computes each menu sound sample by sample from sines and envelopes, so no audio files are
 * needed. The public names serve both as the clips' own names and as the keys under which
 * MenuContent registers the methods and the scenes load the clips. Every call fills a new array
 * and returns a new clip; nothing is kept here. Battle and Upgrade differ only in the numbers they
 * pass to Tones.
 */
using Duskmire.Engine;

namespace Duskmire.Content.Menus;

/// <summary>The menus' sounds, made in memory: the menu music, a quiet ambience for the screens' own
/// loop, the button click and the horn that sends the player into battle.</summary>
public static class MenuSounds
{
    public const string MUSIC = "MenuMusic";
    public const string AMBIENCE = "MenuAmbience";
    public const string CLICK = "ButtonClick";
    public const string BATTLE = "BattleHorn";
    public const string UPGRADE = "UpgradeChime";

    private const int SampleRate = 22050;

    // A slow minor arpeggio over a low pedal: eight bars of four notes, 0.25 s each, looping seamlessly.
    private static readonly float[] Notes =
    {
        220.00f, 261.63f, 329.63f, 261.63f, 196.00f, 246.94f, 293.66f, 246.94f,
        174.61f, 220.00f, 261.63f, 220.00f, 164.81f, 207.65f, 246.94f, 207.65f,
        220.00f, 261.63f, 329.63f, 392.00f, 196.00f, 246.94f, 293.66f, 349.23f,
        174.61f, 220.00f, 261.63f, 329.63f, 164.81f, 207.65f, 246.94f, 329.63f,
    };

    public static AudioClip Music()
    {
        const float noteLength = 0.25f;
        // 5512.5 is cut to 5512 samples a note, so the 32 notes make 176384 samples, a hair under
        // eight seconds.
        int perNote = (int)(SampleRate * noteLength);
        var samples = new float[perNote * Notes.Length];
        for (int n = 0; n < Notes.Length; n++)
        {
            float f = Notes[n];
            // Integer division drops back to the first note of the bar: n = 6 gives index 4, so
            // the pedal is 196 / 2 = 98 Hz for all four notes.
            float bass = Notes[n / 4 * 4] / 2f;
            for (int i = 0; i < perNote; i++)
            {
                float t = (float)i / SampleRate;
                // Time since the start of the clip, not of the note: the pedal's wave runs on
                // unbroken from note to note within a bar, while the envelope below restarts with
                // t.
                float global = (float)(n * perNote + i) / SampleRate;
                // Rises from zero in 5 ms, which avoids a click at the attack, and has decayed to
                // about 0.22 by the end of the note.
                float envelope = MathF.Exp(-t * 6f) * MathF.Min(1f, t * 200f);
                float lead = MathF.Sin(2f * MathF.PI * f * global) + 0.3f * MathF.Sin(4f * MathF.PI * f * global);
                float pedal = 0.35f * MathF.Sin(2f * MathF.PI * bass * global);
                samples[n * perNote + i] = 0.28f * (envelope * lead + pedal);
            }
        }
        return new AudioClip(MUSIC, samples, SampleRate);
    }

    /// <summary>A low, slowly breathing hum, far under the music.</summary>
    public static AudioClip Ambience()
    {
        // In four seconds the swell makes one full cycle and the tones 220 and 330, so the end
        // meets the beginning when looped. A new length or pitch must keep these counts whole.
        int n = SampleRate * 4;
        var samples = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / SampleRate;
            float swell = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * t / 4f);
            samples[i] = 0.05f * swell * (MathF.Sin(2f * MathF.PI * 55f * t) + 0.5f * MathF.Sin(2f * MathF.PI * 82.5f * t));
        }
        return new AudioClip(AMBIENCE, samples, SampleRate);
    }

    /// <summary>A short bright tick that dies within 40 ms.</summary>
    public static AudioClip Click()
    {
        int n = SampleRate * 4 / 100;
        var samples = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / SampleRate;
            // The pitch falls as it sounds: the phase 1800t - 20000t² has the slope 1800 - 40000t,
            // so from 1800 Hz down to 200 Hz at 40 ms.
            samples[i] = 0.6f * MathF.Sin(2f * MathF.PI * (1800f - 20000f * t) * t) * MathF.Exp(-t * 120f);
        }
        return new AudioClip(CLICK, samples, SampleRate);
    }

    /// <summary>Two rising brass-like tones.</summary>
    public static AudioClip Battle() => Tones(BATTLE, 0.9f, 110f, 165f);

    public static AudioClip Upgrade() => Tones(UPGRADE, 0.4f, 660f, 990f);

    private static AudioClip Tones(string name, float seconds, float first, float second)
    {
        int n = (int)(SampleRate * seconds);
        var samples = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / SampleRate;
            float f = t < seconds / 2f ? first : second;
            // Time since the current tone began, so the second tone gets its own attack and decay.
            // In Battle the change comes at 0.45 s; at 0.5 s local is 0.05, past the 20 ms rise.
            float local = t < seconds / 2f ? t : t - seconds / 2f;
            float tone = MathF.Sin(2f * MathF.PI * f * t) + 0.5f * MathF.Sin(4f * MathF.PI * f * t) + 0.25f * MathF.Sin(6f * MathF.PI * f * t);
            samples[i] = 0.3f * tone * MathF.Min(1f, local * 50f) * MathF.Exp(-local * 3f);
        }
        return new AudioClip(name, samples, SampleRate);
    }
}
