using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>The splash's one design-space rectangle.</summary>
public sealed class VelmoraUIPosition
{
    public Rect Background = new(0, 0, 960, 640);
}
