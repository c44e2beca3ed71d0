namespace Duskmire.Engine;

/// <summary>How far one shape reaches into another. <see cref="Normal"/> pushes the first shape out of
/// the second; <see cref="SurfaceNormal"/> is the face of the second shape that was met (on a box edge,
/// the face nearer the push), which tells a floor from a wall.</summary>
internal struct Contact
{
    public Vector3 Normal;
    public float Depth;
    public Vector3 Point;
    public Vector3 SurfaceNormal;
}
