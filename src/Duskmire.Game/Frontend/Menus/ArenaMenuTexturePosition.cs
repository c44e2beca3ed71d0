/*
 * Names the regions of one texture atlas as rectangles of x, y, width and height in atlas pixels,
 * each passed through AutoRect.AutoTex. The conversion runs once, when the class is initialised,
 * so whatever AutoTex depends on must be settled before the first use. The numbers have to follow
 * the atlas picture: moving a piece there means changing its entry here.
 */
using Duskmire.Engine;
using Duskmire.UIToolkit;

namespace Duskmire.Game.Frontend;

/// <summary>The "ArenaMenu" atlas: the hub's backgrounds, plates and buttons that many screens borrow.</summary>
public static class ArenaMenuTexturePosition
{
    public static readonly Rect Background = AutoRect.AutoTex(new Rect(0, 0, 960, 640));
    /// <summary>
    /// The pressed picture sits directly to the right of the normal one: 0 plus the width of 366
    /// gives its x.
    /// </summary>
    public static readonly Rect ButtonNormal = AutoRect.AutoTex(new Rect(0, 723, 366, 120));
    public static readonly Rect ButtonPressed = AutoRect.AutoTex(new Rect(366, 723, 366, 120));
    public static readonly Rect OptionsButton = AutoRect.AutoTex(new Rect(260, 640, 130, 74));
    public static readonly Rect OptionsButtonPressed = AutoRect.AutoTex(new Rect(390, 640, 130, 74));
    public static readonly Rect ReturnButtonNormal = AutoRect.AutoTex(new Rect(0, 640, 130, 70));
    public static readonly Rect ReturnButtonPressed = AutoRect.AutoTex(new Rect(130, 640, 130, 70));
    public static readonly Rect TextBackround = AutoRect.AutoTex(new Rect(627, 853, 396, 131));
    public static readonly Rect Panel = AutoRect.AutoTex(new Rect(520, 640, 264, 64));
    public static readonly Rect CashPanel = AutoRect.AutoTex(new Rect(0, 716, 314, 60));
    public static readonly Rect ShopTitleImage = AutoRect.AutoTex(new Rect(0, 914, 267, 71));
    /// <summary>
    /// This pair is stacked instead, so the pressed y is 704 + 108 = 812.
    /// </summary>
    public static readonly Rect UpgradeButtonNormal = AutoRect.AutoTex(new Rect(532, 704, 424, 108));
    public static readonly Rect UpgradeButtonPressed = AutoRect.AutoTex(new Rect(532, 812, 424, 108));
    public static readonly Rect GetMoneyButtonNormal = AutoRect.AutoTex(new Rect(0, 776, 532, 112));
    public static readonly Rect GetMoneyButtonPressed = AutoRect.AutoTex(new Rect(0, 888, 532, 112));
    /// <summary>
    /// The four stars form one column in steps of 22, at y 920, 942, 964 and 986.
    /// </summary>
    public static readonly Rect StarEmptySelected = AutoRect.AutoTex(new Rect(532, 920, 24, 22));
    public static readonly Rect StarFullSelected = AutoRect.AutoTex(new Rect(532, 942, 24, 22));
    public static readonly Rect StarEmpty = AutoRect.AutoTex(new Rect(532, 964, 24, 22));
    public static readonly Rect StarFull = AutoRect.AutoTex(new Rect(532, 986, 24, 22));
    /// <summary>
    /// The strip beginning at x 960 lies just right of the 960-wide background.
    /// </summary>
    public static readonly Rect Arrow = AutoRect.AutoTex(new Rect(960, 0, 36, 26));
    public static readonly Rect ArrowSelected = AutoRect.AutoTex(new Rect(960, 26, 36, 26));
    public static readonly Rect CloseButtonNormal = AutoRect.AutoTex(new Rect(556, 920, 88, 80));
    public static readonly Rect CloseButtonPressed = AutoRect.AutoTex(new Rect(644, 920, 88, 80));
    public static readonly Rect Spinner = AutoRect.AutoTex(new Rect(960, 52, 52, 52));
    /// <summary>
    /// A size only, with no place in the atlas, which is why it is a Vector2.
    /// </summary>
    public static readonly Vector2 GetMoneyButtonSmallSize = AutoRect.AutoTex(new Vector2(400, 90));
}
