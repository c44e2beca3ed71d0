/*
 * Lays out a pause dialog and carries out its four choices: resume, sound on, sound off and quit.
 * The constructor fetches the materials, dresses the controls through three small helpers, sets
 * the sound pair from the saved music flag, and registers the panel as its own handler.
 * HandleEvent then changes state that outlives the panel: the global time scale, the listener
 * volume, the music flag and the scene's playing state. The panel does not stop the clock itself,
 * it only sets it running again.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.World;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Frontend;

/// <summary>
/// The toolkit HUD's pause panel: resume, the sound switch and quit to the map. Only the toolkit HUD's
/// own pause button shows it, and the toolkit passes no touches, so it stays built and unseen; the
/// live pause panel is the engine-UI HUD's.
/// </summary>
public sealed class PauseMenuUI : UIPanel, UIHandler
{
    public PauseMenuUIPosition uiPos = new();
    public Material? buttonsMaterial;
    public Material? gameuiMaterial;
    public UIImage background = new();
    public UIImage mask = new();
    public UITextImage pauseLabel = new();
    public UITextImage soundLabel = new();
    public UITextSelectButton musicButtonOn = new();
    public UITextSelectButton musicButtonOff = new();
    public UITextButton resumeButton = new();
    public UITextButton returnButton = new();
    public GameState gameState;
    public GameUIScript? ui;

    public PauseMenuUI()
    {
        gameState = GameApp.GetInstance().GetGameState();
        var materials = UIResourceMgr.GetInstance();
        // Both materials must be fetched before the helpers below run, because those read the
        // buttonsMaterial field instead of taking it as a parameter.
        buttonsMaterial = materials.GetMaterial("Buttons");
        gameuiMaterial = materials.GetMaterial("GameUI");

        background.Rect = AutoRect.AutoPos(uiPos.Background);
        background.SetTexture(gameuiMaterial, GameUITexturePosition.Dialog, AutoRect.AutoSize(GameUITexturePosition.Dialog));
        Label(pauseLabel, uiPos.PauseLabel, " PAUSE");
        Label(soundLabel, uiPos.SoundLabel, " SOUND");
        TextButton(resumeButton, uiPos.ResumeButton, " RESUME");
        TextButton(returnButton, uiPos.ReturnButton, " QUIT");
        SoundButton(musicButtonOn, uiPos.MusicButtonOn, " ON");
        SoundButton(musicButtonOff, uiPos.MusicButtonOff, " OFF");
        mask.Rect = AutoRect.AutoValuePos(uiPos.Mask);
        // The mask's size comes from its own screen rectangle, not from its texture region as for
        // the background, so the region is stretched over the whole 1024 by 768 area.
        mask.SetTexture(gameuiMaterial, GameUITexturePosition.Mask, AutoRect.AutoSize(uiPos.Mask));
        // The two switches start as opposites: with music on, the first gets true and the second
        // false.
        musicButtonOn.Set(gameState.MusicOn);
        musicButtonOff.Set(!gameState.MusicOn);

        foreach (var c in new UIControl[] { mask, background, soundLabel, musicButtonOff, musicButtonOn, resumeButton, returnButton })
        {
            c.SetParent(this);
            Add(c);
        }
        pauseLabel.SetParent(this);
        SetUIHandler(this);
    }

    /// <summary>
    /// Puts the shared label plate at the given design-space place and writes the text over it; the
    /// place is scaled here, so callers pass it unscaled.
    /// </summary>
    private void Label(UITextImage label, Rect place, string text)
    {
        label.Rect = AutoRect.AutoPos(place);
        label.SetTexture(buttonsMaterial, ButtonsTexturePosition.Label, AutoRect.AutoSize(ButtonsTexturePosition.Label));
        label.SetText("font1", text, ColorName.fontColor_orange);
    }

    /// <summary>
    /// Both states get the same size, so the button keeps its dimensions while pressed and only the
    /// texture region changes.
    /// </summary>
    private void TextButton(UITextButton button, Rect place, string text)
    {
        button.Rect = AutoRect.AutoPos(place);
        var size = AutoRect.AutoSize(ButtonsTexturePosition.SmallSizeButton);
        button.SetTexture(UIButtonBase.State.Normal, buttonsMaterial, ButtonsTexturePosition.ButtonNormal, size);
        button.SetTexture(UIButtonBase.State.Pressed, buttonsMaterial, ButtonsTexturePosition.ButtonPressed, size);
        button.SetText("font1", text, ColorName.fontColor_orange);
    }

    /// <summary>
    /// Unlike TextButton, this passes no size along with the two state textures.
    /// </summary>
    private void SoundButton(UITextSelectButton button, Rect place, string text)
    {
        button.Rect = AutoRect.AutoPos(place);
        button.SetTexture(UIButtonBase.State.Normal, buttonsMaterial, ButtonsTexturePosition.SoundButtonNormal);
        button.SetTexture(UIButtonBase.State.Pressed, buttonsMaterial, ButtonsTexturePosition.SoundButtonPressed);
        button.SetText("font1", text, ColorName.fontColor_orange);
    }

    public void SetGameUIScript(GameUIScript script) => ui = script;

    /// <summary>
    /// Controls are matched by identity, and one that matches none of the four is ignored.
    /// </summary>
    public void HandleEvent(UIControl control, int command, float wparam, float lparam)
    {
        if (control == resumeButton)
        {
            Time.TimeScale = 1f;
            Hide();
        }
        else if (control == musicButtonOff)
        {
            // Only the opposite switch is cleared here, which keeps the pair exclusive; volume and
            // flag must change together so that a rebuilt panel shows what is heard.
            musicButtonOn.Set(false);
            Runtime.Current.Audio.ListenerVolume = 0f;
            gameState.MusicOn = false;
        }
        else if (control == musicButtonOn)
        {
            musicButtonOff.Set(false);
            Runtime.Current.Audio.ListenerVolume = 1f;
            gameState.MusicOn = true;
        }
        else if (control == returnButton)
        {
            var scene = GameScene.Current;
            if (scene != null) scene.PlayingState = PlayingState.GameQuit;
            // The time scale is global, so a clock stopped by the pause would stay stopped in the
            // map scene without this reset.
            Time.TimeScale = 1f;
            UIResourceMgr.GetInstance().UnloadAllUIMaterials();
            GameApp.GetInstance().Load();
            Scenes.Load(SceneName.MAP);
        }
    }
}
