using Duskmire.Content.Levels.Maps;

namespace Duskmire.Content.Levels.Lighting;

/// <summary>
/// One flat or round piece of a map box that gets its own rectangle of the map's light map: a face of
/// a box, the side of a cylinder, or a cylinder's top or bottom disc. It maps its two coordinates
/// (s, t), each from 0 to 1, onto points of the box's own frame; its light is sampled on a grid of
/// <see cref="Columns"/> × <see cref="Rows"/> points that reach both edges.
/// </summary>
internal sealed class BakedSurface
{
    public enum Kind { Face, Side, Cap }

    private readonly Vector3 center;
    private readonly Vector3 u;
    private readonly Vector3 v;
    private readonly Vector3 normal;
    private readonly Vector3 half;

    private BakedSurface(int box, Kind kind, Vector3 center, Vector3 u, Vector3 v, Vector3 normal, Vector3 half, float spacing, int columns, int rows)
    {
        Spacing = spacing;
        Box = box;
        Shape = kind;
        this.center = center;
        this.u = u;
        this.v = v;
        this.normal = normal;
        this.half = half;
        Columns = columns;
        Rows = rows;
    }

    /// <summary>The index of the box in its layout.</summary>
    public int Box { get; }
    public Kind Shape { get; }
    public int Columns { get; }
    public int Rows { get; }

    /// <summary>About how far apart its samples lie, in metres.</summary>
    public float Spacing { get; }

    /// <summary>Where the sample grid sits in the light map, a border of one texel included.</summary>
    public int AtlasX { get; set; }
    public int AtlasY { get; set; }

    /// <summary>The texels it takes: the grid and a copy of its edge all round, so filtering never
    /// reads a neighbour's light.</summary>
    public int AtlasWidth => Columns + 2;
    public int AtlasHeight => Rows + 2;

    /// <summary>A face of a box: <paramref name="n"/> its outward axis, <paramref name="u"/> and
    /// <paramref name="v"/> the axes along it with their half lengths.</summary>
    public static BakedSurface Face(int box, Vector3 center, Vector3 n, Vector3 u, float hu, Vector3 v, float hv, float spacing)
        => new(box, Kind.Face, center, u * hu, v * hv, n, Vector3.Zero, spacing, Samples(2f * hu, spacing), Samples(2f * hv, spacing));

    /// <summary>The side of a cylinder standing along y in a box of half size <paramref name="half"/>.</summary>
    public static BakedSurface Side(int box, Vector3 half, float spacing)
    {
        float around = MathF.PI * (half.X + half.Z);
        return new(box, Kind.Side, Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero, half, spacing, Samples(around, spacing), Samples(2f * half.Y, spacing));
    }

    /// <summary>The top (<paramref name="up"/>) or bottom disc of a cylinder, sampled over its square.</summary>
    public static BakedSurface Cap(int box, Vector3 half, bool up, float spacing)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        return new(box, Kind.Cap, n * half.Y, Vector3.UnitX * half.X, Vector3.UnitZ * half.Z, n, half, spacing, Samples(2f * half.X, spacing), Samples(2f * half.Z, spacing));
    }

    private static int Samples(float length, float spacing) => Math.Max(2, (int)MathF.Ceiling(length / spacing - 0.01f) + 1);

    /// <summary>The point at (s, t) in the box's own frame.</summary>
    public Vector3 Point(float s, float t)
    {
        if (Shape == Kind.Side)
        {
            float phi = 2f * MathF.PI * s;
            return new Vector3(half.X * MathF.Cos(phi), half.Y * (2f * t - 1f), half.Z * MathF.Sin(phi));
        }
        return center + u * (2f * s - 1f) + v * (2f * t - 1f);
    }

    /// <summary>The outward unit normal at (s, t) in the box's own frame.</summary>
    public Vector3 Normal(float s)
    {
        if (Shape != Kind.Side) return normal;
        float phi = 2f * MathF.PI * s;
        return Vector3.Normalize(new Vector3(MathF.Cos(phi) / half.X, 0f, MathF.Sin(phi) / half.Z));
    }

    /// <summary>The two directions along the surface at (s, t), in the box's own frame.</summary>
    public (Vector3 along, Vector3 across) Tangents(float s)
    {
        if (Shape != Kind.Side) return (Vector3.Normalize(u), Vector3.Normalize(v));
        var n = Normal(s);
        return (Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n)), Vector3.UnitY);
    }

    /// <summary>The light map's coordinates of (s, t) for an atlas of the given size: the centres of the
    /// edge samples at 0 and 1, v counted from the bottom of the texture.</summary>
    public Vector2 Uv(float s, float t, int atlasWidth, int atlasHeight)
    {
        float x = AtlasX + 1 + s * (Columns - 1) + 0.5f;
        float y = AtlasY + 1 + t * (Rows - 1) + 0.5f;
        return new Vector2(x / atlasWidth, 1f - y / atlasHeight);
    }

    /// <summary>The visible surfaces of a box, in its own frame: faces facing down at or below the ground
    /// and faces buried in other shapes are left out. Spheres have none: they carry their light in
    /// their vertices.</summary>
    public static IEnumerable<BakedSurface> Of(MapBox box, int index, float spacing, Func<Vector3, Vector3, Vector3, Vector3, bool> hidden)
    {
        var half = box.Size * 0.5f;
        switch (box.Shape)
        {
            case MapShape.Sphere:
                yield break;
            case MapShape.Cylinder:
                yield return Side(index, half, spacing);
                foreach (bool up in new[] { true, false })
                {
                    var n = up ? Vector3.UnitY : -Vector3.UnitY;
                    if (!hidden(n * half.Y, n, Vector3.UnitX * half.X * 0.7f, Vector3.UnitZ * half.Z * 0.7f)) yield return Cap(index, half, up, spacing);
                }
                yield break;
        }
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3);
                var v = Axis((axis + 2) % 3);
                float hu = Component(half, (axis + 1) % 3), hv = Component(half, (axis + 2) % 3);
                var c = n * Component(half, axis);
                if (!hidden(c, n, u * hu, v * hv)) yield return Face(index, c, n, u, hu, v, hv, spacing);
            }
        }
    }

    private static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    private static float Component(Vector3 v, int i) => i switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
