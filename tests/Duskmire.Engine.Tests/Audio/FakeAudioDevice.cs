using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Audio;

/// <summary>Records what the engine asks of the sound card.</summary>
internal sealed class FakeAudioDevice : IAudioDevice, IPlatform
{
    public sealed class Voice
    {
        public required AudioClip Clip;
        public required bool Loop;
        public float Volume;
        public bool Stopped;
    }

    public readonly Dictionary<int, Voice> Voices = new();
    public float MasterVolume = float.NaN;
    public int MasterVolumeCalls;
    private int next;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Voices[++next] = new Voice { Clip = clip, Loop = loop, Volume = volume };
        return next;
    }

    public void Stop(int voice) => Voices[voice].Stopped = true;
    public void SetVolume(int voice, float volume) => Voices[voice].Volume = volume;

    public void SetMasterVolume(float volume)
    {
        MasterVolume = volume;
        MasterVolumeCalls++;
    }

    public IEnumerable<Voice> Sounding => Voices.Values.Where(v => !v.Stopped);

    // The device rides on a platform of its own so that a runtime can be made with it.
    public void PollInput(InputState input) { }
    public void Draw(Runtime runtime) { }
    public IAudioDevice? AudioDevice => this;
}
