namespace Duskmire.Engine;

/// <summary>
/// A place that plays sound: one main clip (<see cref="Play"/>, <see cref="Stop"/>, optionally looping)
/// and any number of overlapping one-shots (<see cref="PlayOneShot"/>, the button clicks).
///
/// <para>Sound runs on real (unscaled) time: a paused game with time scale 0 still plays its menu clicks
/// and its music. Whether a source plays is decided by the engine's clock, not by the device: a clip
/// started at real time t plays until t + its length unless it loops, or until stopped. So rules that
/// wait for a sound to end behave the same headless, with no sound card, and on the desktop.</para>
///
/// <para>A source joins the scene's <see cref="AudioSystem"/> when it is switched on (playing its clip
/// then when <see cref="PlayOnAwake"/> is set) and leaves it, silenced, when switched off or destroyed.
/// Volume and mute changes reach the device at the end of the frame.</para>
/// </summary>
public sealed class AudioSource : Component
{
    private struct OneShot
    {
        public int Voice;
        public float End;
        public float Scale;
    }

    [Serialized] private AudioClip? clip;
    [Serialized] private bool loop;
    [Serialized] private float volume = 1f;
    [Serialized] private bool mute;
    [Serialized] private bool playOnAwake = true;
    [Serialized] private bool bypassEffects;
    [Serialized] private AudioRolloffMode rolloffMode;

    private readonly List<OneShot> oneShots = new();
    private AudioClip? playing;
    private float playStart;
    private bool playLooping;
    private int voice;
    private bool volumeDirty;
    private bool reportedNoClip;
    private bool reportedOff;
    internal bool registered;

    /// <summary>The main clip. Changing it while it plays stops it.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (value == clip) return;
            StopMain();
            clip = value;
        }
    }

    /// <summary>Whether <see cref="Play"/> loops the clip; read when it starts.</summary>
    public bool Loop
    {
        get => loop;
        set => loop = value;
    }

    /// <summary>This source's volume in [0, 1], below the listener's.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            float v = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
            if (v == volume) return;
            volume = v;
            volumeDirty = true;
        }
    }

    /// <summary>A muted source goes on playing (and counting as playing) without being heard.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            if (value == mute) return;
            mute = value;
            volumeDirty = true;
        }
    }

    /// <summary>Plays the clip each time the source is switched on.</summary>
    public bool PlayOnAwake
    {
        get => playOnAwake;
        set => playOnAwake = value;
    }

    /// <summary>Kept with the source for the scenes that set it; the mix has no effects to bypass.</summary>
    public bool BypassEffects
    {
        get => bypassEffects;
        set => bypassEffects = value;
    }

    /// <summary>Kept with the source for the scenes that set it; the mix is not spatial.</summary>
    public AudioRolloffMode RolloffMode
    {
        get => rolloffMode;
        set => rolloffMode = value;
    }

    /// <summary>Whether the main clip or any one-shot still sounds, by the engine's real-time clock.</summary>
    public bool IsPlaying
    {
        get
        {
            var rt = SceneObject?.Runtime;
            if (rt == null) return false;
            float now = rt.Clock.RealTime;
            if (playing != null && (playLooping || now - playStart < playing.Length)) return true;
            for (int i = 0; i < oneShots.Count; i++)
                if (now < oneShots[i].End) return true;
            return false;
        }
    }

    /// <summary>Starts the main clip from its beginning (restarting it when it already plays).</summary>
    public void Play()
    {
        var audio = LiveSystem();
        if (audio == null) return;
        if (clip == null)
        {
            if (!reportedNoClip) SceneObject.Runtime!.Log.Warning($"AudioSource on '{Name}' has no clip to play.");
            reportedNoClip = true;
            return;
        }
        StopMain();
        playing = clip;
        playStart = audio.Now;
        playLooping = loop;
        voice = audio.Device?.Play(clip, HeardVolume, loop) ?? 0;
    }

    /// <summary>Plays a clip once on a voice of its own, at this source's volume times
    /// <paramref name="volumeScale"/>; it overlaps whatever this source already plays.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        var audio = LiveSystem();
        if (audio == null) return;
        if (oneShot == null)
        {
            SceneObject.Runtime!.Log.Warning($"AudioSource on '{Name}' was given no clip to play once.");
            return;
        }
        float scale = float.IsNaN(volumeScale) ? 0f : MathF.Max(0f, volumeScale);
        oneShots.Add(new OneShot
        {
            Voice = audio.Device?.Play(oneShot, MathUtil.Clamp01(HeardVolume * scale), false) ?? 0,
            End = audio.Now + oneShot.Length,
            Scale = scale,
        });
    }

    /// <summary>Silences the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        StopMain();
        var device = SceneObject?.Runtime?.Audio.Device;
        for (int i = 0; i < oneShots.Count; i++)
            if (oneShots[i].Voice != 0) device?.Stop(oneShots[i].Voice);
        oneShots.Clear();
    }

    protected internal override void OnEnable()
    {
        SceneObject.Runtime?.Audio.Register(this);
        if (playOnAwake && clip != null) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        SceneObject.Runtime?.Audio.Unregister(this);
    }

    /// <summary>End of frame: forgets what has finished by the clock and forwards volume changes.</summary>
    internal void Refresh(IAudioDevice? device, float now)
    {
        if (playing != null && !playLooping && now - playStart >= playing.Length)
        {
            playing = null;
            voice = 0;
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
            if (now >= oneShots[i].End) oneShots.RemoveAt(i);
        if (!volumeDirty) return;
        volumeDirty = false;
        if (device == null) return;
        float heard = HeardVolume;
        if (voice != 0) device.SetVolume(voice, heard);
        for (int i = 0; i < oneShots.Count; i++)
            if (oneShots[i].Voice != 0) device.SetVolume(oneShots[i].Voice, MathUtil.Clamp01(heard * oneShots[i].Scale));
    }

    private float HeardVolume => mute ? 0f : volume;

    private AudioSystem? LiveSystem()
    {
        var rt = SceneObject?.Runtime;
        if (rt != null && registered) return rt.Audio;
        if (!reportedOff) (rt ?? Runtime.CurrentOrNull)?.Log.Warning($"AudioSource on '{SceneObject?.Name}' is switched off or a template; it cannot play.");
        reportedOff = true;
        return null;
    }

    private void StopMain()
    {
        if (voice != 0) SceneObject?.Runtime?.Audio.Device?.Stop(voice);
        voice = 0;
        playing = null;
    }
}
