namespace Duskmire.Engine;

/// <summary>
/// The one crossing from the engine's left-handed space into the right-handed space of the drawing
/// backend (OpenGL-style: the camera looks along its −z, clip depth from −1 to 1). Mirroring z on
/// both the scene and the camera leaves the picture unchanged: what is right of the camera stays right.
/// Points and directions negate z; matrices become S·M·S with S = diag(1, 1, −1). Matrices here are
/// System.Numerics row-vector matrices; a backend that wants column vectors transposes them. Only the
/// backend calls this, at its draw boundary.
/// </summary>
public static class RightHandedSpace
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Matrix4x4 Matrix(in Matrix4x4 m)
    {
        // S·M·S flips the sign of every entry that mixes z with x, y or w once.
        var r = m;
        r.M13 = -r.M13; r.M23 = -r.M23; r.M43 = -r.M43;
        r.M31 = -r.M31; r.M32 = -r.M32; r.M34 = -r.M34;
        return r;
    }

    /// <summary>World (right-handed) to the camera's right-handed view space, where it looks along −z.</summary>
    public static Matrix4x4 ViewMatrix(Camera camera) => Matrix(camera.WorldToCameraMatrix);

    /// <summary>The camera's projection to OpenGL clip space for a viewport of this aspect.</summary>
    public static Matrix4x4 ProjectionMatrix(Camera camera, float aspect)
    {
        float n = camera.NearClipPlane, f = camera.FarClipPlane;
        if (f <= n) f = n + 0.001f;
        var m = default(Matrix4x4);
        if (camera.Orthographic)
        {
            float h = MathF.Max(camera.OrthographicSize, 1e-6f);
            m.M11 = 1f / (h * aspect);
            m.M22 = 1f / h;
            m.M33 = -2f / (f - n);
            m.M43 = -(f + n) / (f - n);
            m.M44 = 1f;
        }
        else
        {
            float t = 1f / MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
            m.M11 = t / aspect;
            m.M22 = t;
            m.M33 = (f + n) / (n - f);
            m.M34 = -1f;
            m.M43 = 2f * f * n / (n - f);
        }
        return m;
    }
}
