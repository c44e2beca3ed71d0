/*
 * Runs a breadth-first flood inside the constructor and keeps one floor height for each cell it
 * reaches; the other members only read that finished table. Keys count whole steps from the start
 * point, and Feet turns them back into world positions.
 */
using Duskmire.Content.Levels.Maps;

namespace Duskmire.Game.Tests.Content;

/// <summary>The ground a person can walk to from a start point: a flood over a one-unit grid whose
/// steps are straight walks that the map's geometry allows.</summary>
internal sealed class MapReach
{
    public const float Spacing = 1f;
    public const float BodyRadius = 0.4f;

    private readonly Dictionary<(int, int), float> heights = new();
    private readonly Vector3 origin;

    public MapReach(MapGeometry geometry, Vector3 startFeet)
    {
        origin = startFeet;
        var queue = new Queue<(int X, int Z)>();
        heights[(0, 0)] = startFeet.Y;
        queue.Enqueue((0, 0));
        (int, int)[] steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            var from = Feet(cell.X, cell.Z, heights[cell]);
            foreach (var (dx, dz) in steps)
            {
                var next = (cell.X + dx, cell.Z + dz);
                // The first visit fixes a cell's height, so a second floor over the same cell is
                // not recorded. Past 20000 cells nothing more is added and the queue just drains.
                if (heights.ContainsKey(next) || heights.Count > 20000) continue;
                var guess = Feet(next.Item1, next.Item2, from.Y);
                // The search starts from the height of the cell being left, so the flood can climb
                // or descend step by step.
                var top = geometry.FloorTop(guess.X, guess.Z, from.Y + 0.5f, 1f);
                if (top == null) continue;
                var to = guess with { Y = top.Value };
                if (!geometry.CanWalk(from, to, BodyRadius)) continue;
                heights[next] = to.Y;
                queue.Enqueue(next);
            }
        }
    }

    public IEnumerable<Vector3> Cells => heights.Select(kv => Feet(kv.Key.Item1, kv.Key.Item2, kv.Value));

    public int Count => heights.Count;

    /// <summary>Whether the grid cell nearest to a point on the ground was reached.</summary>
    public bool Reaches(Vector3 feet)
    {
        // An offset of 2.6 rounds to 3, and cells 2 to 4 are then tried.
        int x = (int)MathF.Round((feet.X - origin.X) / Spacing), z = (int)MathF.Round((feet.Z - origin.Z) / Spacing);
        for (int i = -1; i <= 1; i++)
            for (int j = -1; j <= 1; j++)
                if (heights.TryGetValue((x + i, z + j), out float y) && MathF.Abs(y - feet.Y) < 0.5f) return true;
        return false;
    }

    private Vector3 Feet(int x, int z, float y) => new(origin.X + x * Spacing, y, origin.Z + z * Spacing);
}
