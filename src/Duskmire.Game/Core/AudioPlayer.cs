using Duskmire.Engine;

namespace Duskmire.Game.Core;

/// <summary>
/// An owner's named sounds, taken from the children of its "Audio" object. A sound plays only while the
/// sound switch is on, and never restarts before its clip has played through, so a shout asked for every
/// frame is heard whole.
/// </summary>
public sealed class AudioPlayer
{
    private readonly Dictionary<string, AudioInfo> audioTable = new(StringComparer.Ordinal);

    public void AddAudio(Transform? folderTrans, string name)
    {
        if (folderTrans == null || audioTable.ContainsKey(name)) return;
        var child = folderTrans.Find(name);
        if (child == null) return;
        audioTable.Add(name, new AudioInfo { audio = child.SceneObject.GetComponent<AudioSource>() });
        Log.Info(" ADD " + name);
    }

    public void PlayAudio(string name)
    {
        if (!GameApp.GetInstance().GetGameState().MusicOn) return;
        if (!audioTable.TryGetValue(name, out var info) || info.audio == null) return;
        var clip = info.audio.Clip;
        if (clip == null)
        {
            Log.WarningOnce("AudioPlayer:" + name, "AudioPlayer: the sound \"" + name + "\" has no clip.");
            return;
        }
        float now = Time.Now;
        if (clip.Length < now - info.lastPlayingTime)
        {
            info.audio.Play();
            info.lastPlayingTime = now;
        }
    }

    /// <summary>Starts a source if the sound switch is on.</summary>
    public static void PlayAudio(AudioSource? audio)
    {
        if (audio == null || !GameApp.GetInstance().GetGameState().MusicOn) return;
        audio.Play();
    }
}
