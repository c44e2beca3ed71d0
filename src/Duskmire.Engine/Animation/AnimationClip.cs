namespace Duskmire.Engine;

/// <summary>
/// A named motion that content makes: its length, its own wrap mode and the hook that poses the figure.
/// Clips hold no playing state, so one clip serves every copy of a template; what plays lives in the
/// <see cref="AnimationState"/> of each object.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Default, PoseHook? pose = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length >= 0f) || float.IsInfinity(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length is a finite number of seconds, 0 or more.");
        Name = name;
        Length = length;
        WrapMode = wrapMode;
        Pose = pose;
    }

    public string Name { get; }

    /// <summary>Seconds from the first pose to the last at speed 1.</summary>
    public float Length { get; }

    /// <summary>The wrap mode a new state of this clip starts with.</summary>
    public WrapMode WrapMode { get; }

    /// <summary>Poses the figure; null for a clip that only keeps time.</summary>
    public PoseHook? Pose { get; }

    public override string ToString() => Name;
}
