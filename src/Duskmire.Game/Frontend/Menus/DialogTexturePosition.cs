/*
 * Names two areas of one atlas; the text box begins at y 306, exactly where the 306-high dialog
 * ends.
 */
using Duskmire.Engine;
using Duskmire.UIToolkit;

namespace Duskmire.Game.Frontend;

/// <summary>The "Dialog" atlas.</summary>
public static class DialogTexturePosition
{
    public static readonly Rect Dialog = AutoRect.AutoTex(new Rect(0, 0, 574, 306));
    public static readonly Rect TextBox = AutoRect.AutoTex(new Rect(0, 306, 490, 176));
}
