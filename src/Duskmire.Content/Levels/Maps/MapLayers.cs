using Duskmire.Game.Core;

namespace Duskmire.Content.Levels.Maps;

// The ray masks the map checks and the waypoint linking use, built from the game's layer table.
internal static class MapLayers
{
    public const int Default = PhysicsLayer.Default;
    public const int Wall = PhysicsLayer.WALL;
    public const int Floor = PhysicsLayer.FLOOR;
    public const int TransparentWall = PhysicsLayer.TRANSPARENT_WALL;
    public const int Sky = PhysicsLayer.SKY;
    public const int WoodBox = PhysicsLayer.WOODBOX;

    /// <summary>What an enemy's waypoint sight ray stops at: WALL, FLOOR and TRANSPARENT_WALL.</summary>
    public const int WayPointSightMask = (1 << Wall) | (1 << Floor) | (1 << TransparentWall);

    /// <summary>What a walking body may not overlap: everything solid, floors included (a body inside
    /// the side of a ramp or a deck is as stuck as one inside a wall).</summary>
    public const int BodyMask = (1 << Wall) | (1 << Floor) | (1 << WoodBox) | (1 << TransparentWall);
}
