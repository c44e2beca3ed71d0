using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Duskmire.Engine.Raylib;

/// <summary>
/// The sound card. Each clip is uploaded once (as a WAV in memory) the first time it plays; its voices
/// are the uploaded sound and up to <see cref="VoicesPerClip"/> − 1 aliases of it, so clicks of one
/// button overlap. When every voice of a clip is busy the oldest gives way. Raylib sounds do not loop,
/// so <see cref="Service"/> restarts looping voices that reached their end and frees the others.
///
/// <para>Only made when the device opened: with no sound card raylib hands out invalid sounds, and
/// aliasing one of those crashes the process, so a silent machine makes no audio call at all.</para>
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    public const int VoicesPerClip = 8;

    private sealed class LoadedClip
    {
        public readonly Sound[] Slots = new Sound[VoicesPerClip];
        public readonly int[] Owner = new int[VoicesPerClip];
        public int SlotCount;
        public bool Valid;
    }

    private struct Voice
    {
        public int Handle;
        public LoadedClip Clip;
        public int Slot;
        public bool Loop;
    }

    private readonly Dictionary<AudioClip, LoadedClip> clips = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> voices = new();
    private readonly Logger log;
    private int nextHandle = 1;

    private RaylibAudioDevice(Logger log) => this.log = log;

    /// <summary>Opens the default sound device; null, with one log line, when the machine has none.</summary>
    public static RaylibAudioDevice? TryOpen(Logger log)
    {
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
        {
            log.Warning("No sound device found: the game runs silent.");
            return null;
        }
        return new RaylibAudioDevice(log);
    }

    /// <summary>Voices that are playing or looping.</summary>
    public int VoiceCount => voices.Count;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var loaded = Load(clip);
        if (!loaded.Valid) return 0;
        int slot = FreeSlot(loaded);
        if (slot < 0) return 0;
        var sound = loaded.Slots[slot];
        RL.SetSoundVolume(sound, Clamp01(volume));
        RL.PlaySound(sound);
        int handle = nextHandle++;
        loaded.Owner[slot] = handle;
        voices.Add(new Voice { Handle = handle, Clip = loaded, Slot = slot, Loop = loop });
        return handle;
    }

    public void Stop(int voice)
    {
        int i = IndexOf(voice);
        if (i < 0) return;
        var v = voices[i];
        RL.StopSound(v.Clip.Slots[v.Slot]);
        Release(i);
    }

    public void SetVolume(int voice, float volume)
    {
        int i = IndexOf(voice);
        if (i < 0) return;
        var v = voices[i];
        RL.SetSoundVolume(v.Clip.Slots[v.Slot], Clamp01(volume));
    }

    public void SetMasterVolume(float volume) => RL.SetMasterVolume(Clamp01(volume));

    /// <summary>Once per frame: loops go round again, finished voices free their slot.</summary>
    public void Service()
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            var sound = v.Clip.Slots[v.Slot];
            if (RL.IsSoundPlaying(sound)) continue;
            if (v.Loop) RL.PlaySound(sound);
            else Release(i);
        }
    }

    private LoadedClip Load(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var loaded)) return loaded;
        loaded = new LoadedClip();
        clips.Add(clip, loaded);
        Wave wave = RL.LoadWaveFromMemory(".wav", clip.EncodeWav());
        if (!RL.IsWaveValid(wave))
        {
            log.Warning($"The sound '{clip.Name}' could not be loaded; it stays silent.");
            return loaded;
        }
        Sound sound = RL.LoadSoundFromWave(wave);
        RL.UnloadWave(wave);
        loaded.Valid = RL.IsSoundValid(sound);
        if (!loaded.Valid)
        {
            log.Warning($"The sound '{clip.Name}' could not be uploaded; it stays silent.");
            return loaded;
        }
        loaded.Slots[0] = sound;
        loaded.SlotCount = 1;
        return loaded;
    }

    private int FreeSlot(LoadedClip clip)
    {
        for (int s = 0; s < clip.SlotCount; s++)
            if (clip.Owner[s] == 0) return s;
        if (clip.SlotCount < VoicesPerClip)
        {
            var alias = RL.LoadSoundAlias(clip.Slots[0]);
            if (RL.IsSoundValid(alias))
            {
                clip.Slots[clip.SlotCount] = alias;
                return clip.SlotCount++;
            }
        }
        // Every voice of this clip is busy: the one that started first gives way.
        for (int i = 0; i < voices.Count; i++)
        {
            if (voices[i].Clip != clip) continue;
            int slot = voices[i].Slot;
            RL.StopSound(clip.Slots[slot]);
            Release(i);
            return slot;
        }
        return -1;
    }

    private int IndexOf(int handle)
    {
        if (handle <= 0) return -1;
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].Handle == handle) return i;
        return -1;
    }

    private void Release(int index)
    {
        var v = voices[index];
        v.Clip.Owner[v.Slot] = 0;
        voices.RemoveAt(index);
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : v < 0f ? 0f : v > 1f ? 1f : v;

    public void Dispose()
    {
        foreach (var clip in clips.Values)
        {
            for (int s = clip.SlotCount - 1; s >= 0; s--)
            {
                RL.StopSound(clip.Slots[s]);
                if (s > 0) RL.UnloadSoundAlias(clip.Slots[s]);
                else RL.UnloadSound(clip.Slots[s]);
            }
        }
        clips.Clear();
        voices.Clear();
        RL.CloseAudioDevice();
    }
}
