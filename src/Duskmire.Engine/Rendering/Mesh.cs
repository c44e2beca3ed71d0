namespace Duskmire.Engine;

/// <summary>
/// Geometry: vertices with optional normals, texture coordinates and colours, and one triangle list per
/// sub-mesh (a renderer draws sub-mesh i with its material i). Triangles wind clockwise seen from their
/// front, so cross(b − a, c − a) points out of the front face (the left-handed convention of the
/// engine's space). The mesh keeps the arrays it is given without copying; after writing into one, set
/// it again or call <see cref="MarkModified"/> so that the backend uploads it again.
/// Texture coordinates have v = 0 at the bottom of the texture.
/// </summary>
public sealed class Mesh
{
    private static int nextId;

    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uv = [];
    private Color[] colors = [];
    private int[][] subMeshes = [[]];
    private Bounds bounds;
    private bool boundsDirty;

    public Mesh(string name = "Mesh")
    {
        Name = name;
        Id = Interlocked.Increment(ref nextId);
    }

    public string Name { get; set; }

    /// <summary>A number unique to this mesh in the process; the drawing batches by it.</summary>
    public int Id { get; }

    /// <summary>Counts up with every change, so the backend knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>The box around the vertices, worked out again after the vertices, the triangles or
    /// <see cref="MarkModified"/> changed, unless set by hand since.</summary>
    public Bounds Bounds
    {
        get
        {
            if (boundsDirty) RecalculateBounds();
            return bounds;
        }
        set
        {
            bounds = value;
            boundsDirty = false;
        }
    }

    public int VertexCount => vertices.Length;

    /// <summary>A coarser mesh of the same shape, sub-meshes and texture layout, which the drawing
    /// shows instead of this one while the object measures under <see cref="CoarserBelowPixels"/> on
    /// screen from its centre to its farthest side (it may have a coarser one of its own). Drawing
    /// only: everything else reads this mesh. Null for none.</summary>
    public Mesh? Coarser { get; private set; }

    /// <summary>The size on screen, in pixels from the centre, under which <see cref="Coarser"/> is drawn.</summary>
    public float CoarserBelowPixels { get; private set; }

    /// <summary>Gives the mesh its coarser stand-in for objects smaller on screen than the pixels given.</summary>
    public void SetCoarser(Mesh coarser, float belowPixels)
    {
        ArgumentNullException.ThrowIfNull(coarser);
        if (ReferenceEquals(coarser, this)) throw new ArgumentException("A mesh cannot stand in for itself.", nameof(coarser));
        if (coarser.SubMeshCount != SubMeshCount) throw new ArgumentException($"The coarser mesh '{coarser.Name}' has {coarser.SubMeshCount} sub-meshes, '{Name}' {SubMeshCount}.", nameof(coarser));
        if (!(belowPixels >= 0f) || float.IsPositiveInfinity(belowPixels)) throw new ArgumentOutOfRangeException(nameof(belowPixels), belowPixels, "A size on screen is a finite number of pixels, at least 0.");
        Coarser = coarser;
        CoarserBelowPixels = belowPixels;
    }

    /// <summary>The mesh to draw for an object this many pixels from centre to side on screen: the
    /// coarsest stand-in whose size limit it is under, else this mesh.</summary>
    public Mesh ForScreenSize(float pixels)
    {
        var m = this;
        while (m.Coarser != null && pixels < m.CoarserBelowPixels) m = m.Coarser;
        return m;
    }

    public Vector3[] Vertices
    {
        get => vertices;
        set { vertices = value ?? throw new ArgumentNullException(nameof(value)); Changed(); }
    }

    /// <summary>One per vertex, or empty (the lit shader then treats the mesh as unlit-bright).</summary>
    public Vector3[] Normals
    {
        get => normals;
        set { normals = value ?? throw new ArgumentNullException(nameof(value)); Version++; }
    }

    /// <summary>One per vertex, or empty.</summary>
    public Vector2[] Uv
    {
        get => uv;
        set { uv = value ?? throw new ArgumentNullException(nameof(value)); Version++; }
    }

    /// <summary>One per vertex (multiplied into the material colour), or empty for white.</summary>
    public Color[] Colors
    {
        get => colors;
        set { colors = value ?? throw new ArgumentNullException(nameof(value)); Version++; }
    }

    /// <summary>The number of sub-meshes; new ones start empty, dropped ones lose their triangles.</summary>
    public int SubMeshCount
    {
        get => subMeshes.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "A mesh has at least one sub-mesh.");
            if (value == subMeshes.Length) return;
            var next = new int[value][];
            for (int i = 0; i < value; i++) next[i] = i < subMeshes.Length ? subMeshes[i] : [];
            subMeshes = next;
            Version++;
        }
    }

    /// <summary>Every sub-mesh's triangles in one list (get); setting makes it the only sub-mesh.</summary>
    public int[] Triangles
    {
        get
        {
            if (subMeshes.Length == 1) return subMeshes[0];
            int n = 0;
            foreach (var s in subMeshes) n += s.Length;
            var all = new int[n];
            n = 0;
            foreach (var s in subMeshes) { s.CopyTo(all, n); n += s.Length; }
            return all;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            subMeshes = [Checked(value, nameof(value))];
            Changed();
        }
    }

    /// <summary>The triangle list of one sub-mesh, as stored (not a copy).</summary>
    public int[] GetTriangles(int subMesh)
    {
        if ((uint)subMesh >= (uint)subMeshes.Length) throw new ArgumentOutOfRangeException(nameof(subMesh), subMesh, $"The mesh '{Name}' has {subMeshes.Length} sub-meshes.");
        return subMeshes[subMesh];
    }

    /// <summary>Sets one sub-mesh's triangles (three vertex indices each); the sub-mesh must exist.</summary>
    public void SetTriangles(int[] triangles, int subMesh)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        if ((uint)subMesh >= (uint)subMeshes.Length) throw new ArgumentOutOfRangeException(nameof(subMesh), subMesh, $"The mesh '{Name}' has {subMeshes.Length} sub-meshes; raise SubMeshCount first.");
        subMeshes[subMesh] = Checked(triangles, nameof(triangles));
        Changed();
    }

    private int[] Checked(int[] triangles, string argument)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException("A triangle list holds three indices per triangle.", argument);
        for (int i = 0; i < triangles.Length; i++)
            if ((uint)triangles[i] >= (uint)vertices.Length)
                throw new ArgumentException($"Index {triangles[i]} at {i} is outside the {vertices.Length} vertices; set the vertices first.", argument);
        return triangles;
    }

    /// <summary>Empties the mesh: no vertices, one empty sub-mesh.</summary>
    public void Clear()
    {
        vertices = [];
        normals = [];
        uv = [];
        colors = [];
        subMeshes = [[]];
        Changed();
    }

    /// <summary>Tells the backend (and the bounds) that arrays were written in place.</summary>
    public void MarkModified() => Changed();

    private void Changed()
    {
        Version++;
        boundsDirty = true;
    }

    public void RecalculateBounds()
    {
        boundsDirty = false;
        if (vertices.Length == 0) { bounds = default; return; }
        Vector3 min = vertices[0], max = vertices[0];
        for (int i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals: each vertex gets the normalised sum of the face normals of its triangles.
    /// Vertices shared only by position stay separate, so a box built with four vertices per face keeps
    /// hard edges.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        foreach (var tris in subMeshes)
        {
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                n[a] += face; n[b] += face; n[c] += face;
            }
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].Normalized();
        Normals = n;
    }

    public override string ToString() => Name;
}
