using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.World;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Widgets;
using Timer = Duskmire.Game.Core.Timer;

namespace Duskmire.Game.Frontend;

/// <summary>
/// The title controller: the rules of New Game and Continue that the title screen's buttons call, and
/// the menu wake-up. The title is drawn by the live screen alone. The older toolkit title screen that
/// this controller also serves (its root, buttons and dialog below) is never built, so its touches,
/// its event handling and its timed leave to the map stand ready without ever being used.
/// </summary>
public sealed class StartMenuUIScript : Component, IUpdate, UIHandler, UIDialogEventHandler
{
    public const string TIMER_START = "Start";
    public const string TIMER_CONTINUE = "Continue";
    public const float CONTINUE_FADE_SECONDS = 0.5f;

    /// <summary>The live Continue button, shown only while a save file exists.</summary>
    public SceneObject? m_btContinue;

    // The toolkit title screen; nothing builds it.
    public UITextButton? startButton;
    public UITextButton? continueButton;
    public UIManager? m_UIManager;
    public GameDialog? gameDialog;
    public UIImage? background;
    public UIClickButton? optionsButton;
    public StartMenuUIPosition? uiPos;

    private readonly Timer fadeTimer = new();

    private static GameApp App => GameApp.GetInstance();

    public Timer FadeTimer => fadeTimer;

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
        PlayClick();
    }

    /// <summary>A fresh progress; the old save stays on disk until the next save overwrites it.</summary>
    public void Yes()
    {
        var state = App.GetGameState();
        state.ClearState();
        state.InitWeapons();
        Scenes.Load(SceneName.MAP);
    }

    /// <summary>Takes the toolkit dialog's question down again.</summary>
    public void No() => gameDialog?.Hide();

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

    private void PlayClick() => AudioPlayer.PlayAudio(GetComponent<AudioSource>());

    /// <summary>The toolkit title's buttons. New Game asks through the toolkit dialog when a save exists;
    /// Continue fades to black and leaves for the map half a second later.</summary>
    public void HandleEvent(UIControl control, int command, float wparam, float lparam)
    {
        if (control == startButton)
        {
            if (SaveFile.Exists())
            {
                if (gameDialog != null) gameDialog.Show();
                else Log.Warning("StartMenuUIScript: a save exists but the toolkit title has no dialog to ask with.");
            }
            else
            {
                Yes();
            }
            PlayClick();
        }
        else if (control == continueButton)
        {
            PlayClick();
            MenuFade.FadeInBlack();
            fadeTimer.Name = TIMER_CONTINUE;
            fadeTimer.SetTimer(CONTINUE_FADE_SECONDS, false);
        }
    }

    /// <summary>Once the title has faded in, the toolkit root is offered the frame's touches; once a timed
    /// leave is due and the screen has faded to black, the map is loaded.</summary>
    public void Update()
    {
        var fade = FadeAnimationScript.GetInstance();
        if (fade == null)
            Log.WarningOnce("StartMenuUIScript.NoFade", "StartMenuUIScript: the title has no \"" + FadeAnimationScript.OBJECT_NAME + "\"; it goes on without fading.");
        // With no fade there is nothing to wait for.
        if (fade == null || fade.FadeOutComplete()) ToolkitRoot.Feed(m_UIManager);
        if (!fadeTimer.Ready() || !(fade == null || fade.FadeInComplete())) return;
        switch (fadeTimer.Name)
        {
            case TIMER_START:
                UIResourceMgr.GetInstance().UnloadAllUIMaterials();
                Scenes.Load(SceneName.MAP);
                break;
            case TIMER_CONTINUE:
                LoadOrFreshWeapons();
                UIResourceMgr.GetInstance().UnloadAllUIMaterials();
                Scenes.Load(SceneName.MAP);
                break;
        }
        fadeTimer.Do();
    }
}
