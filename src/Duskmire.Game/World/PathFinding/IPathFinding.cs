using Duskmire.Engine;

namespace Duskmire.Game.World;

/// <summary>How an enemy finds its way to the player through the level's waypoints when it cannot walk
/// straight at it. The path is a stack: its top is the next waypoint to walk to.</summary>
public interface IPathFinding
{
    Stack<Transform>? FindPath(Vector3 enemyPos, Vector3 playerPos);

    /// <summary>The waypoint to walk to now, searching afresh only when the path is used up; null when
    /// there is no path.</summary>
    Transform? GetNextWayPoint(Vector3 enemyPos, Vector3 playerPos);

    void ClearPath();

    bool HavePath();

    /// <summary>Drops the waypoint just reached.</summary>
    void PopNode();
}
