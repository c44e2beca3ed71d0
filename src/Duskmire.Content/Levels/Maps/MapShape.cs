namespace Duskmire.Content.Levels.Maps;

/// <summary>The mesh a map box is drawn with. Colliders are boxes of the same size whatever the shape,
/// so a round pillar blocks like its bounding box.</summary>
public enum MapShape
{
    Box,
    Cylinder,
    Sphere,
}
