namespace Duskmire.Engine;

/// <summary>How far one shape reaches into another. <see cref="Normal"/> pushes the first shape out of
/// the second; <see cref="SurfaceNormal"/> is the face of the second shape that was met (on a box edge,
/// the upper face), which tells a floor from a wall. <see cref="OnEdge"/> says the point lies on a box's
/// edge or corner rather than inside a face.</summary>
internal struct Contact
{
    public Vector3 Normal;
    public float Depth;
    public Vector3 Point;
    public Vector3 SurfaceNormal;
    public bool OnEdge;
}
