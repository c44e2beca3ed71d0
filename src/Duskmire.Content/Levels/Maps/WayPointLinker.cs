namespace Duskmire.Content.Levels.Maps;

/// <summary>
/// Links a map's waypoints once, when its layout is made. Two waypoints may be neighbours when they are
/// within range, see each other, and an enemy can walk the straight line between them with room to
/// spare: enemies walk from waypoint to waypoint in straight lines, so a link that only sees but cannot
/// be walked would leave them pressing against a wall.
///
/// <para>Of those links the map keeps a tree: the shortest ways from every waypoint to the one nearest
/// the player's start. The enemies' path search goes depth first and keeps the last way it found into
/// the player's waypoint, and an enemy out of sight plans afresh from its nearest waypoint every ten
/// seconds; over a graph with loops the way it finds winds round the map and is thrown away before it
/// is walked. Over a tree there is one way, the shortest toward the start, and every fresh plan goes on
/// along it.</para>
/// </summary>
public static class WayPointLinker
{
    /// <summary>Half the width an enemy needs to pass, a little more than the widest body.</summary>
    public const float PassRadius = 0.55f;

    /// <summary>How far above the floor a waypoint stands. An enemy has reached its waypoint when it is
    /// within a unit of it, counted from its feet: this low, that is a step short of standing under it,
    /// also for those that walk on the floor with a character controller and never rise toward it.</summary>
    public const float Height = 0.5f;

    /// <summary>Every link an enemy could walk, both ways.</summary>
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

    /// <summary>The walkable links cut down to the tree of shortest ways to the waypoint that the start
    /// point sees nearest (feet on the floor at <paramref name="start"/>). Waypoints no way reaches keep
    /// their links, so that the map checks still find them cut off.</summary>
    public static int[][] LinkTowards(IReadOnlyList<Vector3> positions, MapGeometry geometry, float range, Vector3 start)
    {
        var all = Link(positions, geometry, range);
        int root = -1;
        float best = float.MaxValue;
        var eye = start + new Vector3(0f, 0.5f, 0f);
        for (int i = 0; i < positions.Count; i++)
        {
            float d = Vector3.Distance(start, positions[i]);
            if (d < best && !geometry.Linecast(eye, positions[i], MapLayers.WayPointSightMask))
            {
                best = d;
                root = i;
            }
        }
        if (root < 0) return all;

        var distance = Enumerable.Repeat(float.PositiveInfinity, positions.Count).ToArray();
        var parent = Enumerable.Repeat(-1, positions.Count).ToArray();
        var done = new bool[positions.Count];
        distance[root] = 0f;
        for (int step = 0; step < positions.Count; step++)
        {
            int n = -1;
            for (int i = 0; i < positions.Count; i++)
                if (!done[i] && !float.IsPositiveInfinity(distance[i]) && (n < 0 || distance[i] < distance[n])) n = i;
            if (n < 0) break;
            done[n] = true;
            foreach (int m in all[n])
            {
                float d = distance[n] + Vector3.DistanceSquared(positions[n], positions[m]);
                if (d < distance[m] - 1e-4f)
                {
                    distance[m] = d;
                    parent[m] = n;
                }
            }
        }

        var tree = new List<int>[positions.Count];
        for (int i = 0; i < tree.Length; i++) tree[i] = done[i] ? new List<int>() : [.. all[i]];
        for (int i = 0; i < positions.Count; i++)
        {
            if (parent[i] < 0) continue;
            tree[i].Add(parent[i]);
            tree[parent[i]].Add(i);
        }
        return tree.Select(l => l.Order().ToArray()).ToArray();
    }
}
