using Duskmire.Content.Sounds;
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;

namespace Duskmire.Content.Enemies;

/// <summary>The enemies' sounds, synthesized per kind: a bigger body sounds deeper. Every kind has
/// the five sounds its "Audio" child holds.</summary>
public static class EnemySounds
{
    public static string ResourceName(EnemyType type, string sound) => "Enemy_" + EnemyCatalog.All[(int)type].Name + "_" + sound;

    // How deep each kind sounds, as a factor on the pitch.
    private static float Pitch(EnemyType type) => type switch
    {
        EnemyType.E_TANK => 0.55f,
        EnemyType.E_BOOMER => 0.7f,
        EnemyType.E_NURSE => 1.35f,
        EnemyType.E_HUNTER => 1.2f,
        EnemyType.E_SWAT => 0.9f,
        _ => 1f,
    };

    internal static AudioClip Make(EnemyType type, string sound)
    {
        float p = Pitch(type);
        uint seed = 0x100u + (uint)type * 16u;
        string name = ResourceName(type, sound);
        return sound switch
        {
            // A throaty grunt with a swish of the arm.
            AudioName.ATTACK => new Synth(0.45f, seed + 1)
                .Tone(0f, 0.3f, 190f * p, 120f * p, 0.6f, 0.01f, 0.2f, 0.5f)
                .Noise(0.05f, 0.25f, 0.5f, 0.35f, 0.02f, 0.15f)
                .ToClip(name, 0.75f),
            // Dragging feet.
            AudioName.WALK => new Synth(0.8f, seed + 2)
                .Noise(0f, 0.25f, 0.8f, 0.12f, 0.03f, 0.2f)
                .Tone(0f, 0.1f, 90f * p, 50f * p, 0.4f, 0.005f, 0.09f)
                .Noise(0.4f, 0.25f, 0.7f, 0.14f, 0.03f, 0.2f)
                .ToClip(name, 0.45f),
            // A long falling moan.
            AudioName.DEAD => new Synth(1.2f, seed + 3)
                .Tone(0f, 1.1f, 240f * p, 70f * p, 0.6f, 0.03f, 0.6f, 0.5f, 4f)
                .Noise(0.1f, 1f, 0.3f, 0.06f, 0.1f, 0.6f)
                .ToClip(name, 0.8f),
            // The kind's cry: the Tank's roar, the Hunter's shriek before its leap.
            AudioName.SPECIAL => new Synth(0.9f, seed + 4)
                .Tone(0f, 0.8f, 320f * p, 520f * p, 0.6f, 0.02f, 0.4f, 0.7f, 9f)
                .Noise(0f, 0.8f, 0.35f, 0.5f, 0.02f, 0.4f)
                .ToClip(name, 0.85f),
            // The group's groan.
            _ => new Synth(1.6f, seed + 5)
                .Tone(0f, 1.5f, 150f * p, 110f * p, 0.6f, 0.2f, 0.7f, 0.45f, 3f)
                .Tone(0.1f, 1.3f, 225f * p, 160f * p, 0.3f, 0.2f, 0.6f, 0.3f, 3f)
                .Noise(0f, 1.5f, 0.2f, 0.05f, 0.3f, 0.7f)
                .Echo(0.18f, 0.25f)
                .ToClip(name, 0.8f),
        };
    }
}
