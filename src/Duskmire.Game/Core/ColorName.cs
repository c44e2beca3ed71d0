/*
 * Holds fixed text colours, each built once from three byte channels in red, green, blue order and
 * shared read-only by the code that draws with them.
 */
using Duskmire.Engine;

namespace Duskmire.Game.Core;

/// <summary>The toolkit's text colours.</summary>
public static class ColorName
{
    public static readonly Color fontColor_darkred = Color.FromBytes(145, 12, 11);
    public static readonly Color fontColor_red = Color.FromBytes(252, 52, 3);
    public static readonly Color fontColor_yellow = Color.FromBytes(255, 219, 34);
    public static readonly Color fontColor_orange = Color.FromBytes(202, 135, 21);
    public static readonly Color fontColor_darkorange = Color.FromBytes(154, 107, 26);
}
