/*
 * Checks audio sources, the listener's volume and WAV encoding. Most tests use a Rig, a runtime on
 * a fake device that records each voice the engine starts, so they can compare what a source
 * reports with what the device was told. The first test uses a headless host instead, to show that
 * playing time needs no device. Time moves only when a test steps frames of a quarter second, so a
 * clip of 0.5 seconds lasts two frames.
 */
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Audio;

public class AudioTests
{
    private const float Frame = 0.25f;

    /// <summary>
    /// Makes a silent mono clip; only its length matters. 0.5 seconds at 100 samples a second gives
    /// 50 samples, and a fraction of a sample is cut off.
    /// </summary>
    private static AudioClip Tone(string name, float seconds, int rate = 100)
        => new(name, new float[(int)(seconds * rate)], rate);

    private sealed class Rig
    {
        public readonly FakeAudioDevice Device = new();
        public readonly Runtime Runtime;

        /// <summary>
        /// By the end of this first step the device has received its master volume once, which the
        /// count of volume calls in a later test includes.
        /// </summary>
        public Rig()
        {
            Runtime = new Runtime(Device);
            Step();
        }

        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++) Runtime.Step(Frame);
        }

        /// <summary>
        /// PlayOnAwake is turned off before the clip is set, so the source sounds only when a test
        /// plays it.
        /// </summary>
        public AudioSource Source(AudioClip? clip = null, bool loop = false)
        {
            var s = new SceneObject("Audio").AddComponent<AudioSource>();
            s.PlayOnAwake = false;
            s.Loop = loop;
            s.Clip = clip;
            return s;
        }
    }

    [Fact]
    public void A_clip_plays_for_its_length_by_the_real_time_clock_even_with_no_device()
    {
        var host = new HeadlessHost(frameTime: Frame);
        host.RunFrames(1);
        var source = new SceneObject("Audio").AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = Tone("Dead", 0.5f);
        source.Play();
        Assert.True(source.IsPlaying);
        // A paused game still hears its clip through: sound runs on real time.
        host.Runtime.Clock.TimeScale = 0f;
        host.RunFrames(1);
        Assert.True(source.IsPlaying);
        host.RunFrames(1);
        Assert.False(source.IsPlaying);
        // Playing again starts it over.
        source.Play();
        host.RunFrames(1);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_looping_source_plays_until_stopped()
    {
        var rig = new Rig();
        var music = rig.Source(Tone("Battle", 0.5f), loop: true);
        music.Play();
        // Forty frames are 10 seconds, twenty times the clip's length. There is still a single
        // voice, because repeating is left to the device through its loop flag.
        rig.Step(40);
        Assert.True(music.IsPlaying);
        var voice = Assert.Single(rig.Device.Sounding);
        Assert.True(voice.Loop);

        music.Stop();
        Assert.False(music.IsPlaying);
        Assert.Empty(rig.Device.Sounding);

        // A new clip on a playing source silences the old one.
        music.Play();
        music.Clip = Tone("Menu", 1f);
        Assert.False(music.IsPlaying);
        Assert.Empty(rig.Device.Sounding);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip()
    {
        var rig = new Rig();
        var source = rig.Source(Tone("Music", 0.5f), loop: true);
        source.Volume = 0.5f;
        var click = Tone("Button", 0.5f);
        source.Play();
        source.PlayOneShot(click);
        rig.Step();
        source.PlayOneShot(click, 0.5f);
        // A one-shot's volume is multiplied by the source's: 0.5 for the music, 0.5 * 1 for the
        // first click and 0.5 * 0.5 = 0.25 for the second.
        Assert.Equal(new[] { 0.5f, 0.5f, 0.25f }, rig.Device.Voices.Values.Select(v => v.Volume));
        Assert.Equal(3, rig.Device.Sounding.Count());

        source.Loop = false; // read at Play: the music keeps looping
        // Three more frames outlast both clicks and the music's own 0.5 seconds, so only a loop
        // still running can keep the source playing.
        rig.Step(3);
        Assert.True(source.IsPlaying);
        source.Stop();
        // The clicks have run their length by then; the music is silenced.
        Assert.True(rig.Device.Voices[1].Stopped);

        // One-shots alone count as playing until the last has run its length.
        source.PlayOneShot(click);
        rig.Step();
        source.PlayOneShot(click);
        // The first click has now run its 0.5 seconds and the second only 0.25, so the source
        // still plays; one more frame ends that too.
        rig.Step();
        Assert.True(source.IsPlaying);
        rig.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_source_switched_off_or_destroyed_stops_its_sound_and_leaves_the_system()
    {
        var rig = new Rig();
        var a = rig.Source(Tone("Walk", 2f));
        var b = rig.Source(Tone("Shout", 2f));
        a.Play();
        b.Play();
        b.PlayOneShot(Tone("Attack", 2f));
        Assert.Equal(2, rig.Runtime.Audio.SourceCount);

        // Switching off silences the source at once, whereas the destroyed one is checked after a
        // step. The clips last 2 seconds, so none of them can have ended by itself, and the
        // one-shot must go as well.
        a.SceneObject.SetActive(false);
        Assert.False(a.IsPlaying);
        SceneObject.Destroy(b.SceneObject);
        rig.Step();
        Assert.False(b.IsPlaying);
        Assert.Empty(rig.Device.Sounding);
        Assert.Equal(0, rig.Runtime.Audio.SourceCount);

        // A switched-off source refuses to play, with one log line.
        var lines = new List<string>();
        rig.Runtime.Log.Message += (_, text) => lines.Add(text);
        a.Play();
        a.Play();
        Assert.False(a.IsPlaying);
        Assert.Single(lines);
    }

    [Fact]
    public void Listener_volume_mute_and_volume_reach_the_device_at_the_end_of_the_frame()
    {
        var rig = new Rig();
        Assert.Equal(1f, rig.Device.MasterVolume);
        var music = rig.Source(Tone("Battle", 1f), loop: true);
        music.Play();

        rig.Runtime.Audio.ListenerVolume = 0f;
        music.Mute = true;
        // The new listener volume is held back until the step; the device still has the old one.
        Assert.Equal(1f, rig.Device.MasterVolume);
        rig.Step();
        Assert.Equal(0f, rig.Device.MasterVolume);
        var voice = Assert.Single(rig.Device.Sounding);
        // Muting sends volume 0 to the voice but does not stop it, so the source goes on playing.
        Assert.Equal(0f, voice.Volume);
        Assert.True(music.IsPlaying);

        rig.Runtime.Audio.ListenerVolume = 7f;
        music.Mute = false;
        music.Volume = 0.3f;
        rig.Step(2);
        Assert.Equal(1f, rig.Device.MasterVolume);
        // The calls are the 1 from the rig's setup, the 0, and the 7 limited to 1. The second of
        // the two steps changes nothing and sends nothing.
        Assert.Equal(3, rig.Device.MasterVolumeCalls);
        Assert.Equal(0.3f, voice.Volume);
    }

    [Fact]
    public void A_copied_source_plays_on_awake_with_the_template_settings()
    {
        var rig = new Rig();
        var template = SceneObject.CreateTemplate("Music");
        var src = template.AddComponent<AudioSource>();
        src.Clip = Tone("Menu", 1f);
        src.Loop = true;
        src.Volume = 0.8f;

        var copy = SceneObject.Instantiate(template).GetComponent<AudioSource>()!;
        // The copy sounds as soon as it is made, with no step in between, while the template
        // itself stays silent.
        Assert.True(copy.IsPlaying);
        var voice = Assert.Single(rig.Device.Sounding);
        Assert.True(voice.Loop);
        Assert.Equal(0.8f, voice.Volume);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void A_clip_knows_its_length_and_encodes_as_16_bit_wav()
    {
        var stereo = new AudioClip("Click", new[] { 0f, 1f, -1f, 0.5f, 2f, float.NaN }, 8000, channels: 2);
        // Six samples in two channels make three frames, and the length counts frames, not
        // samples.
        Assert.Equal(3, stereo.FrameCount);
        Assert.Equal(3f / 8000f, stereo.Length);

        var wav = stereo.EncodeWav();
        // A header of 44 bytes, then six samples of two bytes each.
        Assert.Equal(44 + 12, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(2, BitConverter.ToInt16(wav, 22));
        Assert.Equal(8000, BitConverter.ToInt32(wav, 24));
        // Bytes per second: the rate times two channels times two bytes.
        Assert.Equal(8000 * 4, BitConverter.ToInt32(wav, 28));
        Assert.Equal(16, BitConverter.ToInt16(wav, 34));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(wav, 36, 4));
        var pcm = Enumerable.Range(0, 6).Select(i => BitConverter.ToInt16(wav, 44 + i * 2));
        // Samples are scaled by 32767, so -1 gives -32767 and 0.5 gives 16383.5, rounded to 16384.
        // The 2 is limited to full scale, and NaN becomes silence.
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767, 0 }, pcm);

        // Three samples cannot be shared evenly between two channels.
        Assert.Throws<ArgumentException>(() => new AudioClip("Odd", new float[3], 8000, channels: 2));
    }
}
