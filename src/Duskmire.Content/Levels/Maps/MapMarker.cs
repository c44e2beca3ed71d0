namespace Duskmire.Content.Levels.Maps;

/// <summary>A named, tagged point of a map with no body of its own: a start point, a grave (whose x and
/// z scale are the area its enemies rise over), a door enemies walk in from, a path point, or a named
/// prop the tutorial moves about.</summary>
public sealed record MapMarker(string Name, string Tag, Vector3 Position, float Yaw, Vector3 Scale)
{
    public MapMarker(string name, string tag, Vector3 position, float yaw = 0f)
        : this(name, tag, position, yaw, Vector3.One) { }
}
