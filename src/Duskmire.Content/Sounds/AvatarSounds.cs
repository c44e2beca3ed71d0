using Duskmire.Engine;

namespace Duskmire.Content.Sounds;

/// <summary>The four sounds every avatar carries under its "Audio" child.</summary>
public static class AvatarSounds
{
    public const string GetItem = "GetItem";
    public const string Dead = "Dead";
    public const string Switch = "Switch";
    public const string Walk = "Walk";

    public static readonly string[] Names = [GetItem, Dead, Switch, Walk];

    /// <summary>The resource name a sound is registered under.</summary>
    public static string ResourceName(string sound) => "Avatar_" + sound;

    // A bright rising three-note chime: something good was picked up.
    internal static AudioClip MakeGetItem() => new Synth(0.42f)
        .Tone(0f, 0.14f, 880f, 880f, 0.5f, 0.005f, 0.08f, 0.2f)
        .Tone(0.09f, 0.14f, 1108.7f, 1108.7f, 0.5f, 0.005f, 0.08f, 0.2f)
        .Tone(0.18f, 0.24f, 1318.5f, 1318.5f, 0.6f, 0.005f, 0.2f, 0.2f)
        .ToClip(ResourceName(GetItem), 0.7f);

    // A choked cry falling away into a breath.
    internal static AudioClip MakeDead() => new Synth(1.3f, 0x51u)
        .Tone(0f, 1.1f, 320f, 95f, 0.6f, 0.03f, 0.6f, 0.45f, 5f)
        .Tone(0f, 1.1f, 480f, 140f, 0.25f, 0.03f, 0.6f, 0.3f, 5f)
        .Noise(0.15f, 1.1f, 0.3f, 0.08f, 0.1f, 0.7f)
        .ToClip(ResourceName(Dead), 0.8f);

    // Two metal clicks: a weapon taken in hand.
    internal static AudioClip MakeSwitch() => new Synth(0.22f, 0x77u)
        .Noise(0f, 0.035f, 0.9f, 0.9f, 0.001f, 0.03f)
        .Tone(0f, 0.05f, 2400f, 1900f, 0.3f, 0.001f, 0.04f)
        .Noise(0.1f, 0.05f, 1f, 0.7f, 0.001f, 0.045f)
        .Tone(0.1f, 0.07f, 1500f, 1100f, 0.35f, 0.001f, 0.06f)
        .ToClip(ResourceName(Switch), 0.7f);

    // Two soft footfalls on grit, one stride.
    internal static AudioClip MakeWalk() => new Synth(0.5f, 0x33u)
        .Noise(0f, 0.12f, 0.9f, 0.18f, 0.004f, 0.1f)
        .Tone(0f, 0.08f, 110f, 60f, 0.5f, 0.002f, 0.07f)
        .Noise(0.25f, 0.12f, 0.8f, 0.2f, 0.004f, 0.1f)
        .Tone(0.25f, 0.08f, 100f, 55f, 0.45f, 0.002f, 0.07f)
        .ToClip(ResourceName(Walk), 0.5f);
}
