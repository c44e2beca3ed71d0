namespace Duskmire.Engine.Raylib.Drawing;

/// <summary>The work of one drawn frame, summed over its cameras: each draw call is one instanced mesh
/// batch, one mesh drawn alone or one emitter's or line's quads.</summary>
public struct DrawStats
{
    public int Cameras;
    public int OpaqueItems;
    public int BlendedItems;
    public int DrawCalls;
    public int MeshUploads;
    /// <summary>Triangles sent to the driver in mesh draws, every instance counted.</summary>
    public int Triangles;
}
