using Duskmire.Content.Levels.Maps;

namespace Duskmire.Content.Levels.Lighting;

/// <summary>
/// Everything of a map that stops light, as shapes the baker can ask two things of: how far a point
/// is from the nearest surface (for the soft darkening in corners), and whether a ray meets anything
/// (for the sun's shadows). Boxes are exact; round pillars and tree crowns are their cylinder and
/// ellipsoid. A grid over the ground keeps each question to the shapes nearby.
/// </summary>
internal sealed class MapOccluders
{
    private const float CellSize = 4f;

    private readonly Shape[] shapes;
    private readonly int[][] cells;
    private readonly float[] cellTops;
    private readonly float minX, minZ;
    private readonly int nx, nz;

    /// <param name="boxes">The map's boxes; the sky is left out, and so are the crates: shots break
    /// them, and their shadow baked into the ground would stay on after them.</param>
    /// <param name="reach">How far from a shape a distance question still needs to see it.</param>
    public MapOccluders(IReadOnlyList<MapBox> boxes, float reach)
    {
        var list = new List<Shape>();
        foreach (var b in boxes)
            if (b.Kind is not (MapBoxKind.Sky or MapBoxKind.WoodBox)) list.Add(new Shape(b));
        shapes = list.ToArray();
        Top = float.MinValue;
        float maxX = float.MinValue, maxZ = float.MinValue;
        minX = minZ = float.MaxValue;
        foreach (var s in shapes)
        {
            minX = MathF.Min(minX, s.Min.X - reach);
            minZ = MathF.Min(minZ, s.Min.Z - reach);
            maxX = MathF.Max(maxX, s.Max.X + reach);
            maxZ = MathF.Max(maxZ, s.Max.Z + reach);
            Top = MathF.Max(Top, s.Max.Y);
        }
        if (shapes.Length == 0) minX = minZ = maxX = maxZ = 0f;
        nx = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / CellSize));
        nz = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / CellSize));
        var lists = new List<int>[nx * nz];
        for (int i = 0; i < shapes.Length; i++)
        {
            var s = shapes[i];
            CellRange(s.Min.X - reach, s.Min.Z - reach, s.Max.X + reach, s.Max.Z + reach, out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                    (lists[z * nx + x] ??= new List<int>()).Add(i);
        }
        cells = new int[lists.Length][];
        cellTops = new float[lists.Length];
        for (int i = 0; i < lists.Length; i++)
        {
            cells[i] = lists[i]?.ToArray() ?? [];
            cellTops[i] = float.MinValue;
            foreach (int k in cells[i]) cellTops[i] = MathF.Max(cellTops[i], shapes[k].Max.Y);
        }
    }

    public int Count => shapes.Length;

    /// <summary>The height of the highest point of any shape: a ray above it meets nothing.</summary>
    public float Top { get; }

    /// <summary>The shapes that may lie within the reach of a point (over its grid cell).</summary>
    public int[] Near(Vector3 p)
    {
        int x = Math.Clamp((int)((p.X - minX) / CellSize), 0, nx - 1);
        int z = Math.Clamp((int)((p.Z - minZ) / CellSize), 0, nz - 1);
        return cells[z * nx + x];
    }

    /// <summary>The signed distance from a point to the nearest of the given shapes (negative inside one).</summary>
    public float Distance(Vector3 p, int[] candidates)
    {
        float d = float.MaxValue;
        foreach (int i in candidates) d = MathF.Min(d, shapes[i].Distance(p));
        return d;
    }

    /// <summary>Whether a ray from <paramref name="origin"/> along <paramref name="direction"/> (unit)
    /// meets a shape within <paramref name="length"/>; a ray that starts inside a shape does not meet
    /// that one. <paramref name="query"/> is scratch space the caller keeps for one thread.</summary>
    public bool Blocked(Vector3 origin, Vector3 direction, float length, Query query)
    {
        var end = origin + direction * length;
        var lo = Vector3.Min(origin, end);
        var hi = Vector3.Max(origin, end);
        CellRange(lo.X, lo.Z, hi.X, hi.Z, out int x0, out int z0, out int x1, out int z1);
        int stamp = query.Next(shapes.Length);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                // A ray that is already above everything in a cell by the time it enters it meets nothing there.
                int cell = z * nx + x;
                if (LowestInCell(origin, direction, length, x, z) > cellTops[cell]) continue;
                foreach (int i in cells[cell])
                {
                    if (query.Seen[i] == stamp) continue;
                    query.Seen[i] = stamp;
                    ref readonly var s = ref shapes[i];
                    if (lo.X > s.Max.X || hi.X < s.Min.X || lo.Y > s.Max.Y || hi.Y < s.Min.Y || lo.Z > s.Max.Z || hi.Z < s.Min.Z) continue;
                    if (s.Hit(origin, direction, length)) return true;
                }
            }
        return false;
    }

    // The lowest height of the ray over one cell's square of ground (+inf when it never crosses it).
    private float LowestInCell(Vector3 origin, Vector3 direction, float length, int x, int z)
    {
        float tMin = 0f, tMax = length;
        float ax = minX + x * CellSize, az = minZ + z * CellSize;
        if (!MapGeometry.Clip(origin.X, direction.X, ax, ax + CellSize, ref tMin, ref tMax) || !MapGeometry.Clip(origin.Z, direction.Z, az, az + CellSize, ref tMin, ref tMax))
            return float.PositiveInfinity;
        return MathF.Min(origin.Y + direction.Y * tMin, origin.Y + direction.Y * tMax);
    }

    private void CellRange(float ax, float az, float bx, float bz, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Clamp((int)MathF.Floor((ax - minX) / CellSize), 0, nx - 1);
        z0 = Math.Clamp((int)MathF.Floor((az - minZ) / CellSize), 0, nz - 1);
        x1 = Math.Clamp((int)MathF.Floor((bx - minX) / CellSize), 0, nx - 1);
        z1 = Math.Clamp((int)MathF.Floor((bz - minZ) / CellSize), 0, nz - 1);
    }

    /// <summary>Per-thread marks, so a shape listed in several cells is tested once per ray.</summary>
    public sealed class Query
    {
        private int stamp;
        public int[] Seen = [];

        public int Next(int count)
        {
            if (Seen.Length < count) Seen = new int[count];
            if (++stamp == int.MaxValue)
            {
                Array.Clear(Seen);
                stamp = 1;
            }
            return stamp;
        }
    }

    private readonly struct Shape
    {
        private readonly Vector3 center;
        private readonly Vector3 half;
        private readonly Quaternion toLocal;
        private readonly MapShape kind;
        private readonly bool turned;

        public readonly Vector3 Min;
        public readonly Vector3 Max;

        public Shape(MapBox box)
        {
            center = box.Center;
            half = box.Size * 0.5f;
            kind = box.Shape;
            var rotation = box.Rotation;
            turned = MathF.Abs(rotation.W) < 0.999999f;
            toLocal = Quaternion.Inverse(rotation);
            var ext = box.WorldExtents;
            Min = center - ext;
            Max = center + ext;
        }

        private Vector3 Local(Vector3 p) => turned ? Vector3.Transform(p - center, toLocal) : p - center;

        public float Distance(Vector3 p)
        {
            var l = Local(p);
            switch (kind)
            {
                case MapShape.Cylinder:
                {
                    float r = MathF.Min(half.X, half.Z);
                    float dxz = MathF.Sqrt(l.X * l.X + l.Z * l.Z) - r;
                    float dy = MathF.Abs(l.Y) - half.Y;
                    float outside = MathF.Sqrt(MathF.Max(dxz, 0f) * MathF.Max(dxz, 0f) + MathF.Max(dy, 0f) * MathF.Max(dy, 0f));
                    return MathF.Min(MathF.Max(dxz, dy), 0f) + outside;
                }
                case MapShape.Sphere:
                {
                    // An ellipsoid's distance, near enough: its unit-sphere distance scaled by the
                    // smallest radius, which never overstates it.
                    float k = (l / half).Length();
                    return (k - 1f) * MathF.Min(half.X, MathF.Min(half.Y, half.Z));
                }
                default:
                {
                    var q = Vector3.Abs(l) - half;
                    return Vector3.Max(q, Vector3.Zero).Length() + MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f);
                }
            }
        }

        // In the shape's own frame scaled to a unit cube, sphere or cylinder, where the ray keeps its
        // parameter, so the length stays the world's.
        public bool Hit(Vector3 origin, Vector3 direction, float length)
        {
            var o = Local(origin) / half;
            var d = (turned ? Vector3.Transform(direction, toLocal) : direction) / half;
            switch (kind)
            {
                case MapShape.Sphere:
                {
                    float c = o.LengthSquared() - 1f;
                    if (c <= 0f) return false;
                    return Quadratic(Vector3.Dot(d, d), Vector3.Dot(o, d), c, length, out _);
                }
                case MapShape.Cylinder:
                {
                    float c = o.X * o.X + o.Z * o.Z - 1f;
                    if (c <= 0f && MathF.Abs(o.Y) <= 1f) return false;
                    float tMin = 0f, tMax = length;
                    if (!MapGeometry.Clip(o.Y, d.Y, -1f, 1f, ref tMin, ref tMax)) return false;
                    float a = d.X * d.X + d.Z * d.Z;
                    if (a < 1e-12f) return c <= 0f;
                    float b = o.X * d.X + o.Z * d.Z;
                    float disc = b * b - a * c;
                    if (disc < 0f) return false;
                    float s = MathF.Sqrt(disc);
                    float t0 = (-b - s) / a, t1 = (-b + s) / a;
                    return MathF.Max(t0, tMin) <= MathF.Min(t1, tMax);
                }
                default:
                {
                    if (MathF.Abs(o.X) <= 1f && MathF.Abs(o.Y) <= 1f && MathF.Abs(o.Z) <= 1f) return false;
                    float tMin = 0f, tMax = length;
                    return MapGeometry.Clip(o.X, d.X, -1f, 1f, ref tMin, ref tMax) && MapGeometry.Clip(o.Y, d.Y, -1f, 1f, ref tMin, ref tMax) && MapGeometry.Clip(o.Z, d.Z, -1f, 1f, ref tMin, ref tMax);
                }
            }
        }

        private static bool Quadratic(float a, float b, float c, float length, out float t)
        {
            t = 0f;
            float disc = b * b - a * c;
            if (disc < 0f || a < 1e-12f) return false;
            t = (-b - MathF.Sqrt(disc)) / a;
            return t >= 0f && t <= length;
        }
    }
}
