/*
 * Gives each screen element one rectangle, x, y, width and height, held in mutable fields of each
 * instance.
 */
using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>The toolkit equipment screen's rectangles in the 960x640 design space, origin bottom left.</summary>
public sealed class EquipmentUIPosition
{
    public Rect Background = new(0, 0, 960, 640);
    public Rect TitleImage = new(90, 560, 273, 90);
    public Rect UpButton = new(510, 550, 201, 94);
    public Rect DownButton = new(710, 550, 201, 94);
    public Rect ScrollArea = new(421, 450, 500, 180);
    public Rect ShopButton = new(700, 10, 267, 61);
    public Rect ShopButtonText = new(780, 0, 267, 61);
    public Rect ReturnButton = new(24, 6, 130, 70);
    /// <summary>
    /// Lies inside WeaponInfoPanel, x 500 to 880 within 450 to 940 and y 90 to 150 within 56 to
    /// 232.
    /// </summary>
    public Rect WeaponInfoText = new(500, 90, 380, 60);
    public Rect GetMoreMoneyButton = new(42, 558, 392, 82);
    public Rect WeaponInfoPanel = new(450, 56, 490, 176);
}
