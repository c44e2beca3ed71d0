namespace Duskmire.Engine;

/// <summary>One sub-mesh of one renderer that a camera draws this frame.</summary>
public struct DrawItem
{
    public MeshRenderer Renderer;
    public Mesh Mesh;
    public int SubMesh;
    public Material Material;

    /// <summary>The renderer's local to world (engine space, row vectors).</summary>
    public Matrix4x4 LocalToWorld;

    /// <summary>The distance of the renderer's bounds centre along the view.</summary>
    public float ViewDepth;
}
