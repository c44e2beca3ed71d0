namespace Duskmire.UIToolkit;

/// <summary>What a screen implements to receive its controls' events. The command is a value of the
/// sending control's own Command enumeration, so a handler first tells the control apart (by reference
/// or by its id).</summary>
public interface UIHandler
{
    void HandleEvent(UIControl control, int command, float wparam, float lparam);
}
