namespace Duskmire.Engine;

/// <summary>What a clip does once its time passes its length.</summary>
public enum WrapMode
{
    /// <summary>Take the wrap mode of the <see cref="Animation"/> component; Once when that is Default too.</summary>
    Default = 0,
    /// <summary>Plays to the end, shows its last pose for that frame and stops (rewound, no longer playing).</summary>
    Once = 1,
    Clamp = Once,
    /// <summary>Starts again from 0 at every multiple of the length.</summary>
    Loop = 2,
    /// <summary>Runs forward to the end, back to 0, forward again.</summary>
    PingPong = 4,
    /// <summary>Holds its last pose after the end and still counts as playing.</summary>
    ClampForever = 8,
}
