namespace Duskmire.Content.Levels.Maps;

/// <summary>A node of the map's waypoint graph: its position (half a unit above the floor) and the indices
/// of the waypoints an enemy may walk to from it in a straight line.</summary>
public sealed record MapWayPoint(string Name, Vector3 Position, IReadOnlyList<int> Links);
