using Duskmire.Game.Core;

namespace Duskmire.Content.Levels.Maps;

/// <summary>The tags the level's game code looks the map's objects up by.</summary>
public static class MapTags
{
    public const string Respawn = "Respawn";
    public const string Grave = TagName.GRAVE;
    public const string Door = "Door";
    public const string Path = "Path";
    public const string WoodBox = "WoodBox";
    public const string WayPoint = TagName.WAYPOINT;
    public const string Untagged = "Untagged";
}
