/*
 * Maps the shop's pictures to atlas regions, all passed through AutoRect.AutoTex. Fixed pictures
 * are converted once into static fields, while cash-pack pictures are computed on request from a
 * grid of 252 by 354 cells. The remainder of the index by 4 picks the column and the whole
 * quotient the row: pack 3 lies at (756, 0) and pack 4 at (0, 354).
 */
using Duskmire.Engine;
using Duskmire.UIToolkit;

namespace Duskmire.Game.Frontend;

/// <summary>The "ShopUI" atlas, and the cash-pack pictures of "ShopUI2".</summary>
public static class ShopTexturePosition
{
    public static readonly Rect Dialog = AutoRect.AutoTex(new Rect(0, 0, 887, 535));
    public static readonly Rect SoldOutLogo = AutoRect.AutoTex(new Rect(720, 535, 160, 82));
    public static readonly Rect LockedLogo = AutoRect.AutoTex(new Rect(438, 535, 438, 192));
    public static readonly Rect BuyLogo = AutoRect.AutoTex(new Rect(0, 535, 438, 192));
    public static readonly Rect SmallBuyLogo = AutoRect.AutoTex(new Rect(0, 727, 448, 200));
    public static readonly Rect CashLogo = AutoRect.AutoTex(new Rect(0, 535, 240, 240));
    public static readonly Rect DayLargePanel = AutoRect.AutoTex(new Rect(0, 928, 358, 76));
    public static readonly Rect MapButtonNormal = AutoRect.AutoTex(new Rect(448, 790, 356, 112));
    public static readonly Rect MapButtonPressed = AutoRect.AutoTex(new Rect(448, 902, 356, 112));
    /// <summary>
    /// The four arrow cells are stacked in one column at x 878, each 106 below the last: y 0, 106,
    /// 212 and 318.
    /// </summary>
    public static readonly Rect ArrowNormal = AutoRect.AutoTex(new Rect(878, 0, 76, 106));
    public static readonly Rect ArrowPressed = AutoRect.AutoTex(new Rect(878, 106, 76, 106));
    public static readonly Rect RightArrowNormal = AutoRect.AutoTex(new Rect(878, 212, 76, 106));
    public static readonly Rect RightArrowPressed = AutoRect.AutoTex(new Rect(878, 318, 76, 106));

    /// <summary>The picture of cash pack <paramref name="index"/>, four to a row of "ShopUI2".</summary>
    public static Rect GetIAPLogoRect(int index)
        => AutoRect.AutoTex(new Rect(index % 4 * 252, index / 4 * 354, 252, 354));
}
