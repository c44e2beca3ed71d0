/*
 * Supplies unscaled rectangles that GameOverUI converts through AutoRect before use, so they are
 * edited here in design units, not screen pixels.
 */
using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>The toolkit game-over panel's rectangles in the 960 × 640 design space (origin bottom left).</summary>
public sealed class GameOverUIPosition
{
    public Rect DialogImage = new(175, 180, 610, 376);
    public Rect GameOverLabel = new(300, 524, 360, 76);
    public Rect RetryButton = new(540, 60, 356, 116);
    public Rect QuitButton = new(60, 60, 356, 116);
    public Rect ReturnText = new(400, 0, 202, 87);
    /// <summary>
    /// Spans the full design width, so the centred text lands mid-screen.
    /// </summary>
    public Rect FirstLineText = new(0, 270, 960, 187);
    public Rect GameOver = new(0, 200, 960, 280);
    public Rect CashText = new(400, 550, 202, 87);
    /// <summary>
    /// Larger than the 960 × 640 design space, so it covers all of it.
    /// </summary>
    public Rect Mask = new(0, 0, 1024, 768);
}
