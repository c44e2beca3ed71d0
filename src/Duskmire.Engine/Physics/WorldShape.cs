namespace Duskmire.Engine;

/// <summary>A collider's solid in world space (or shifted next to an origin, to keep the digits of a
/// level that stands at y = 10000).</summary>
internal struct WorldShape
{
    public ShapeKind Kind;

    /// <summary>The box centre, or the capsule's mid point.</summary>
    public Vector3 Center;

    /// <summary>The box's unit axes.</summary>
    public Vector3 AxisX, AxisY, AxisZ;

    /// <summary>The box's half size along its axes.</summary>
    public Vector3 Half;

    /// <summary>The capsule's segment; equal ends make a sphere.</summary>
    public Vector3 A, B;

    public float Radius;
    public Bounds Bounds;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var s = new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            Half = Vector3.Abs(half),
        };
        Vector3 e = Vector3.Abs(s.AxisX) * s.Half.X + Vector3.Abs(s.AxisY) * s.Half.Y + Vector3.Abs(s.AxisZ) * s.Half.Z;
        s.Bounds = new Bounds(center, e * 2f);
        s.A = s.B = center;
        return s;
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        radius = MathF.Abs(radius);
        var s = new WorldShape
        {
            Kind = ShapeKind.Capsule,
            A = a,
            B = b,
            Center = a + (b - a) * 0.5f,
            Radius = radius,
            Half = new Vector3(radius),
        };
        Vector3 e = Vector3.Abs(b - a) * 0.5f + new Vector3(radius);
        s.Bounds = new Bounds(s.Center, e * 2f);
        return s;
    }

    /// <summary>The same shape moved by <paramref name="offset"/>.</summary>
    public readonly WorldShape Translated(Vector3 offset)
    {
        var s = this;
        s.Center += offset;
        s.A += offset;
        s.B += offset;
        s.Bounds = new Bounds(Bounds.Center + offset, Bounds.Size);
        return s;
    }
}
