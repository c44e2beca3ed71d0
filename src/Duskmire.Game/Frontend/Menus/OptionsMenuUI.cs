/*
 * Builds the options panel in its constructor and then acts as its own event handler. The
 * constructor creates each control, parents it to the panel, adds them in one pass and registers
 * the panel as handler; from then on HandleEvent compares the sender with the stored controls. The
 * sound setting lives in the shared GameState, and the ON and OFF buttons mirror it as a pair of
 * which one is selected. Leaving hides this panel and shows the map's panel again.
 */
using System.Globalization;
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Frontend;

/// <summary>
/// The toolkit options screen of the map scene: day, cash, a sound switch, the review page and a way
/// back. It is built hidden and nothing shows it; the live settings are <see cref="UISetting"/>.
/// Unlike the live switch, this one also sets the listener volume.
/// </summary>
public sealed class OptionsMenuUI : UIPanel, UIHandler
{
    private readonly UIImage background;
    private readonly UITextImage daysPanel;
    private readonly CashPanel cashPanel;
    private readonly UITextImage soundPanel;
    private readonly UITextSelectButton musicButtonOff;
    private readonly UITextSelectButton musicButtonOn;
    private readonly UITextButton reviewButton;
    private readonly UIClickButton returnButton;
    private readonly CreditsMenuUI creditsPanel;
    private readonly OptionsMenuUIPosition uiPos = new();
    private readonly GameState gameState;
    /// <summary>
    /// Looked up once, at the end of the constructor, and null when there was no map then; the
    /// click sounds and the way back are skipped in that case.
    /// </summary>
    private readonly MapUI? ui;

    public OptionsMenuUI()
    {
        gameState = GameApp.GetInstance().GetGameState();
        var res = UIResourceMgr.GetInstance();
        var buttonsMaterial = res.GetMaterial("Buttons");
        var arenaMenuMaterial = res.GetMaterial("ArenaMenu");

        background = Adopt(new UIImage());
        background.SetTexture(arenaMenuMaterial, ArenaMenuTexturePosition.Background, AutoRect.AutoSize(ArenaMenuTexturePosition.Background));
        background.Rect = AutoRect.AutoPos(uiPos.Background);

        daysPanel = Adopt(new UITextImage());
        daysPanel.SetTexture(arenaMenuMaterial, ArenaMenuTexturePosition.Panel, AutoRect.AutoSize(ArenaMenuTexturePosition.Panel));
        daysPanel.Rect = AutoRect.AutoPos(uiPos.DaysPanel);
        // The day is written once, here, so LevelNum 7 gives "DAY 7" for the life of the panel;
        // Show refreshes only the cash.
        daysPanel.SetText("font1", "DAY " + gameState.LevelNum.ToString(CultureInfo.InvariantCulture), ColorName.fontColor_darkorange);

        cashPanel = Adopt(new CashPanel());

        soundPanel = Adopt(new UITextImage());
        soundPanel.SetTexture(buttonsMaterial, ButtonsTexturePosition.Label, AutoRect.AutoSize(ButtonsTexturePosition.Label));
        soundPanel.Rect = AutoRect.AutoPos(uiPos.SoundPanel);
        soundPanel.SetText("font1", " SOUND", ColorName.fontColor_darkorange);

        musicButtonOff = SoundButton(buttonsMaterial, uiPos.MusicButtonOff, " OFF");
        musicButtonOn = SoundButton(buttonsMaterial, uiPos.MusicButtonOn, " ON");
        // The two buttons are set from one flag and its negation, so exactly one starts selected.
        musicButtonOn.Set(gameState.MusicOn);
        musicButtonOff.Set(!gameState.MusicOn);

        reviewButton = Adopt(new UITextButton());
        // The drawn size comes from SmallSizeButton while the picture comes from the ButtonNormal
        // and ButtonPressed regions, so the size can change without touching the atlas regions.
        var reviewSize = AutoRect.AutoSize(ButtonsTexturePosition.SmallSizeButton);
        reviewButton.SetTexture(UIButtonBase.State.Normal, buttonsMaterial, ButtonsTexturePosition.ButtonNormal, reviewSize);
        reviewButton.SetTexture(UIButtonBase.State.Pressed, buttonsMaterial, ButtonsTexturePosition.ButtonPressed, reviewSize);
        reviewButton.Rect = AutoRect.AutoPos(uiPos.ReviewButton);
        reviewButton.SetText("font1", " REVIEW", ColorName.fontColor_darkorange);

        returnButton = Adopt(new UIClickButton());
        returnButton.SetTexture(UIButtonBase.State.Normal, arenaMenuMaterial, ArenaMenuTexturePosition.ReturnButtonNormal, AutoRect.AutoSize(ArenaMenuTexturePosition.ReturnButtonNormal));
        returnButton.SetTexture(UIButtonBase.State.Pressed, arenaMenuMaterial, ArenaMenuTexturePosition.ReturnButtonPressed, AutoRect.AutoSize(ArenaMenuTexturePosition.ReturnButtonPressed));
        returnButton.Rect = AutoRect.AutoPos(uiPos.ReturnButton);

        creditsPanel = Adopt(new CreditsMenuUI());

        // Adopt only sets the parent; this pass is what adds the controls to the panel, with the
        // background first and the credits panel last. A new control needs both steps.
        foreach (var c in new UIControl[] { background, daysPanel, cashPanel, soundPanel, musicButtonOff, musicButtonOn, reviewButton, returnButton, creditsPanel })
            Add(c);
        ui = MapUI.GetInstance();
        SetUIHandler(this);
    }

    public UITextSelectButton MusicButtonOn => musicButtonOn;
    public UITextSelectButton MusicButtonOff => musicButtonOff;

    /// <summary>
    /// Gives ON and OFF the same regions, size, font and colour, so they differ only in place and
    /// caption. The result is parented but not yet added to the panel.
    /// </summary>
    private UITextSelectButton SoundButton(Material? material, Rect place, string text)
    {
        var b = Adopt(new UITextSelectButton());
        var size = AutoRect.AutoSize(ButtonsTexturePosition.SoundButtonNormal);
        b.SetTexture(UIButtonBase.State.Normal, material, ButtonsTexturePosition.SoundButtonNormal, size);
        b.SetTexture(UIButtonBase.State.Pressed, material, ButtonsTexturePosition.SoundButtonPressed, size);
        b.Rect = AutoRect.AutoPos(place);
        b.SetText("font1", text, ColorName.fontColor_darkorange);
        return b;
    }

    /// <summary>
    /// Returns the control it was given, with its own type, so that creating, parenting and
    /// assigning to a readonly field fit in one expression.
    /// </summary>
    private T Adopt<T>(T control) where T : UIControl
    {
        control.SetParent(this);
        return control;
    }

    /// <summary>
    /// Cash can change while the panel is hidden, so the figure is read again at each showing. The
    /// cash panel is a panel of its own and gets its own Show call.
    /// </summary>
    public override void Show()
    {
        base.Show();
        cashPanel.SetCash(gameState.GetCash());
        cashPanel.Show();
    }

    public void EnableUI() { }

    /// <summary>
    /// Senders are matched by reference against the fields; the command and its two parameters are
    /// ignored, and a control that matches no branch has no effect.
    /// </summary>
    public void HandleEvent(UIControl control, int command, float wparam, float lparam)
    {
        if (control == musicButtonOff)
        {
            // Only the opposite button is cleared here. The volume and the flag change together so
            // that what is heard agrees with what GameState holds; nothing is saved at this point.
            musicButtonOn.Set(false);
            Runtime.Current.Audio.ListenerVolume = 0f;
            gameState.MusicOn = false;
        }
        else if (control == musicButtonOn)
        {
            musicButtonOff.Set(false);
            // The volume goes back up before the click is played, so the click is heard even when
            // the sound was off until now. The OFF branch plays none.
            Runtime.Current.Audio.ListenerVolume = 1f;
            gameState.MusicOn = true;
            ui?.GetAudioPlayer().PlayAudio("Button");
        }
        else if (control == returnButton)
        {
            ui?.GetAudioPlayer().PlayAudio("Button");
            Hide();
            ui?.GetMapUI()?.Show();
        }
        else if (control == reviewButton)
        {
            WebAddresses.Open(WebAddresses.Review);
        }
    }
}
