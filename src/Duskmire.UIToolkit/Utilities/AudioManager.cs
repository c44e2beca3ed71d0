/*
 * Starts clips by giving each its own child object with an AudioSource, after checking the
 * matching option. PlayMusic and PlaySound share Play, which loads the clip and builds the child.
 * No list of playing clips is kept: the prefix in the child's name is what StopMusic goes by.
 */
using Duskmire.Engine;

namespace Duskmire.UIToolkit.Utilities;

/// <summary>Music and sound playback by resource name, honouring the toolkit's music and sound options.
/// Each playing clip is a child object: "AudioMusic::name" (looping, until stopped) or
/// "AudioSound::name" (removed once the clip has played).</summary>
public sealed class AudioManager : Component
{
    public const string MusicPrefix = "AudioMusic::";
    public const string SoundPrefix = "AudioSound::";

    protected override void Awake()
    {
        Transform.Position = Vector3.Zero;
        Transform.Rotation = Quaternion.Identity;
    }

    public AudioClip? LoadMusic(string name) => Load(name);

    public AudioClip? LoadSound(string name) => Load(name);

    private static AudioClip? Load(string name)
    {
        var resources = Runtime.Current.Resources;
        return resources.Contains(name) ? resources.Load<AudioClip>(name) : null;
    }

    public void PlayMusic(string name)
    {
        // The option is read only when a track is started; this check does not stop music already
        // playing.
        if (!OptionsInterface.IsOpenMusic()) return;
        Play(name, MusicPrefix, loop: true);
    }

    public void PlaySound(string name)
    {
        if (!OptionsInterface.IsOpenSound()) return;
        var obj = Play(name, SoundPrefix, loop: false);
        // The clip's length is the delay before removal. A null result means no clip was found, so
        // there is nothing to remove.
        if (obj != null) SceneObject.Destroy(obj.SceneObject, obj.Clip!.Length);
    }

    /// <summary>
    /// Returns null after a warning when the clip is missing. The child is named after the clip's
    /// own name, not the requested one.
    /// </summary>
    private AudioSource? Play(string name, string prefix, bool loop)
    {
        var clip = Load(name);
        if (clip == null)
        {
            Log.Warning("AudioManager: no audio clip named '" + name + "'.");
            return null;
        }
        var obj = new SceneObject(prefix + clip.Name, Transform);
        var source = obj.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Loop = loop;
        source.Play();
        return source;
    }

    public void StopMusic()
    {
        var t = Transform;
        // Runs backwards so that removing a child cannot shift those still to be visited.
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.Name.StartsWith(MusicPrefix, StringComparison.Ordinal)) SceneObject.Destroy(child);
        }
    }
}
