using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>Design-space rectangles of the toolkit title screen.</summary>
public sealed class StartMenuUIPosition
{
    public Rect Background = new(0, 0, 960, 640);
    public Rect StartButton = new(22, 74, 356, 116);
    public Rect ContinueButton = new(582, 74, 356, 116);
}
