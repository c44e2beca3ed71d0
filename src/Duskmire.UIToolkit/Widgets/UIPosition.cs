using Duskmire.Engine;

namespace Duskmire.UIToolkit.Widgets;

/// <summary>Fixed rectangles of the battle HUD in the 960 × 640 design space, used unscaled.</summary>
public sealed class UIPosition
{
    public Rect WeaponInfo = new(656, 558, 100, 64);
    public Rect CashText = new(0, 576, 960, 64);
    public Rect LevelInfo = new(10, 456, 480, 128);
    public Rect DayClear = new(0, 200, 960, 280);
    public Rect Switch = new(692, 562, 148, 88);
}
