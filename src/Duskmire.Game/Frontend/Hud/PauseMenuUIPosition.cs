using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>The toolkit pause panel's rectangles in the 960 × 640 design space (origin bottom left).</summary>
public sealed class PauseMenuUIPosition
{
    public Rect Background = new(186, 160, 588, 444);
    public Rect PauseLabel = new(350, 504, 260, 76);
    public Rect SoundLabel = new(336, 382, 260, 76);
    public Rect MusicButtonOn = new(276, 310, 148, 80);
    public Rect MusicButtonOff = new(522, 310, 148, 80);
    public Rect ResumeButton = new(510, 140, 250, 80);
    public Rect ReturnButton = new(200, 140, 250, 80);
    public Rect Mask = new(0, 0, 1024, 768);
}
