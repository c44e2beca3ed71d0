using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>The toolkit new-item panel's rectangles in the 960 × 640 design space (origin bottom left).</summary>
public sealed class NewItemUIPosition
{
    public Rect DialogImage = new(175, 180, 610, 376);
    public Rect NewItemLabel = new(300, 464, 360, 76);
    public Rect NewItemLabelText = new(406, 442, 260, 76);
    public Rect RetryButton = new(540, 60, 356, 116);
    public Rect QuitButton = new(60, 60, 356, 116);
    public Rect WeaponLogo = new(380, 320, 194, 112);
    public Rect FirstLineText = new(0, 200, 960, 188);
    public Rect CashText = new(400, 550, 202, 87);
}
