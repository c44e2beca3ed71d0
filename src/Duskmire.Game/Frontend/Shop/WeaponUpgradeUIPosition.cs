/*
 * Holds the purchase screen's layout as plain Rect fields (x, y, width, height) and no logic. The
 * four row buttons share one column and size, each row starting 100 units below the one before.
 */
using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>The weapon purchase screen's rectangles in the 960x640 design space, origin bottom left.</summary>
public sealed class WeaponUpgradeUIPosition
{
    public Rect Background = new(0, 0, 960, 640);
    public Rect TitleImage = new(10, 560, 391, 117);
    public Rect UpgradePowerButton = new(500, 435, 424, 108);
    public Rect UpgradeFrequencyButton = new(500, 335, 424, 108);
    public Rect UpgradeAccuracyButton = new(500, 235, 424, 108);
    public Rect BuyAmmoButton = new(500, 135, 424, 108);
    /// <summary>
    /// Each row's text starts 56 right of and 25 above its button's corner (500 + 56 = 556, 435 +
    /// 25 = 460), so move both together.
    /// </summary>
    public Rect UpgradePowerButtonText = new(556, 460, 175, 68);
    public Rect UpgradeFrequencyButtonText = new(556, 360, 175, 68);
    public Rect UpgradeAccuracyButtonText = new(556, 260, 175, 68);
    public Rect BuyAmmoText = new(556, 160, 175, 68);
    public Rect ReturnButton = new(24, 6, 130, 70);
    public Rect CashPanel = new(650, 570, 314, 60);
    public Rect CostPanel = new(688, 56, 314, 60);
    public Rect UpgradeButton = new(598, 0, 356, 116);
    public Rect GetMoreMoneyButton = new(42, 558, 392, 82);
}
