using Duskmire.Engine;

namespace Duskmire.Game.World;

/// <summary>
/// One node of a level's waypoint graph, on an object tagged "WayPoint". <see cref="nodes"/> are the
/// waypoints an enemy may walk to from here, as the level lists them: a link is followed only in the
/// direction it is listed. <see cref="parent"/> is the path search's back-link, reset at every search.
/// </summary>
public sealed class WayPointScript : Component
{
    public WayPointScript[] nodes = [];

    public WayPointScript? parent;
}
