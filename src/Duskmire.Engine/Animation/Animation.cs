namespace Duskmire.Engine;

/// <summary>
/// The named clips of one object and which of them play. Game code picks clips (<see cref="Play(string)"/>,
/// <see cref="CrossFade"/>, <see cref="Stop()"/>) during its update; once per frame, after the fixed physics
/// steps and before the late pass (so the cameras see the posed figure), every playing clip advances by the
/// scaled frame time times its speed, fades move on, and the clips' pose hooks pose the figure, blended by
/// weight (<see cref="AnimationPose"/>). Time scale 0 therefore freezes every clip.
///
/// <para>Rules the game leans on: a clip's <see cref="AnimationState.Time"/> counts past its length; a
/// ClampForever clip holds its last pose and still counts as playing after its end; a Once clip shows
/// its last pose on the frame it reaches the end and stops there (rewound, not playing); Stop rewinds to
/// 0; Play and CrossFade of a clip that is not playing start it at 0, of one that plays go on from where
/// it is (stop it first to restart it). Asking for a clip the object lacks does nothing, returns false
/// and is logged once per clip name.</para>
/// </summary>
public sealed class Animation : Component
{
    private readonly List<AnimationState> states = new();
    private readonly Dictionary<string, AnimationState> byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private AnimationPose? pose;
    internal bool registered;

    /// <summary>The default clip, played by <see cref="Play()"/> and, with <see cref="PlayAutomatically"/>, at start.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Plays <see cref="Clip"/> when the component starts, unless a clip already plays by then.</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Wrap mode of every state whose own wrap mode is Default.</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Default;

    /// <summary>The state of a clip by name, or null when the object has no such clip.</summary>
    public AnimationState? this[string name] => byName.TryGetValue(name, out var s) ? s : null;

    public int GetClipCount() => states.Count;

    public void AddClip(AnimationClip clip) => AddClip(clip, clip?.Name!);

    /// <summary>Adds a clip under a name (its own name by default). Names are unique per object.</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (byName.ContainsKey(name))
            throw new ArgumentException($"'{Name}' already has a clip named '{name}'.", nameof(name));
        var state = new AnimationState(this, name, clip);
        states.Add(state);
        byName.Add(name, state);
    }

    /// <summary>Plays the default <see cref="Clip"/>; see <see cref="Play(string)"/>.</summary>
    public bool Play()
    {
        if (Clip == null)
        {
            Report("", $"Animation on '{Name}' has no default clip to play.");
            return false;
        }
        var state = StateOf(Clip);
        if (state == null)
        {
            AddClip(Clip);
            state = byName[Clip.Name];
        }
        PlayState(state);
        return true;
    }

    /// <summary>Plays a clip at full weight at once and stops every other clip. A clip that already
    /// plays goes on from its time; one that does not starts at 0.</summary>
    public bool Play(string name)
    {
        var state = Lookup(name);
        if (state == null) return false;
        PlayState(state);
        return true;
    }

    /// <summary>Fades a clip in to full weight over <paramref name="fadeLength"/> seconds and every other
    /// playing clip out (each stops when its weight reaches 0). A clip that is not playing starts at 0
    /// and weight 0; one that plays keeps its time and weight and fades on from there.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        var state = Lookup(name);
        if (state == null) return false;
        if (!(fadeLength > 0f))
        {
            PlayState(state);
            return true;
        }
        if (!state.Enabled)
        {
            state.Rewind();
            state.Enabled = true;
        }
        state.FadeTo(1f, fadeLength);
        for (int i = 0; i < states.Count; i++)
        {
            var other = states[i];
            if (other != state && other.Enabled) other.FadeTo(0f, fadeLength);
        }
        return true;
    }

    /// <summary>Stops and rewinds every clip. The figure keeps the pose it has.</summary>
    public void Stop()
    {
        for (int i = 0; i < states.Count; i++) states[i].Rewind();
    }

    /// <summary>Stops and rewinds one clip.</summary>
    public void Stop(string name) => Lookup(name)?.Rewind();

    public bool IsPlaying(string name) => byName.TryGetValue(name, out var s) && s.Enabled;

    /// <summary>Whether any clip plays.</summary>
    public bool IsPlaying()
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].Enabled) return true;
        return false;
    }

    protected internal override void OnEnable() => SceneObject.Runtime?.Animations.Add(this);

    protected internal override void OnDisable() => SceneObject.Runtime?.Animations.Remove(this);

    protected internal override void Start()
    {
        if (PlayAutomatically && Clip != null && !IsPlaying()) Play();
    }

    protected internal override void CopyFrom(Component template, CloneMap map)
    {
        var t = (Animation)template;
        Clip = t.Clip;
        PlayAutomatically = t.PlayAutomatically;
        WrapMode = t.WrapMode;
        for (int i = 0; i < t.states.Count; i++)
        {
            var src = t.states[i];
            AddClip(src.Clip, src.Name);
            states[i].CopySettingsFrom(src);
        }
        if (t.pose != null)
        {
            // This component is not attached yet: its transform is the copy of the template's.
            pose = new AnimationPose(map.Remap(t.Transform));
            pose.CopyRestFrom(t.pose, map);
        }
    }

    /// <summary>One frame: clips advance by <paramref name="dt"/> (scaled seconds) times their speed, fades
    /// move on, and the playing clips pose the figure.</summary>
    internal void Step(float dt)
    {
        var figure = pose ??= new AnimationPose(Transform);
        figure.BeginFrame();
        bool anyPlaying = false;
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.Enabled) continue;
            s.Time += dt * s.Speed;
            if (s.AdvanceFade(dt))
            {
                s.Rewind();
                continue;
            }
            anyPlaying = true;
            bool ends = s.EffectiveWrapMode == WrapMode.Once && s.Time >= s.Length;
            var hook = s.Clip.Pose;
            if (hook != null && s.Weight > 0f)
            {
                figure.Weight = s.Weight;
                hook(figure, s.WrappedTime);
            }
            if (ends) s.Rewind();
        }
        if (anyPlaying) figure.Apply();
    }

    private void PlayState(AnimationState state)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i] != state) states[i].Rewind();
        if (!state.Enabled)
        {
            state.Rewind();
            state.Enabled = true;
        }
        state.Weight = 1f;
    }

    private AnimationState? StateOf(AnimationClip clip)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].Clip == clip) return states[i];
        return null;
    }

    private AnimationState? Lookup(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (byName.TryGetValue(name, out var s)) return s;
        Report(name, $"Animation on '{Name}': no clip named '{name}'.");
        return null;
    }

    private void Report(string key, string text)
    {
        if (reportedMissing.Add(key)) SceneObject.Runtime?.Log.Warning(text);
    }
}
