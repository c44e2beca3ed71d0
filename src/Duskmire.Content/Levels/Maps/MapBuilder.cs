using Duskmire.Engine;
using Duskmire.Game.World;

namespace Duskmire.Content.Levels.Maps;

/// <summary>
/// Turns a map layout into scene objects in the scene being built: every box a lit mesh on its layer,
/// with a box collider when it is solid; every marker an empty tagged object (a grave scaled to its
/// area); every waypoint an object tagged "WayPoint" whose <see cref="WayPointScript"/> lists its
/// neighbours. Markers are made in authored order, so the game finds the path points in ring order.
/// </summary>
public static class MapBuilder
{
    public const string GeometryRootName = "Map";
    public const string MarkersRootName = "Markers";
    public const string WayPointsRootName = "WayPoints";

    private static readonly Color arrowColor = new(1f, 0.78f, 0.1f);

    /// <summary>Builds the map and returns its three roots: the geometry, the markers and the waypoints.</summary>
    public static IReadOnlyList<SceneObject> Build(MapLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var materials = new Dictionary<(Color, bool), Material>();
        var geometry = new SceneObject(GeometryRootName);
        foreach (var box in layout.Boxes) BuildBox(box, geometry.Transform, materials);

        var markers = new SceneObject(MarkersRootName);
        foreach (var m in layout.Markers)
        {
            var obj = new SceneObject(m.Name, markers.Transform) { Tag = m.Tag };
            obj.Transform.Position = m.Position;
            obj.Transform.Rotation = VectorMath.Euler(0f, m.Yaw, 0f);
            obj.Transform.LocalScale = m.Scale;
            if (m.Name == "Arrow") BuildArrow(obj.Transform, materials);
        }

        var wayPointRoot = new SceneObject(WayPointsRootName);
        var scripts = new WayPointScript[layout.WayPoints.Count];
        for (int i = 0; i < scripts.Length; i++)
        {
            var wp = layout.WayPoints[i];
            var obj = new SceneObject(wp.Name, wayPointRoot.Transform) { Tag = MapTags.WayPoint };
            obj.Transform.Position = wp.Position;
            scripts[i] = obj.AddComponent<WayPointScript>();
        }
        for (int i = 0; i < scripts.Length; i++)
            scripts[i].nodes = layout.WayPoints[i].Links.Select(j => scripts[j]).ToArray();

        return [geometry, markers, wayPointRoot];
    }

    private static void BuildBox(MapBox box, Transform parent, Dictionary<(Color, bool), Material> materials)
    {
        var mesh = box.Shape switch
        {
            MapShape.Cylinder => PrimitiveType.Cylinder,
            MapShape.Sphere => PrimitiveType.Sphere,
            _ => PrimitiveType.Cube,
        };
        var obj = Primitives.CreateObject(mesh, box.Name, parent, MaterialFor(box.Color, box.Kind == MapBoxKind.Sky, materials));
        obj.Layer = box.Layer;
        obj.Tag = box.Tag;
        obj.Transform.Position = box.Center;
        obj.Transform.Rotation = box.Rotation;
        // The cylinder primitive stands two units tall.
        obj.Transform.LocalScale = mesh == PrimitiveType.Cylinder ? box.Size with { Y = box.Size.Y * 0.5f } : box.Size;
        if (!box.HasCollider) return;
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = mesh == PrimitiveType.Cylinder ? new Vector3(1f, 2f, 1f) : Vector3.One;
        // A placed crate breaks under fire like a dropped one; without it the tutorial's shooting step never ends.
        if (box.Kind == MapBoxKind.WoodBox) Items.ItemTemplates.MakeBreakable(obj);
    }

    // A downward arrow of two boxes hovering over its marker.
    private static void BuildArrow(Transform arrow, Dictionary<(Color, bool), Material> materials)
    {
        var material = MaterialFor(arrowColor, true, materials);
        var shaft = Primitives.CreateObject(PrimitiveType.Cube, "Arrow_Shaft", arrow, material);
        shaft.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        shaft.Transform.LocalScale = new Vector3(0.18f, 0.8f, 0.18f);
        var head = Primitives.CreateObject(PrimitiveType.Cube, "Arrow_Head", arrow, material);
        head.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        head.Transform.LocalRotation = VectorMath.Euler(0f, 0f, 45f);
        head.Transform.LocalScale = new Vector3(0.42f, 0.42f, 0.12f);
    }

    // One material per colour and kind per scene: the walls the camera makes see-through get their
    // own copies through the renderer, so sharing here costs nothing.
    private static Material MaterialFor(Color color, bool unlit, Dictionary<(Color, bool), Material> materials)
    {
        if (!materials.TryGetValue((color, unlit), out var m))
        {
            m = new Material(unlit ? Shader.Unlit : Shader.LitDiffuse, unlit ? "Map_Unlit" : "Map_Lit") { Color = color };
            materials.Add((color, unlit), m);
        }
        return m;
    }
}
