using Duskmire.Engine;

namespace Duskmire.Game.World;

/// <summary>The finder that never has a path, for an enemy that finds its own way (the Tank on the
/// Arena's ring).</summary>
public sealed class FastPathFinding : IPathFinding
{
    public Stack<Transform>? FindPath(Vector3 enemyPos, Vector3 playerPos) => null;

    public Transform? GetNextWayPoint(Vector3 enemyPos, Vector3 playerPos) => null;

    public void ClearPath() { }

    public bool HavePath() => false;

    public void PopNode() { }
}
