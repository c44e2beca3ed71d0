/*
 * Gives the pixel areas of the credits screen's pictures, each turned by AutoTex into the units
 * the toolkit draws with.
 */
using Duskmire.Engine;
using Duskmire.UIToolkit;

namespace Duskmire.Game.Frontend;

/// <summary>The "Credits" atlas.</summary>
public sealed class CreditsMenuTexturePosition
{
    public static readonly Rect Background = AutoRect.AutoTex(new Rect(0, 0, 960, 640));

    /// <summary>
    /// CreditsMenuUI cuts this area from the "ArenaMenu" material, not from "Credits", so it must
    /// match that atlas.
    /// </summary>
    public Rect TitleImage = AutoRect.AutoTex(new Rect(732, 711, 267, 71));
    public Rect Dialog = AutoRect.AutoTex(new Rect(0, 0, 736, 376));
    public Rect ReturnButtonNormal = AutoRect.AutoTex(new Rect(0, 640, 228, 83));
    public Rect ReturnButtonPressed = AutoRect.AutoTex(new Rect(228, 640, 228, 83));
    public Rect RightButtonNormal = AutoRect.AutoTex(new Rect(888, 0, 131, 80));
    public Rect RightButtonPressed = AutoRect.AutoTex(new Rect(888, 80, 131, 80));
}
