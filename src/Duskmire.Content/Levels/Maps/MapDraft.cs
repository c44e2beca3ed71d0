using System.Globalization;
using Duskmire.Engine;

namespace Duskmire.Content.Levels.Maps;

/// <summary>
/// The pen the map files draw with. Heights are given relative to the ground (0 is the floor's top at
/// <see cref="MapLayout.FloorHeight"/>), positions as x and z in world units, yaw in degrees clockwise
/// seen from above. Markers are numbered in the order they are drawn. <see cref="Build"/> adds the sky
/// around what was drawn and links the waypoints, into the tree of shortest ways to the first start
/// point's nearest waypoint (see <see cref="WayPointLinker"/>).
/// </summary>
public sealed class MapDraft
{
    /// <summary>How far an enemy may be sent along one waypoint link; well inside the camera's reach.</summary>
    public const float DefaultLinkRange = 36f;

    private const float Ground = MapLayout.FloorHeight;

    private readonly string sceneName;
    private readonly List<MapBox> boxes = new();
    private readonly List<MapMarker> markers = new();
    private readonly List<Vector3> wayPoints = new();
    private readonly Dictionary<string, int> counters = new(StringComparer.Ordinal);
    private Color skyColor = new(0.2f, 0.22f, 0.3f);
    private Color horizonColor = new(0.1f, 0.1f, 0.1f);

    public MapDraft(string sceneName) => this.sceneName = sceneName;

    /// <summary>A flat floor over a rectangle with its top at the given height.</summary>
    public MapDraft Floor(string name, float x0, float z0, float x1, float z1, Color color, float top = 0f, float thickness = 1f)
    {
        var c = new Vector3((x0 + x1) * 0.5f, Ground + top - thickness * 0.5f, (z0 + z1) * 0.5f);
        boxes.Add(new MapBox(name, MapBoxKind.Floor, c, new Vector3(MathF.Abs(x1 - x0), thickness, MathF.Abs(z1 - z0)), color));
        return this;
    }

    /// <summary>A ramp whose walking surface runs from one end line to the other. The box is thick
    /// enough to fill the wedge under it, so nobody walks beneath it.</summary>
    public MapDraft Ramp(string name, Vector3 bottom, Vector3 top, float width, Color color)
    {
        var run = new Vector2(top.X - bottom.X, top.Z - bottom.Z);
        float rise = top.Y - bottom.Y;
        float yaw = MathF.Atan2(run.X, run.Y) * MathUtil.Rad2Deg;
        float pitch = -MathF.Atan2(rise, run.Length()) * MathUtil.Rad2Deg;
        float length = MathF.Sqrt(run.LengthSquared() + rise * rise);
        float thickness = MathF.Abs(rise) + 0.6f;
        var rotation = VectorMath.Euler(pitch, yaw, 0f);
        var surfaceMid = new Vector3((bottom.X + top.X) * 0.5f, Ground + (bottom.Y + top.Y) * 0.5f, (bottom.Z + top.Z) * 0.5f);
        var center = surfaceMid - Vector3.Transform(Vector3.UnitY, rotation) * (thickness * 0.5f);
        boxes.Add(new MapBox(name, MapBoxKind.Floor, center, new Vector3(width, thickness, length + 0.2f), color, yaw, pitch));
        return this;
    }

    /// <summary>A straight wall standing on a floor from one point to another; it runs half its
    /// thickness past both ends so that corners close.</summary>
    public MapDraft Wall(string name, float x0, float z0, float x1, float z1, float height, Color color, float thickness = 0.6f, float baseY = 0f)
    {
        float dx = x1 - x0, dz = z1 - z0;
        float yaw = MathF.Atan2(dx, dz) * MathUtil.Rad2Deg;
        float length = MathF.Sqrt(dx * dx + dz * dz) + thickness;
        var c = new Vector3((x0 + x1) * 0.5f, Ground + baseY + height * 0.5f, (z0 + z1) * 0.5f);
        boxes.Add(new MapBox(name, MapBoxKind.Wall, c, new Vector3(thickness, height, length), color, yaw));
        return this;
    }

    /// <summary>A solid thing standing on a floor: its footprint centre, size and yaw.</summary>
    public MapDraft Solid(string name, float x, float z, Vector3 size, Color color, float yaw = 0f, float baseY = 0f, MapShape shape = MapShape.Box)
        => Piece(name, MapBoxKind.Wall, x, z, size, color, yaw, baseY, shape);

    /// <summary>Something to look at that nothing touches.</summary>
    public MapDraft Decor(string name, float x, float z, Vector3 size, Color color, float yaw = 0f, float baseY = 0f, MapShape shape = MapShape.Box)
        => Piece(name, MapBoxKind.Decor, x, z, size, color, yaw, baseY, shape);

    /// <summary>A tilted decoration, such as one side of a roof.</summary>
    public MapDraft DecorTilted(string name, Vector3 centerAboveGround, Vector3 size, Color color, float yaw, float pitch)
    {
        boxes.Add(new MapBox(name, MapBoxKind.Decor, centerAboveGround + new Vector3(0f, Ground, 0f), size, color, yaw, pitch));
        return this;
    }

    /// <summary>A breakable wooden box, named "WoodBox" as the game expects.</summary>
    public MapDraft WoodBox(float x, float z, float yaw = 0f, float baseY = 0f)
        => Piece(MapTags.WoodBox, MapBoxKind.WoodBox, x, z, new Vector3(1f, 1f, 1f), MapPalette.WoodBox, yaw, baseY, MapShape.Box);

    /// <summary>A start point for the player, facing along the yaw.</summary>
    public MapDraft Respawn(float x, float z, float yaw, float baseY = 0f)
        => Marker(Numbered(MapTags.Respawn), MapTags.Respawn, x, z, yaw, baseY);

    /// <summary>A grave: enemies rise anywhere over its area (the marker's x and z scale). A patch of
    /// earth shows the area; the headstone stands just outside it, on the +z side or, with a negative
    /// <paramref name="stoneSide"/>, on the -z side. The stone is a crumbling one with no body, so it
    /// casts no blind spot where the waypoints cannot be seen.</summary>
    public MapDraft Grave(float x, float z, float sizeX, float sizeZ, float stoneSide = 1f, float baseY = 0f)
    {
        string name = Numbered(MapTags.Grave);
        markers.Add(new MapMarker(name, MapTags.Grave, new Vector3(x, Ground + baseY, z), 0f, new Vector3(sizeX, 1f, sizeZ)));
        Decor(name + "_Earth", x, z, new Vector3(sizeX, 0.08f, sizeZ), MapPalette.GraveEarth, 0f, baseY);
        Decor(name + "_Stone", x, z + (stoneSide < 0f ? -1f : 1f) * (sizeZ * 0.5f + 0.6f), new Vector3(1.2f, 1.3f, 0.35f), MapPalette.GraveStone, 0f, baseY);
        return this;
    }

    /// <summary>A gate in an outer wall: an alcove outside the opening (so nobody walks off the map), the
    /// barred gate at its far end, and the "Door" enemies walk in from. The yaw points out of the map;
    /// (x, z) is the middle of the opening in the wall line.</summary>
    public MapDraft Gate(float x, float z, float yaw, float width, float height, Color wallColor, float depth = 5f)
    {
        var f = new Vector3(MathF.Sin(yaw * MathUtil.Deg2Rad), 0f, MathF.Cos(yaw * MathUtil.Deg2Rad));
        var r = new Vector3(f.Z, 0f, -f.X);
        var o = new Vector3(x, 0f, z);
        string name = Numbered(MapTags.Door);
        Vector3 At(float side, float along) => o + r * side + f * along;
        float half = width * 0.5f + 0.3f;
        var l0 = At(-half, 0f); var l1 = At(-half, depth);
        var r0 = At(half, 0f); var r1 = At(half, depth);
        Wall(name + "_WallL", l0.X, l0.Z, l1.X, l1.Z, height, wallColor);
        Wall(name + "_WallR", r0.X, r0.Z, r1.X, r1.Z, height, wallColor);
        var g0 = At(-half, depth); var g1 = At(half, depth);
        Wall(name + "_Gate", g0.X, g0.Z, g1.X, g1.Z, height, MapPalette.Gate, 0.8f);
        var mid = At(0f, depth * 0.5f);
        boxes.Add(new MapBox(name + "_Floor", MapBoxKind.Floor, new Vector3(mid.X, Ground - 0.5f, mid.Z),
            new Vector3(width + 1.2f, 1f, depth + 1f), MapPalette.GateFloor, yaw));
        var door = At(0f, depth - 1.8f);
        markers.Add(new MapMarker(name, MapTags.Door, new Vector3(door.X, Ground, door.Z), yaw + 180f));
        return this;
    }

    /// <summary>The next point of the map's path, in ring order.</summary>
    public MapDraft Path(float x, float z, float baseY = 0f)
        => Marker(Numbered(MapTags.Path), MapTags.Path, x, z, 0f, baseY + 0.5f);

    /// <summary>A named, untagged point (the tutorial's props).</summary>
    public MapDraft Marker(string name, string tag, float x, float z, float yaw = 0f, float baseY = 0f)
    {
        markers.Add(new MapMarker(name, tag, new Vector3(x, Ground + baseY, z), yaw));
        return this;
    }

    /// <summary>A waypoint over the floor at (x, z) whose top is at <paramref name="floorTop"/>.</summary>
    public MapDraft WayPoint(float x, float z, float floorTop = 0f)
    {
        wayPoints.Add(new Vector3(x, Ground + floorTop + WayPointLinker.Height, z));
        return this;
    }

    /// <summary>The colours of the sky and of the far land below it.</summary>
    public MapDraft Sky(Color sky, Color horizon)
    {
        skyColor = sky;
        horizonColor = horizon;
        return this;
    }

    public MapLayout Build(float linkRange = DefaultLinkRange)
    {
        var all = new List<MapBox>(boxes);
        AddSky(all);
        var geometry = new MapGeometry(boxes);
        var start = markers.FirstOrDefault(m => m.Tag == MapTags.Respawn);
        var links = start == null
            ? WayPointLinker.Link(wayPoints, geometry, linkRange)
            : WayPointLinker.LinkTowards(wayPoints, geometry, linkRange, start.Position);
        var nodes = new MapWayPoint[wayPoints.Count];
        for (int i = 0; i < nodes.Length; i++)
            nodes[i] = new MapWayPoint(MapTags.WayPoint + (i + 1).ToString(CultureInfo.InvariantCulture), wayPoints[i], links[i]);
        return new MapLayout(sceneName, all, markers.ToArray(), nodes, skyColor);
    }

    private MapDraft Piece(string name, MapBoxKind kind, float x, float z, Vector3 size, Color color, float yaw, float baseY, MapShape shape)
    {
        boxes.Add(new MapBox(name, kind, new Vector3(x, Ground + baseY + size.Y * 0.5f, z), size, color, yaw, 0f, shape));
        return this;
    }

    private string Numbered(string prefix)
    {
        counters.TryGetValue(prefix, out int n);
        counters[prefix] = ++n;
        return prefix + n.ToString(CultureInfo.InvariantCulture);
    }

    // Five far slabs and a far plain below the floor: the camera draws the sky layer out to 1000 units,
    // so the map stands in a closed world whichever way one looks.
    private void AddSky(List<MapBox> all)
    {
        var floors = boxes.Where(b => b.Kind == MapBoxKind.Floor).ToList();
        float minX = floors.Min(b => b.Center.X - b.Size.X * 0.5f), maxX = floors.Max(b => b.Center.X + b.Size.X * 0.5f);
        float minZ = floors.Min(b => b.Center.Z - b.Size.Z * 0.5f), maxZ = floors.Max(b => b.Center.Z + b.Size.Z * 0.5f);
        var c = new Vector3((minX + maxX) * 0.5f, Ground, (minZ + maxZ) * 0.5f);
        float reach = MathF.Max(maxX - minX, maxZ - minZ) * 0.5f + 250f;
        const float below = 120f, above = 260f, thick = 2f;
        float span = reach * 2f + thick;
        float midY = Ground + (above - below) * 0.5f, tall = above + below;
        all.Add(new MapBox("Sky_Top", MapBoxKind.Sky, c + new Vector3(0f, above, 0f), new Vector3(span, thick, span), skyColor));
        all.Add(new MapBox("Sky_North", MapBoxKind.Sky, new Vector3(c.X, midY, c.Z + reach), new Vector3(span, tall, thick), skyColor));
        all.Add(new MapBox("Sky_South", MapBoxKind.Sky, new Vector3(c.X, midY, c.Z - reach), new Vector3(span, tall, thick), skyColor));
        all.Add(new MapBox("Sky_East", MapBoxKind.Sky, new Vector3(c.X + reach, midY, c.Z), new Vector3(thick, tall, span), skyColor));
        all.Add(new MapBox("Sky_West", MapBoxKind.Sky, new Vector3(c.X - reach, midY, c.Z), new Vector3(thick, tall, span), skyColor));
        all.Add(new MapBox("Sky_Land", MapBoxKind.Sky, c - new Vector3(0f, 3f, 0f), new Vector3(span, thick, span), horizonColor));
    }
}
