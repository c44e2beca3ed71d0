/*
 * Plays a music clip and a short sound through an AudioManager and follows them by the names of
 * the child objects it creates. The temporary documents folder is needed because changing an
 * option writes the options file.
 */
using Duskmire.Engine;
using Duskmire.UIToolkit.Utilities;

namespace Duskmire.UIToolkit.Tests.Utilities;

public class AudioManagerTests
{
    [Fact]
    public void Music_and_sounds_follow_the_options_and_sounds_clean_up_after_their_length()
    {
        using var docs = new TempDocuments();
        var host = docs.Host;
        host.Runtime.Resources.Register("theme", new AudioClip("theme", new float[44100], 44100));
        host.Runtime.Resources.Register("click", new AudioClip("click", new float[4410], 44100));
        var mgr = new SceneObject("Audio").AddComponent<AudioManager>();

        mgr.PlayMusic("theme");
        var music = mgr.Transform.Find("AudioMusic::theme");
        Assert.NotNull(music);
        Assert.True(music!.SceneObject.GetComponent<AudioSource>()!.Loop);

        mgr.PlaySound("click");
        Assert.NotNull(mgr.Transform.Find("AudioSound::click"));
        // The click has 4410 samples at 44100 Hz, so it lasts 0.1 s and 0.2 s is enough for its
        // object to go.
        host.RunSeconds(0.2f);
        Assert.Null(mgr.Transform.Find("AudioSound::click"));

        mgr.StopMusic();
        // The music object is looked for only after a frame has run, since removal need not be
        // immediate.
        host.RunFrames(1);
        Assert.Null(mgr.Transform.Find("AudioMusic::theme"));

        OptionsInterface.SetMusic(false);
        mgr.PlayMusic("theme");
        Assert.Equal(0, mgr.Transform.ChildCount);
    }
}
