using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>An older atlas table of the weapon purchase screen; nothing reads it.</summary>
public static class WeaponUpgradeTexturePosition
{
    public static readonly Rect ButtonNormal = new(0, 79, 416, 91);
    public static readonly Rect ButtonPress = new(0, 170, 416, 91);
    public static readonly Rect CashPanel = new(0, 0, 310, 79);
    public static readonly Rect ArrowImage = new(960, 0, 43, 19);
    public static readonly Rect UpgradeButtonNormal = new(0, 261, 235, 77);
    public static readonly Rect UpgradeButtonPressed = new(235, 261, 235, 77);
}
