/*
 * Follows the voices of a real RaylibAudioDevice: the limit per clip, the oldest voice giving way,
 * handles that no longer play, and loops kept alive by Service. Where no device opens, only the
 * log line is checked.
 */
using Duskmire.Engine;
using Duskmire.Engine.Raylib;

namespace Duskmire.Smoke.Tests;

/// <summary>
/// Tests in one xUnit collection don't run in parallel, which matters because raylib's audio device
/// belongs to the whole process.
/// </summary>
[Collection(RaylibInThisProcess.Name)]
public sealed class AudioDeviceTests
{
    [Fact]
    public void Voices_OverlapUpToTheLimit_ThenTheOldestGivesWay_AndStoppedHandlesAreIgnored()
    {
        NullSoundCard.UseInThisProcess();
        var log = new Logger();
        var lines = new List<string>();
        log.Message += (_, text) => lines.Add(text);

        using var device = RaylibAudioDevice.TryOpen(log);
        if (device == null)
        {
            // No ALSA at all on this machine: what is left to check is that it says so, once.
            Assert.Equal(["No sound device found: the game runs silent."], lines);
            return;
        }

        var clip = new AudioClip("Tone", Tone(seconds: 2f), 22050);
        var handles = new List<int>();
        // Two plays beyond the limit push out the two oldest voices, handles 0 and 1.
        for (int i = 0; i < RaylibAudioDevice.VoicesPerClip + 2; i++) handles.Add(device.Play(clip, 0.5f, loop: false));
        Assert.All(handles, h => Assert.True(h > 0));
        Assert.Equal(handles.Count, handles.Distinct().Count());
        Assert.Equal(RaylibAudioDevice.VoicesPerClip, device.VoiceCount);

        device.Stop(handles[^1]);
        device.Stop(handles[^1]);
        device.Stop(handles[0]); // already gave way to a later voice
        device.SetVolume(handles[0], 1f);
        device.SetMasterVolume(0.3f);
        // Of the three stops only the first found a playing voice, so the count drops by one.
        Assert.Equal(RaylibAudioDevice.VoicesPerClip - 1, device.VoiceCount);

        // A looping voice outlives its clip: servicing restarts it instead of letting it go.
        int looping = device.Play(new AudioClip("Blip", Tone(seconds: 0.01f), 22050), 1f, loop: true);
        Assert.True(looping > 0);
        for (int i = 0; i < 5; i++)
        {
            // Twice the clip's 10 milliseconds, so it has run out before each Service.
            Thread.Sleep(20);
            device.Service();
        }
        int withLoop = device.VoiceCount;
        Assert.True(withLoop >= 1);
        device.Stop(looping);
        Assert.Equal(withLoop - 1, device.VoiceCount);
        Assert.Empty(lines);
    }

    private static float[] Tone(float seconds)
    {
        var samples = new float[(int)(22050 * seconds)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.2f * MathF.Sin(i * 0.05f);
        return samples;
    }
}
