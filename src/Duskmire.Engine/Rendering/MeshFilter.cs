namespace Duskmire.Engine;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws. Copies of a template share
/// the template's mesh.</summary>
public sealed class MeshFilter : Component
{
    [Serialized] private Mesh? mesh;

    public Mesh? Mesh
    {
        get => mesh;
        set => mesh = value;
    }

    /// <summary>The same as <see cref="Mesh"/>: a mesh is never copied behind the caller's back.</summary>
    public Mesh? SharedMesh
    {
        get => mesh;
        set => mesh = value;
    }
}
