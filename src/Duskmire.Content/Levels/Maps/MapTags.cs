namespace Duskmire.Content.Levels.Maps;

/// <summary>The tags the level's game code looks the map's objects up by.</summary>
public static class MapTags
{
    public const string Respawn = "Respawn";
    public const string Grave = "Grave";
    public const string Door = "Door";
    public const string Path = "Path";
    public const string WoodBox = "WoodBox";
    public const string WayPoint = "WayPoint";
    public const string Untagged = "Untagged";
}
