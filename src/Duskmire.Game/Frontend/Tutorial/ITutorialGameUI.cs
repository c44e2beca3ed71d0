namespace Duskmire.Game.Frontend;

/// <summary>The HUD as the tutorial sees it: the step whose confirmation it waits for, and the text and
/// OK button of its dialog.</summary>
public interface ITutorialGameUI
{
    void SetTutorialText(string text);
    void SetTutorialUIEvent(ITutorialUIEvent tEvent);
    void EnableTutorialOKButton(bool enable);
}
