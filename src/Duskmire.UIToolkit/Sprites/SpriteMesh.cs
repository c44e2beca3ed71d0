/*
 * Rebuilds the whole mesh from the sprite list on each LateUpdate. Build sorts drawable sprites
 * into lists by layer and material, counts them, sizes the shared buffers to that count, then
 * writes each non-empty list as one sub-mesh. Initialize must run first; until then there is no
 * mesh and Build returns at once.
 */
using Duskmire.Engine;

namespace Duskmire.UIToolkit.Sprites;

/// <summary>
/// Batches a list of sprites into one mesh in its late pass, every frame: one sub-mesh per distinct
/// draw layer and material, lower layers first. Sprites without a material or outside the handled
/// layers are not drawn. The owner adds and removes sprites; the list persists between frames.
/// </summary>
public sealed class SpriteMesh : Component, ILateUpdate
{
    internal int m_Layer;
    internal MeshFilter? m_MeshFilter;
    internal MeshRenderer? m_MeshRenderer;
    internal readonly List<Sprite> m_Sprites = new();
    internal int m_MaxSpriteLayer;
    /// <summary>
    /// Indexed by sprite layer, then keyed by material. Sprites sharing both keep their order in
    /// m_Sprites; do not rely on the order between materials of one layer.
    /// </summary>
    internal Dictionary<Material, List<Sprite>>[] m_SpritesGroup = [];
    private readonly SpriteMeshBuffers buffers = new();
    private readonly List<Material> materialOrder = new();
    private Material?[] materials = [];

    public IReadOnlyList<Sprite> Sprites => m_Sprites;
    public Mesh? Mesh => m_MeshFilter?.Mesh;
    public MeshRenderer? Renderer => m_MeshRenderer;

    public void Initialize(int layer, int max_sprite_layer)
    {
        Transform.Position = Vector3.Zero;
        Transform.Rotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        m_Layer = layer;
        SceneObject.Layer = layer;
        m_MeshFilter = SceneObject.AddComponent<MeshFilter>();
        m_MeshFilter.Mesh = new Mesh("SpriteMesh");
        m_MeshRenderer = SceneObject.AddComponent<MeshRenderer>();
        // A negative count becomes 0, which leaves no layer to draw.
        m_MaxSpriteLayer = Math.Max(0, max_sprite_layer);
        m_SpritesGroup = new Dictionary<Material, List<Sprite>>[m_MaxSpriteLayer];
        for (int i = 0; i < m_MaxSpriteLayer; i++) m_SpritesGroup[i] = new Dictionary<Material, List<Sprite>>();
    }

    public void Add(Sprite sprite) => m_Sprites.Add(sprite);
    public void Remove(Sprite sprite) => m_Sprites.Remove(sprite);
    public void RemoveAll() => m_Sprites.Clear();

    public void LateUpdate() => Build();

    internal void Build()
    {
        var mesh = m_MeshFilter?.Mesh;
        if (mesh == null) return;
        // Cleared before the early returns, so removing the last drawable sprite also empties the
        // screen.
        mesh.Clear();
        if (m_Sprites.Count == 0) return;

        // Only the lists are emptied; the material keys stay so the lists can be reused, which is
        // why empty ones are skipped below.
        foreach (var table in m_SpritesGroup)
            foreach (var list in table.Values) list.Clear();
        int n = 0;
        foreach (var s in m_Sprites)
        {
            if (s.Layer < 0 || s.Layer >= m_MaxSpriteLayer || s.Material == null) continue;
            var table = m_SpritesGroup[s.Layer];
            if (!table.TryGetValue(s.Material, out var list)) table[s.Material] = list = new List<Sprite>();
            list.Add(s);
            n++;
        }
        if (n == 0) return;

        buffers.Reserve(n);
        materialOrder.Clear();
        int sub = 0, index = 0;
        foreach (var table in m_SpritesGroup)
        {
            foreach (var (material, list) in table)
            {
                if (list.Count == 0) continue;
                var tris = buffers.Triangles(sub, list.Count);
                // The index runs on across sub-meshes because they share the vertex arrays, while
                // the triangle offset restarts. After a list of 2 sprites, the next list's first
                // sprite takes vertices 8 to 11 at offset 0.
                for (int k = 0; k < list.Count; k++) buffers.Put(list[k], index++, tris, k * 6);
                materialOrder.Add(material);
                sub++;
            }
        }
        buffers.Apply(mesh, sub);
        // The array length must equal the sub-mesh count, as entry i is the material of sub-mesh
        // i.
        if (materials.Length != sub) materials = new Material?[sub];
        for (int i = 0; i < sub; i++) materials[i] = materialOrder[i];
        if (m_MeshRenderer != null) m_MeshRenderer.SharedMaterials = materials;
    }
}
