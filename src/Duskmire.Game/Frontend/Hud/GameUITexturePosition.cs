/*
 * Maps the atlas's pieces to texture rectangles, all passed through AutoRect.AutoTex. Fixed cells
 * are converted once, when the class is initialized, while the methods work out a grid cell from
 * an index at each call. Coordinates are atlas pixels, so moving a piece in the atlas means
 * changing its numbers here.
 */
using Duskmire.Engine;
using Duskmire.UIToolkit;

namespace Duskmire.Game.Frontend;

/// <summary>The "GameUI" atlas: the battle HUD's pieces, the weapon logos, the avatar logos and the
/// day banner's digits.</summary>
public static class GameUITexturePosition
{
    public static readonly Rect PlayerLogoBackground = AutoRect.AutoTex(new Rect(290, 0, 134, 88));
    public static readonly Rect HPBackground = AutoRect.AutoTex(new Rect(572, 50, 288, 50));
    public static readonly Rect HPImage = AutoRect.AutoTex(new Rect(572, 0, 288, 50));
    public static readonly Rect WeaponLogoBackground = AutoRect.AutoTex(new Rect(424, 0, 148, 88));
    public static readonly Rect WeaponLogoAssault = AutoRect.AutoTex(new Rect(206, 347, 206, 112));
    public static readonly Rect WeaponLogoShotgun = AutoRect.AutoTex(new Rect(206, 347, 206, 112));
    public static readonly Rect WeaponLogoRPG = AutoRect.AutoTex(new Rect(206, 347, 206, 112));
    public static readonly Rect WeaponSwitchButtonLeft = AutoRect.AutoTex(new Rect(346, 65, 70, 63));
    public static readonly Rect WeaponSwitchButtonRight = AutoRect.AutoTex(new Rect(346, 128, 64, 63));
    public static readonly Rect WeaponSwitchButtonLeftPressed = AutoRect.AutoTex(new Rect(416, 65, 70, 63));
    public static readonly Rect WeaponSwitchButtonRightPressed = AutoRect.AutoTex(new Rect(410, 128, 64, 63));
    public static readonly Rect PauseButtonNormal = AutoRect.AutoTex(new Rect(808, 264, 78, 50));
    public static readonly Rect PauseButtonPressed = AutoRect.AutoTex(new Rect(886, 264, 78, 50));
    public static readonly Rect MoveJoystick = AutoRect.AutoTex(new Rect(0, 0, 198, 198));
    public static readonly Rect MoveJoystickThumb = AutoRect.AutoTex(new Rect(198, 0, 92, 92));
    public static readonly Rect ShootJoystick = AutoRect.AutoTex(new Rect(808, 314, 198, 198));
    public static readonly Rect ShootJoystickThumb = AutoRect.AutoTex(new Rect(860, 0, 132, 124));
    public static readonly Rect Reticle = AutoRect.AutoTex(new Rect(178, 300, 64, 40));
    public static readonly Rect Dialog = AutoRect.AutoTex(new Rect(210, 100, 530, 400));
    public static readonly Rect DialogSize = AutoRect.AutoTex(new Rect(210, 100, 588, 444));
    public static readonly Rect DayClear = AutoRect.AutoTex(new Rect(464, 736, 502, 120));
    public static readonly Rect GameOver = AutoRect.AutoTex(new Rect(464, 856, 502, 120));
    public static readonly Rect Mask = AutoRect.AutoTex(new Rect(964, 292, 27, 22));
    public static readonly Rect SemiMaskSize = AutoRect.AutoTex(new Rect(480, 0, 480, 640));
    public static readonly Rect Switch = AutoRect.AutoTex(new Rect(59, 426, 34, 50));

    /// <summary>A weapon's logo by its place in the progress's weapon list; place 12 has its own cell.</summary>
    public static Rect GetWeaponLogoRect(int weaponLogoIndex)
    {
        // Logos lie five to a row in cells of 194 × 112, starting at y 512: place 7 is column 2,
        // row 1, at (388, 624).
        int i = weaponLogoIndex;
        // By the grid, place 12 would fall at (388, 736) and overlap the DayClear picture, which
        // starts at (464, 736).
        if (i == 12) return AutoRect.AutoTex(new Rect(808, 124, 194, 112));
        return AutoRect.AutoTex(new Rect(i % 5 * 194, i / 5 * 112 + 512, 194, 112));
    }

    /// <summary>
    /// Four logos to a row, starting at y 848: index 5 is at (116, 929). The four columns end at x
    /// 464, where the GameOver picture begins.
    /// </summary>
    public static Rect GetAvatarLogoRect(int i) => AutoRect.AutoTex(new Rect(i % 4 * 116, i / 4 * 81 + 848, 116, 81));

    /// <summary>A digit's cell; a negative number is the empty cell.</summary>
    public static Rect GetNumberRect(int n)
    {
        // The zero size carries through to the image, so DayInfoPanel's unused digit places show
        // nothing.
        if (n < 0) return AutoRect.AutoTex(new Rect(0, 0, 0, 0));
        // Three digits to a row in cells of 59 × 76, starting at y 198: 7 is at (59, 350) and 9 at
        // (0, 426). The argument must be a single digit, since 10 would land on the Switch cell at
        // (59, 426).
        return AutoRect.AutoTex(new Rect(n % 3 * 59, n / 3 * 76 + 198, 59, 76));
    }

    /// <summary>
    /// Cuts the health bar from its left edge: 288 gives the whole HPImage and 144 its left half.
    /// The width is in atlas pixels and is not clamped, so the caller keeps it from 0 to 288.
    /// </summary>
    public static Rect GetHPTextureRect(int width)
    {
        var hp = new Rect(572, 0, 288, 50);
        return AutoRect.AutoTex(new Rect(hp.X, hp.Y, width, hp.Height));
    }
}
