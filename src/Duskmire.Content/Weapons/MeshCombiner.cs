using Duskmire.Engine;

namespace Duskmire.Content.Weapons;

/// <summary>Bakes placed primitives into one mesh, a sub-mesh per material slot, so a gun shows and
/// hides through a single renderer.</summary>
internal sealed class MeshCombiner
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uv = new();
    private readonly List<List<int>> slots = new();

    public MeshCombiner(int slotCount)
    {
        for (int i = 0; i < slotCount; i++) slots.Add(new List<int>());
    }

    public MeshCombiner Add(PrimitiveType type, int slot, Vector3 position, Vector3 size, Vector3 euler = default)
    {
        var mesh = Primitives.Shared(type);
        var rotation = VectorMath.Euler(euler);
        var m = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        int first = vertices.Count;
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.Uv;
        for (int i = 0; i < v.Length; i++)
        {
            vertices.Add(Vector3.Transform(v[i], m));
            // Normals go through the inverse scale so that flattened boxes keep their faces lit right.
            var normal = i < n.Length ? n[i] : Vector3.UnitY;
            normals.Add(Vector3.Transform(normal / size, rotation).Normalized());
            uv.Add(i < t.Length ? t[i] : Vector2.Zero);
        }
        foreach (int index in mesh.Triangles) slots[slot].Add(first + index);
        return this;
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            Uv = uv.ToArray(),
            SubMeshCount = slots.Count,
        };
        for (int i = 0; i < slots.Count; i++) mesh.SetTriangles(slots[i].ToArray(), i);
        return mesh;
    }
}
