using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.Frontend;

/// <summary>
/// What every menu controller does as it wakes: make sure the two objects that live across scenes exist.
/// "ResourceConfig" is copied from its resource; "Music" is made by whichever menu scene the process
/// opens first, and that first time also sets the application up, so the configuration and the progress
/// exist wherever play begins. Entering a menu again finds both and leaves the music running.
/// </summary>
public static class MenuWakeUp
{
    public const string MUSIC_OBJECT = "Music";

    /// <param name="hubAudio">The hub's music source bypasses effects and fades linearly with distance.</param>
    public static void Run(bool hubAudio)
    {
        var runtime = Runtime.Current;
        if (SceneObject.Find(ResourceConfigScript.OBJECT_NAME) == null)
        {
            var template = Resources.Load<SceneObject>(ResourceConfigScript.OBJECT_NAME);
            if (template == null)
            {
                Log.Error("Menu: there is no \"ResourceConfig\" resource; the scene runs without its resource table.");
            }
            else
            {
                var copy = SceneObject.Instantiate(template);
                copy.Name = ResourceConfigScript.OBJECT_NAME;
                runtime.KeepAcrossLoads(copy);
            }
        }
        if (SceneObject.Find(MUSIC_OBJECT) != null) return;

        GameApp.GetInstance().Init();
        var music = new SceneObject(MUSIC_OBJECT);
        runtime.KeepAcrossLoads(music);
        music.Transform.Position = new Vector3(0f, 1f, -10f);
        var source = music.AddComponent<AudioSource>();
        source.Clip = GameApp.GetInstance().GetResourceConfig()?.menuAudio;
        music.AddComponent<MenuMusicScript>();
        if (hubAudio)
        {
            source.BypassEffects = true;
            source.RolloffMode = AudioRolloffMode.Linear;
        }
        source.Loop = true;
        source.Play();
    }
}
