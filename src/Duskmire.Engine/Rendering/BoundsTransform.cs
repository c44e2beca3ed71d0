namespace Duskmire.Engine;

/// <summary>Moves a mesh's local box into the world for culling.</summary>
internal static class BoundsTransform
{
    /// <summary>The box around <paramref name="b"/> after a transform (row-vector matrix, as
    /// <see cref="Transform.LocalToWorld"/>).</summary>
    public static Bounds Transformed(this Bounds b, in Matrix4x4 m)
    {
        var c = Vector3.Transform(b.Center, m);
        var x = b.Extents;
        // The extents of a turned box: the absolute matrix applied to the local extents.
        var e = new Vector3(
            MathF.Abs(m.M11) * x.X + MathF.Abs(m.M21) * x.Y + MathF.Abs(m.M31) * x.Z,
            MathF.Abs(m.M12) * x.X + MathF.Abs(m.M22) * x.Y + MathF.Abs(m.M32) * x.Z,
            MathF.Abs(m.M13) * x.X + MathF.Abs(m.M23) * x.Y + MathF.Abs(m.M33) * x.Z);
        return new Bounds(c, e * 2f);
    }
}
