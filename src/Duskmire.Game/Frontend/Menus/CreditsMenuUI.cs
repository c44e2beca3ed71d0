/*
 * Builds the credits screen, hidden, and leads back to the options panel when its return or OK
 * button is pressed. The constructor does all the building: it gives the controls their parent,
 * textures and places, hides the panel and makes it its own event handler. HandleEvent then looks
 * up the map controller at the moment of the press, plays the click through it, hides this panel
 * and shows the options.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Text;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Frontend;

/// <summary>The toolkit credits screen inside the options panel. Nothing opens it: the options panel
/// has no credits button.</summary>
public sealed class CreditsMenuUI : UIPanel, UIHandler
{
    public const string DESIGNER = "DESIGNER";
    public const string ARTIST = "ARTIST";
    public const string PROGRAMMER = "PROGRAMMER";
    public const string QA = "QA";

    private bool enableBackground;
    /// <summary>
    /// Null unless the constructor ran with the background on; the same holds for returnButton.
    /// </summary>
    private readonly UIImage? background;
    private readonly UIImage titleImage = new();
    private readonly UIClickButton? returnButton;
    private readonly UIClickButton okButton = new();
    private readonly UIText designerText = new();
    private readonly UIText artistText = new();
    private readonly UIText programmerText = new();
    private readonly UIText qaText = new();
    private readonly CreditsMenuUIPosition uiPos = new();
    private readonly CreditsMenuTexturePosition texPos = new();
    private SceneObject? optionsUI;
    private readonly ArenaMenuUI? ui;

    public CreditsMenuUI()
    {
        // Must be set before the branches below. The flag is tested twice, and the second test
        // uses background and returnButton without a null check because the first one created
        // them.
        enableBackground = true;
        var res = UIResourceMgr.GetInstance();
        var backgroundMenuMaterial = res.GetMaterial("ArenaMenu");
        var credits = res.GetMaterial("Credits");
        if (enableBackground)
        {
            background = Adopt(new UIImage());
            background.SetTexture(credits, CreditsMenuTexturePosition.Background, AutoRect.AutoSize(CreditsMenuTexturePosition.Background));
            background.Rect = AutoRect.AutoPos(uiPos.Background);
            Adopt(titleImage).SetTexture(backgroundMenuMaterial, texPos.TitleImage, AutoRect.AutoSize(texPos.TitleImage));
            titleImage.Rect = uiPos.TitleImage;
            returnButton = Adopt(new UIClickButton());
            returnButton.SetTexture(UIButtonBase.State.Normal, backgroundMenuMaterial, ArenaMenuTexturePosition.ReturnButtonNormal, AutoRect.AutoSize(ArenaMenuTexturePosition.ReturnButtonNormal));
            returnButton.SetTexture(UIButtonBase.State.Pressed, backgroundMenuMaterial, ArenaMenuTexturePosition.ReturnButtonPressed, AutoRect.AutoSize(ArenaMenuTexturePosition.ReturnButtonPressed));
            returnButton.Rect = AutoRect.AutoPos(uiPos.ReturnButton);
        }
        Adopt(okButton);
        okButton.SetTexture(UIButtonBase.State.Normal, credits, texPos.RightButtonNormal, AutoRect.AutoSize(texPos.RightButtonNormal));
        okButton.SetTexture(UIButtonBase.State.Pressed, credits, texPos.RightButtonPressed, AutoRect.AutoSize(texPos.RightButtonPressed));
        okButton.Rect = uiPos.RightButton;
        Label(designerText, DESIGNER, uiPos.DesignerText);
        Label(artistText, ARTIST, uiPos.ArtistText);
        Label(programmerText, PROGRAMMER, uiPos.ProgrammerText);
        Label(qaText, QA, uiPos.QAText);
        if (enableBackground)
        {
            Add(background!);
            Add(returnButton!);
        }
        else
        {
            Add(okButton);
        }
        Hide();
        // Outside the hub scene no such object is found and ui stays null.
        if (SceneObject.Find(ArenaMenuUI.OBJECT_NAME) != null) ui = ArenaMenuUI.GetInstance();
        SetUIHandler(this);
    }

    public bool BackgroundEnabled => enableBackground;
    internal ArenaMenuUI? Hub => ui;
    internal SceneObject? OptionsObject => optionsUI;

    /// <summary>
    /// Gives a role label the shared font and colour, so the callers differ only in words and
    /// place.
    /// </summary>
    private void Label(UIText text, string words, Rect place)
    {
        Adopt(text).Set("font1", words, ColorName.fontColor_orange);
        text.Rect = place;
    }

    /// <summary>
    /// Sets the parent only and returns the control with its own type, so creation and set-up can
    /// be chained. Putting it on the panel is the separate Add call.
    /// </summary>
    private T Adopt<T>(T control) where T : UIControl
    {
        control.SetParent(this);
        return control;
    }

    /// <summary>Matters only before the panel builds its controls, so on a built panel it changes nothing
    /// that shows.</summary>
    public void RemoveBackground() => enableBackground = false;

    public void SetOptionsUI(SceneObject? obj) => optionsUI = obj;

    public void HandleEvent(UIControl control, int command, float wparam, float lparam)
    {
        // Both buttons do the same thing. Events from other controls are ignored.
        if (control != returnButton && control != okButton) return;
        var map = MapUI.GetInstance();
        map?.GetAudioPlayer().PlayAudio("Button");
        Hide();
        // The map is null outside the map scene, and its options panel is null until MapUI has
        // finished its start routine. In both cases this screen still hides, but no options panel
        // is shown.
        map?.GetOptionsMenuUI()?.Show();
    }
}
