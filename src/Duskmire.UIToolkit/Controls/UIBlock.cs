namespace Duskmire.UIToolkit.Controls;

/// <summary>An invisible area that swallows every touch inside it: the modal backdrop of dialogs and
/// lock panels.</summary>
public class UIBlock : UIControl
{
    public override bool HandleInput(UITouchInner touch) => PtInRect(touch.position);
}
