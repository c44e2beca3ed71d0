namespace Duskmire.Engine;

/// <summary>One thing a camera draws this frame: a sub-mesh of a renderer, or (among the blended items
/// only) a particle emitter or a line.</summary>
public struct DrawItem
{
    /// <summary>The renderer of a mesh item; null for a particle or line item.</summary>
    public MeshRenderer? Renderer;
    public Mesh? Mesh;
    public int SubMesh;
    public Material Material;
    public ParticleEmitter? Emitter;
    public LineRenderer? Line;

    /// <summary>The renderer's local to world (engine space, row vectors).</summary>
    public Matrix4x4 LocalToWorld;

    /// <summary>The distance along the view of the renderer's bounds centre, the emitter's position or
    /// the line's middle.</summary>
    public float ViewDepth;
}
