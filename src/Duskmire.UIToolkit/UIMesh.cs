using Duskmire.Engine;
using Duskmire.UIToolkit.Sprites;

namespace Duskmire.UIToolkit;

/// <summary>
/// Turns the sprites a UI root was handed into one mesh with one sub-mesh per run of sprites sharing a
/// material, in drawing order (A, A, B, A gives three runs). The screens of this game never draw
/// through a root, so nothing runs <see cref="DoLateUpdate"/> and the mesh stays empty.
/// </summary>
public sealed class UIMesh : Component
{
    internal int m_Layer;
    internal MeshFilter? m_MeshFilter;
    internal MeshRenderer? m_MeshRenderer;
    internal List<Sprite> m_Sprites = new();
    internal List<List<Sprite>> m_DrawGroups = new();
    internal int m_SubMeshCount = -1;
    private readonly SpriteMeshBuffers buffers = new();
    private Material?[] materials = [];
    private int groupCount;

    public IReadOnlyList<Sprite> Sprites => m_Sprites;
    public Mesh? Mesh => m_MeshFilter?.Mesh;
    public MeshRenderer? Renderer => m_MeshRenderer;

    public void Initialize(int layer)
    {
        Transform.Position = Vector3.Zero;
        Transform.Rotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        m_Layer = layer;
        SceneObject.Layer = layer;
        m_MeshFilter = SceneObject.AddComponent<MeshFilter>();
        m_MeshFilter.Mesh = new Mesh("UIMesh");
        m_MeshRenderer = SceneObject.AddComponent<MeshRenderer>();
        m_Sprites = new List<Sprite>();
        m_DrawGroups = new List<List<Sprite>>();
    }

    public void Add(Sprite sprite) => m_Sprites.Add(sprite);
    public void Remove(Sprite sprite) => m_Sprites.Remove(sprite);
    public void RemoveAll() => m_Sprites.Clear();

    /// <summary>The batch build. It leaves the sprite list as it is.</summary>
    public void DoLateUpdate()
    {
        var mesh = m_MeshFilter?.Mesh;
        if (mesh == null) return;
        mesh.Clear();
        if (m_Sprites.Count == 0) return;

        foreach (var g in m_DrawGroups) g.Clear();
        groupCount = 0;
        List<Sprite>? current = null;
        int n = 0;
        foreach (var s in m_Sprites)
        {
            if (s.Material == null) continue;
            if (current == null || !ReferenceEquals(current[0].Material, s.Material))
            {
                if (m_DrawGroups.Count <= groupCount) m_DrawGroups.Add(new List<Sprite>());
                current = m_DrawGroups[groupCount++];
            }
            current.Add(s);
            n++;
        }
        if (n == 0) return;

        buffers.Reserve(n);
        int index = 0;
        for (int g = 0; g < groupCount; g++)
        {
            var group = m_DrawGroups[g];
            var tris = buffers.Triangles(g, group.Count);
            for (int k = 0; k < group.Count; k++) buffers.Put(group[k], index++, tris, k * 6);
        }
        m_SubMeshCount = groupCount;
        buffers.Apply(mesh, groupCount);
        if (materials.Length != groupCount) materials = new Material?[groupCount];
        for (int g = 0; g < groupCount; g++) materials[g] = m_DrawGroups[g][0].Material;
        if (m_MeshRenderer != null) m_MeshRenderer.SharedMaterials = materials;
    }

    /// <summary>The material runs of the last build.</summary>
    public int DrawGroupCount => groupCount;
}
