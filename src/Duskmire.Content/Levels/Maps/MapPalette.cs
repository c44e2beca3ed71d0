using Duskmire.Engine;

namespace Duskmire.Content.Levels.Maps;

/// <summary>Colours shared by every map, so a player learns them once: wood boxes, graves and gates
/// look the same wherever they stand.</summary>
public static class MapPalette
{
    public static readonly Color WoodBox = new(0.62f, 0.42f, 0.2f);
    public static readonly Color GraveEarth = new(0.3f, 0.2f, 0.12f);
    public static readonly Color GraveStone = new(0.55f, 0.56f, 0.58f);
    public static readonly Color Gate = new(0.35f, 0.08f, 0.07f);
    public static readonly Color GateFloor = new(0.22f, 0.2f, 0.19f);
}
