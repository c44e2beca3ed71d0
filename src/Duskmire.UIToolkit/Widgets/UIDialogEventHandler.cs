namespace Duskmire.UIToolkit.Widgets;

/// <summary>What a screen that owns dialogs implements to hear the answer: yes (also the dismissal of a
/// notice) or no (the no or close button).</summary>
public interface UIDialogEventHandler
{
    void Yes();
    void No();
}
