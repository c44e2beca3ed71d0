namespace Duskmire.Engine;

/// <summary>The decisions of what a camera draws, as plain functions so they can be pinned by tests.</summary>
public static class CameraCulling
{
    /// <summary>Whether an object on <paramref name="layer"/> is drawn by a camera with this mask and these
    /// per-layer distances (0 = the far plane), when its nearest part lies <paramref name="viewDepth"/> along the view.</summary>
    public static bool IsVisible(int cullingMask, ReadOnlySpan<float> layerCullDistances, float farClip, int layer, float viewDepth)
    {
        if ((uint)layer > 31u || (cullingMask & (1 << layer)) == 0) return false;
        float limit = layer < layerCullDistances.Length && layerCullDistances[layer] > 0f ? layerCullDistances[layer] : farClip;
        return viewDepth <= limit;
    }

    /// <summary>Whether a sphere (centre in view space, +z ahead) touches the view volume. Conservative:
    /// it may keep a sphere just outside a corner, never drops one inside.</summary>
    public static bool SphereInView(Vector3 viewCenter, float radius, bool orthographic, float halfHeightOrTan, float aspect, float near, float far)
    {
        if (viewCenter.Z + radius < near || viewCenter.Z - radius > far) return false;
        if (orthographic)
        {
            return MathF.Abs(viewCenter.X) <= halfHeightOrTan * aspect + radius
                && MathF.Abs(viewCenter.Y) <= halfHeightOrTan + radius;
        }
        float tx = halfHeightOrTan * aspect, ty = halfHeightOrTan;
        // Distance of the centre outside each side plane, along the plane's normal.
        return MathF.Abs(viewCenter.X) - viewCenter.Z * tx <= radius * MathF.Sqrt(1f + tx * tx)
            && MathF.Abs(viewCenter.Y) - viewCenter.Z * ty <= radius * MathF.Sqrt(1f + ty * ty);
    }
}
