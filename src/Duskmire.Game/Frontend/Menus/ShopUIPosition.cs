/*
 * Gives ShopUI its fixed layout on a 960 by 640 design screen; the pack slots are absent because
 * ShopUI computes their places from the slot index.
 */
using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>Design-space rectangles of the toolkit cash-pack panel.</summary>
public sealed class ShopUIPosition
{
    public Rect Background = new(0, 0, 960, 640);
    public Rect Dialog = new(40, 60, 887, 535);
    public Rect TitleImage = new(90, 560, 267, 71);
    public Rect ReturnButton = new(24, 6, 130, 70);
    public Rect CategoryText = new(130, 510, 802, 87);
    public Rect LeftButton = new(0, 260, 152, 212);
    public Rect RightButton = new(806, 264, 152, 212);
}
