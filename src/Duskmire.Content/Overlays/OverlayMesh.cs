using Duskmire.Engine;

namespace Duskmire.Content.Overlays;

/// <summary>
/// The unit quad of <see cref="Primitives.Quad"/> (x and y from −0.5 to 0.5, facing −z, u and v from
/// 0 to 1) with the parts left out where its texture is fully clear. A full-screen overlay drawn
/// through it looks the same as through the whole quad, but the rasterizer never visits the pixels
/// that would blend nothing in: the blood leaves the middle of the screen clear, and a software
/// rasterizer pays for every pixel a blended quad covers.
/// </summary>
internal static class OverlayMesh
{
    /// <summary>Texels to a side of the square cells the quad is cut into.</summary>
    public const int Cell = 8;

    /// <summary>The quad cut into cells of <see cref="Cell"/> texels, keeping every cell a bilinear
    /// sample could draw anything in: one with a texel that is not fully clear in it or in the ring of
    /// texels round it (the filter reaches half a texel past the cell). Cells at the texture's border
    /// are always kept, whichever way the texture wraps. Neighbouring cells share their corners, so
    /// their edges meet exactly and no pixel is drawn twice or missed. Sampled unscrolled and unscaled.</summary>
    public static Mesh Covering(Texture texture, string name)
    {
        ArgumentNullException.ThrowIfNull(texture);
        int w = texture.Width, h = texture.Height;
        int nx = (w + Cell - 1) / Cell, ny = (h + Cell - 1) / Cell;
        var vertices = new Vector3[(nx + 1) * (ny + 1)];
        var uv = new Vector2[vertices.Length];
        var normals = new Vector3[vertices.Length];
        for (int j = 0; j <= ny; j++)
            for (int i = 0; i <= nx; i++)
            {
                // Texel rows run down from the top; v runs up from the bottom.
                float u = Math.Min(i * Cell, w) / (float)w, v = 1f - Math.Min(j * Cell, h) / (float)h;
                int k = j * (nx + 1) + i;
                vertices[k] = new Vector3(u - 0.5f, v - 0.5f, 0f);
                uv[k] = new Vector2(u, v);
                normals[k] = -Vector3.UnitZ;
            }
        var triangles = new List<int>();
        for (int j = 0; j < ny; j++)
            for (int i = 0; i < nx; i++)
            {
                if (!Shows(texture, i * Cell - 1, Math.Min((i + 1) * Cell, w), j * Cell - 1, Math.Min((j + 1) * Cell, h))) continue;
                // Corners as the whole quad winds them: bottom left, top left, top right; bottom left,
                // top right, bottom right.
                int tl = j * (nx + 1) + i, tr = tl + 1, bl = tl + nx + 1, br = bl + 1;
                triangles.AddRange([bl, tl, tr, bl, tr, br]);
            }
        var mesh = new Mesh(name) { Vertices = vertices, Normals = normals, Uv = uv };
        mesh.SetTriangles(triangles.ToArray(), 0);
        return mesh;
    }

    // Whether any texel from x0 to x1 and y0 to y1 (inclusive) is not fully clear; one off the texture
    // counts as not clear.
    private static bool Shows(Texture texture, int x0, int x1, int y0, int y1)
    {
        if (x0 < 0 || y0 < 0 || x1 >= texture.Width || y1 >= texture.Height) return true;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                if (texture.GetPixel(x, y).A > 0f) return true;
        return false;
    }
}
