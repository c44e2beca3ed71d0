using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Controls;

namespace Duskmire.Game.Frontend;

/// <summary>
/// The title controller: the rules of New Game and Continue that the title screen's buttons call, and
/// the menu wake-up. The title is drawn by the live screen alone: no toolkit title screen is built here.
/// </summary>
public sealed class StartMenuUIScript : Component
{
    /// <summary>The live Continue button, shown only while a save file exists.</summary>
    public SceneObject? m_btContinue;

    private static GameApp App => GameApp.GetInstance();

    protected override void Awake() => MenuWakeUp.Run(hubAudio: false);

    protected override void Start()
    {
        App.Init();
        m_btContinue?.SetActive(SaveFile.Exists());
    }

    /// <summary>New Game: with a save on disk the confirmation is shown and nothing else happens until the
    /// player answers; with none the new game starts at once.</summary>
    public void StartGame(SceneObject? m_dialog)
    {
        if (SaveFile.Exists())
        {
            if (m_dialog != null) m_dialog.SetActive(true);
            else Log.Warning("StartMenuUIScript: a save exists but there is no confirmation to ask with.");
        }
        else
        {
            Yes();
        }
        AudioPlayer.PlayAudio(GetComponent<AudioSource>());
    }

    /// <summary>A fresh progress; the old save stays on disk until the next save overwrites it.</summary>
    public void Yes()
    {
        var state = App.GetGameState();
        state.ClearState();
        state.InitWeapons();
        Scenes.Load(SceneName.MAP);
    }

    /// <summary>Continue: the save file, or a fresh set of weapons when there is none or it does not read.</summary>
    public void Continue()
    {
        LoadOrFreshWeapons();
        UIResourceMgr.GetInstance().UnloadAllUIMaterials();
        Scenes.Load(SceneName.MAP);
    }

    private static void LoadOrFreshWeapons()
    {
        if (!App.Load()) App.GetGameState().InitWeapons();
    }
}
