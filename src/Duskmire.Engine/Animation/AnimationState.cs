namespace Duskmire.Engine;

/// <summary>
/// One clip as it plays on one object: its time, speed, blend weight and wrap mode. <see cref="Time"/>
/// is not wrapped: it counts on past the clip's length (a looping clip at 2.5 s of a 1 s clip reads
/// 2.5), so "has this clip played through" is <c>Time &gt;= Length</c> whatever the wrap mode. The pose
/// hook gets the wrapped time. A stopped clip is rewound to 0.
/// </summary>
public sealed class AnimationState
{
    private readonly Animation owner;
    private float weight;
    private float targetWeight;
    private float fadeSpeed;
    private bool fading;

    internal AnimationState(Animation owner, string name, AnimationClip clip)
    {
        this.owner = owner;
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public float Length => Clip.Length;

    /// <summary>Seconds of clip time since it started, counting past the length.</summary>
    public float Time { get; set; }

    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>Clip seconds per second of scaled game time; 1 is as authored.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>This state's wrap mode; Default defers to the component's, then to Once.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>Share of the figure this clip poses, in [0, 1]. Setting it ends a running fade.</summary>
    public float Weight
    {
        get => weight;
        set
        {
            weight = MathUtil.Clamp01(value);
            fading = false;
        }
    }

    /// <summary>Whether the clip plays (advances and poses). A clip fading out still plays until its
    /// weight reaches 0.</summary>
    public bool Enabled { get; set; }

    internal WrapMode EffectiveWrapMode
        => WrapMode != WrapMode.Default ? WrapMode
         : owner.WrapMode != WrapMode.Default ? owner.WrapMode
         : WrapMode.Once;

    /// <summary>The clip time a pose hook sees: <see cref="Time"/> folded into [0, length].</summary>
    internal float WrappedTime => Wrap(Time, Length, EffectiveWrapMode);

    internal static float Wrap(float time, float length, WrapMode mode) => mode switch
    {
        WrapMode.Loop => MathUtil.Repeat(time, length),
        WrapMode.PingPong => MathUtil.PingPong(time, length),
        _ => MathUtil.Clamp(time, 0f, length),
    };

    internal void FadeTo(float target, float seconds)
    {
        targetWeight = target;
        fadeSpeed = 1f / seconds;
        fading = weight != target;
    }

    /// <summary>Moves a running fade on; true when this fade has just taken the clip out.</summary>
    internal bool AdvanceFade(float dt)
    {
        if (!fading) return false;
        weight = MathUtil.MoveTowards(weight, targetWeight, fadeSpeed * dt);
        if (weight != targetWeight) return false;
        fading = false;
        return targetWeight <= 0f;
    }

    internal void Rewind()
    {
        Enabled = false;
        Time = 0f;
        weight = 0f;
        fading = false;
    }

    internal void CopySettingsFrom(AnimationState other)
    {
        WrapMode = other.WrapMode;
        Speed = other.Speed;
    }

    public override string ToString() => Name;
}
