using Duskmire.Engine;

namespace Duskmire.Content.Levels.Maps;

/// <summary>
/// Everything a level map is made of, as data: the boxes (floors at <see cref="FloorHeight"/> or decks
/// above it, walls, scenery, wood boxes, the sky), the tagged markers (start points, graves, doors, path
/// points) and the waypoint graph with its links. <see cref="MapBuilder"/> turns it into scene objects.
/// </summary>
public sealed class MapLayout
{
    /// <summary>The height of every level's ground: the game drops pickups and places the tutorial's
    /// zombie just above it.</summary>
    public const float FloorHeight = 10000f;

    public MapLayout(string sceneName, IReadOnlyList<MapBox> boxes, IReadOnlyList<MapMarker> markers,
        IReadOnlyList<MapWayPoint> wayPoints, Color skyColor)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        SceneName = sceneName;
        Boxes = boxes;
        Markers = markers;
        WayPoints = wayPoints;
        SkyColor = skyColor;
    }

    /// <summary>The scene this map is built into, such as "Duskmire_Arena".</summary>
    public string SceneName { get; }
    public IReadOnlyList<MapBox> Boxes { get; }

    /// <summary>Markers in authored order; path points stand in ring order, which is the order the
    /// scene makes them and so the order the game finds them in.</summary>
    public IReadOnlyList<MapMarker> Markers { get; }
    public IReadOnlyList<MapWayPoint> WayPoints { get; }

    /// <summary>The colour the camera clears to behind the sky boxes.</summary>
    public Color SkyColor { get; }

    public IEnumerable<MapMarker> MarkersTagged(string tag) => Markers.Where(m => m.Tag == tag);

    public IEnumerable<MapBox> BoxesOf(MapBoxKind kind) => Boxes.Where(b => b.Kind == kind);

    public override string ToString() => SceneName;
}
