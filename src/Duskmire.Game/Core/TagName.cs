/*
 * Shares one exact spelling of each tag string, including the capital P in "WayPoint".
 */
namespace Duskmire.Game.Core;

public static class TagName
{
    public const string GRAVE = "Grave";
    public const string WAYPOINT = "WayPoint";
}
