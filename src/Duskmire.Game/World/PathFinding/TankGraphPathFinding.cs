using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.World;

/// <summary>
/// A finder for a heavy walker that does not fit through the small house's door: a search toward the
/// house ("WayPoint7") heads for the waypoint in front of it ("WayPoint6") instead, and a chain never
/// runs through the house. No enemy uses it today.
/// </summary>
public sealed class TankGraphPathFinding : GraphPathFinding
{
    private const string SMALL_HOUSE = "WayPoint7";
    private const string BEFORE_SMALL_HOUSE = "WayPoint6";

    protected override WayPointScript Retarget(WayPointScript to)
    {
        if (to.Name != SMALL_HOUSE) return to;
        Log.Info("To small house");
        // A level without the waypoint in front of the house keeps the search on the house itself.
        return GetWayPointByName(BEFORE_SMALL_HOUSE) ?? to;
    }

    protected override bool EndsChainAt(WayPointScript node)
    {
        if (node.parent == null || node.parent.Name != SMALL_HOUSE) return false;
        node.parent = null;
        return true;
    }

    public static WayPointScript? GetWayPointByName(string name)
    {
        var tagged = SceneObject.FindAllWithTag(TagName.WAYPOINT);
        for (int i = 0; i < tagged.Length; i++)
            if (tagged[i].Name == name) return tagged[i].GetComponent<WayPointScript>();
        return null;
    }
}
