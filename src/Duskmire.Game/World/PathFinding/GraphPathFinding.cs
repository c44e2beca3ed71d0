using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.World;

/// <summary>
/// Finds a chain of waypoints from the one nearest to the enemy that it can see to the player's nearest
/// waypoint. The search is depth first over the links as the level lists them and runs until nothing is
/// left to expand, so the chain is a way, not the shortest one; that is how the enemies wander. Every
/// search resets the back-links of every waypoint, and a path once found holds transforms, so later
/// searches by other enemies do not change it.
/// </summary>
public class GraphPathFinding : IPathFinding
{
    public const int MAX_OPEN_NODES = 101;
    public const int MAX_PATH_NODES = 31;

    // A waypoint is seen through anything but walls, floors and see-through walls.
    private const int SIGHT_MASK = (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.FLOOR) | (1 << PhysicsLayer.TRANSPARENT_WALL);

    protected WayPointScript? currentWayPoint;
    protected Stack<Transform>? path;
    // Enemies search again every few frames. A search runs to its end within one call, so every finder
    // on the thread shares the open and closed sets and the waypoint list, and no enemy's first search
    // grows storage of its own; the path found, which the finder keeps, is sized for the longest.
    [ThreadStatic] private static Scratch? shared;
    private readonly Stack<Transform> found = new(MAX_PATH_NODES + 1);

    // Made with the first enemy of the thread, so that no search in the middle of a fight has to.
    public GraphPathFinding() => shared ??= new Scratch();

    private sealed class Scratch
    {
        public readonly Stack<WayPointScript> open = new(MAX_OPEN_NODES + 1);
        public readonly Stack<WayPointScript> closed = new(MAX_OPEN_NODES + 1);
        public readonly List<SceneObject> tagged = new(64);
    }

    public Stack<Transform>? FindPath(Vector3 enemyPos, Vector3 playerPos)
    {
        var tagged = (shared ??= new Scratch()).tagged;
        SceneObject.FindAllWithTag(TagName.WAYPOINT, tagged);
        float best = 99999f;
        WayPointScript? from = null;
        WayPointScript? to = null;
        var eye = enemyPos + new Vector3(0f, 0.5f, 0f);
        for (int i = 0; i < tagged.Count; i++)
        {
            var w = tagged[i].GetComponent<WayPointScript>();
            if (w == null) continue;
            w.parent = null;
            var wPos = w.Transform.Position;
            float d = Vector3.Distance(enemyPos, wPos);
            if (d < best && !Physics.Raycast(eye, (wPos - eye).Normalized(), d, SIGHT_MASK))
            {
                from = w;
                best = d;
            }
            to = GameScene.Current?.GetPlayer()?.NearestWayPoint;
        }
        tagged.Clear();
        if (from != null && to != null) path = SearchPath(from, to);
        if (to == null) Log.Info("to null");
        return path;
    }

    public Transform? GetNextWayPoint(Vector3 enemyPos, Vector3 playerPos)
    {
        if (path == null || path.Count == 0)
        {
            path = FindPath(enemyPos, playerPos);
            if (path == null || path.Count == 0) return null;
        }
        return path.Peek();
    }

    public void ClearPath() => path?.Clear();

    public bool HavePath() => path != null && path.Count > 0;

    public void PopNode()
    {
        if (path != null && path.Count > 0) path.Pop();
    }

    protected Stack<Transform> SearchPath(WayPointScript from, WayPointScript to)
    {
        // This finder's own path, refilled: nobody else holds it.
        var result = found;
        result.Clear();
        to = Retarget(to);
        if (from == to)
        {
            result.Push(to.Transform);
            return result;
        }

        var scratch = shared ??= new Scratch();
        var openStack = scratch.open;
        var closeStack = scratch.closed;
        openStack.Push(from);
        while (openStack.Count > 0)
        {
            if (openStack.Count >= MAX_OPEN_NODES)
            {
                Log.Info("Memeroy Explode! To many nodes in open stack..");
                break;
            }
            var n = openStack.Pop();
            closeStack.Push(n);
            var nodes = n.nodes;
            for (int i = 0; i < nodes.Length; i++)
            {
                var neighbour = nodes[i];
                if (neighbour == null) continue;
                if (neighbour == to)
                {
                    to.parent = n;
                    break;
                }
                if (!openStack.Contains(neighbour) && !closeStack.Contains(neighbour))
                {
                    neighbour.parent = n;
                    openStack.Push(neighbour);
                }
            }
        }
        openStack.Clear();
        closeStack.Clear();

        result.Push(to.Transform);
        var c = to;
        while (c.parent != null)
        {
            if (EndsChainAt(c)) return result;
            c = c.parent;
            if (result.Count >= MAX_PATH_NODES)
            {
                Log.Info("Memeroy Explode! Parent Forever..");
                return result;
            }
            result.Push(c.Transform);
        }
        return result;
    }

    /// <summary>The waypoint the search really heads for when asked for <paramref name="to"/>.</summary>
    protected virtual WayPointScript Retarget(WayPointScript to) => to;

    /// <summary>Whether the chain being built stops at <paramref name="node"/> before taking its parent.</summary>
    protected virtual bool EndsChainAt(WayPointScript node) => false;
}
