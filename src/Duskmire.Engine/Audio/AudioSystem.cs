namespace Duskmire.Engine;

/// <summary>
/// The audio sources of the running scene and the listener's volume. Sound runs on real time (see
/// <see cref="AudioSource"/>). The listener's volume belongs to the process, not to a scene: it lasts
/// across scene loads. Once per frame, after a requested scene load, <see cref="Update"/> forwards what
/// changed to the platform's device; with no device (headless, or no sound card) everything still
/// plays by the clock, silently.
/// </summary>
public sealed class AudioSystem
{
    private readonly Runtime runtime;
    private readonly List<AudioSource> sources = new();
    private float listenerVolume = 1f;
    private float sentMasterVolume = float.NaN;
    private IAudioDevice? sentTo;

    internal AudioSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>The listener's master volume in [0, 1].</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }

    internal IAudioDevice? Device => runtime.Platform.AudioDevice;

    internal float Now => runtime.Clock.RealTime;

    /// <summary>Sources switched on in the running scenes (and kept across loads).</summary>
    public int SourceCount => sources.Count;

    internal void Register(AudioSource source)
    {
        if (source.registered) return;
        source.registered = true;
        sources.Add(source);
    }

    internal void Unregister(AudioSource source)
    {
        if (!source.registered) return;
        source.registered = false;
        sources.Remove(source);
    }

    internal void Update()
    {
        var device = Device;
        if (device != null && (device != sentTo || sentMasterVolume != listenerVolume))
        {
            device.SetMasterVolume(listenerVolume);
            sentTo = device;
            sentMasterVolume = listenerVolume;
        }
        float now = Now;
        for (int i = 0; i < sources.Count; i++) sources[i].Refresh(device, now);
    }
}
