using Duskmire.Engine;

namespace Duskmire.UIToolkit.Sprites;

/// <summary>The vertex arrays a sprite batch fills each build, reused while the sprite count stays the
/// same so that a steady screen does not allocate every frame.</summary>
internal sealed class SpriteMeshBuffers
{
    public Vector3[] Vertices = [];
    public Vector2[] Uv = [];
    public Color[] Colors = [];
    private readonly List<int[]> triangles = new();

    public void Reserve(int spriteCount)
    {
        int n = spriteCount * 4;
        if (Vertices.Length != n)
        {
            Vertices = new Vector3[n];
            Uv = new Vector2[n];
            Colors = new Color[n];
        }
    }

    /// <summary>A triangle list for sub-mesh i holding exactly this many sprites.</summary>
    public int[] Triangles(int subMesh, int spriteCount)
    {
        while (triangles.Count <= subMesh) triangles.Add([]);
        if (triangles[subMesh].Length != spriteCount * 6) triangles[subMesh] = new int[spriteCount * 6];
        return triangles[subMesh];
    }

    /// <summary>Copies one sprite's corners into slot <paramref name="index"/> and its six indices into
    /// <paramref name="tris"/> at <paramref name="triOffset"/>.</summary>
    public void Put(Sprite sprite, int index, int[] tris, int triOffset)
    {
        var v = sprite.Vertices;
        var uv = sprite.UV;
        int b = index * 4;
        for (int k = 0; k < 4; k++)
        {
            Vertices[b + k] = v[k];
            Uv[b + k] = uv[k];
            Colors[b + k] = sprite.Color;
        }
        var pattern = Sprite.Triangles;
        for (int k = 0; k < 6; k++) tris[triOffset + k] = pattern[k] + b;
    }

    /// <summary>Hands the filled arrays to the mesh, one triangle list per material run.</summary>
    public void Apply(Mesh mesh, int subMeshCount)
    {
        mesh.Clear();
        mesh.Vertices = Vertices;
        mesh.Uv = Uv;
        mesh.Colors = Colors;
        mesh.SubMeshCount = subMeshCount;
        for (int i = 0; i < subMeshCount; i++) mesh.SetTriangles(triangles[i], i);
    }
}
