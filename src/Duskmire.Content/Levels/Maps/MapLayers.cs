namespace Duskmire.Content.Levels.Maps;

// The engine layer numbers the levels use; they match the game's physics layer table.
internal static class MapLayers
{
    public const int Default = 0;
    public const int Wall = 11;
    public const int Floor = 15;
    public const int TransparentWall = 16;
    public const int Sky = 17;
    public const int WoodBox = 19;

    /// <summary>What an enemy's waypoint sight ray stops at: WALL, FLOOR and TRANSPARENT_WALL.</summary>
    public const int WayPointSightMask = (1 << Wall) | (1 << Floor) | (1 << TransparentWall);

    /// <summary>What a walking body may not overlap: everything solid, floors included (a body inside
    /// the side of a ramp or a deck is as stuck as one inside a wall).</summary>
    public const int BodyMask = (1 << Wall) | (1 << Floor) | (1 << WoodBox) | (1 << TransparentWall);
}
