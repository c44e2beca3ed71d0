/*
 * Holds layout numbers as x, y, width and height, which AvatarUI and AvatarInfoPanel pass through
 * AutoRect.AutoPos, so values here stay in design units: the buy button starts at 598, 0 and
 * measures 356 by 116.
 */
using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>The toolkit character screen's rectangles in the 960x640 design space, origin bottom left.</summary>
public sealed class AvatarUIPosition
{
    public Rect Background = new(0, 0, 960, 640);
    public Rect AvatarImage = new(90, 560, 267, 71);
    public Rect TextBackround = new(20, 80, 396, 131);
    public Rect ReturnButton = new(24, 6, 130, 70);
    public Rect AvatarInfoText = new(50, 60, 320, 127);
    public Rect BuyButton = new(598, 0, 356, 116);
    public Rect CashPanel = new(400, 550, 310, 79);
    public Rect CostPanel = new(655, 550, 294, 69);
    public Rect GetMoreMoneyButton = new(42, 558, 392, 82);
    public Rect AvatarInfoPanel = new(450, 150, 490, 176);
}
