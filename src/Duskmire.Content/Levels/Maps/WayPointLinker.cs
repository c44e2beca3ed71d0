namespace Duskmire.Content.Levels.Maps;

/// <summary>
/// Links a map's waypoints once, when its layout is made: two waypoints are neighbours, each listing
/// the other, when they are within range, see each other, and an enemy can walk the straight line
/// between them with room to spare. Enemies walk from waypoint to waypoint in straight lines, so a link
/// that only sees but cannot be walked would leave them pressing against a wall.
/// </summary>
public static class WayPointLinker
{
    /// <summary>Half the width an enemy needs to pass, a little more than the widest body.</summary>
    public const float PassRadius = 0.55f;

    /// <summary>How far above the floor a waypoint stands.</summary>
    public const float Height = 1f;

    public static int[][] Link(IReadOnlyList<Vector3> positions, MapGeometry geometry, float range)
    {
        var links = new List<int>[positions.Count];
        for (int i = 0; i < links.Length; i++) links[i] = new List<int>();
        var up = new Vector3(0f, Height, 0f);
        for (int i = 0; i < positions.Count; i++)
        {
            for (int j = i + 1; j < positions.Count; j++)
            {
                var a = positions[i];
                var b = positions[j];
                if (Vector3.Distance(a, b) > range) continue;
                if (geometry.Linecast(a, b, MapLayers.WayPointSightMask)) continue;
                if (!geometry.CanWalk(a - up, b - up, PassRadius)) continue;
                links[i].Add(j);
                links[j].Add(i);
            }
        }
        return links.Select(l => l.ToArray()).ToArray();
    }
}
