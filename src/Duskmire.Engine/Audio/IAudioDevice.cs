namespace Duskmire.Engine;

/// <summary>
/// The machine's sound output, given by the platform (null when headless or when the machine has no
/// sound). The engine decides what plays and for how long by its own clock; the device only makes it
/// heard. Each <see cref="Play"/> starts a new voice, so several voices of one clip may sound at once
/// (button clicks overlap). The platform services its voices each frame on its own (for example
/// restarting a looping voice that reached its end).
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts a voice of the clip at a volume in [0, 1] (before the master volume), looping or
    /// once. Returns the voice's handle, greater than 0 and never reused, or 0 when it cannot play.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    /// <summary>Silences a voice. A handle that has finished or was stopped already is ignored.</summary>
    void Stop(int voice);

    /// <summary>Sets a playing voice's volume in [0, 1]; a finished or stopped voice is ignored.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Sets the listener's master volume in [0, 1], which scales every voice.</summary>
    void SetMasterVolume(float volume);
}
