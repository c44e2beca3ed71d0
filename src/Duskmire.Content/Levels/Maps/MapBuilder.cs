using Duskmire.Content.Levels.Lighting;
using Duskmire.Content.Shaders;
using Duskmire.Engine;
using Duskmire.Game.World;

namespace Duskmire.Content.Levels.Maps;

/// <summary>
/// Turns a map layout into scene objects in the scene being built. The map is drawn unlit with its
/// light baked in (<see cref="BakedMap"/>), in the solid wall shader the level camera gives a faded wall
/// back: every wall and wood box an object of its own on its layer with its mesh and a box collider;
/// the floors' colliders as bare objects; the floors' looks, the decoration and the sky (in its own
/// flat colours) in merged meshes. Every marker becomes an empty tagged object (a grave scaled to its area);
/// every waypoint an object tagged "WayPoint" whose <see cref="WayPointScript"/> lists its
/// neighbours. Markers are made in authored order, so the game finds the path points in ring order.
/// </summary>
public static class MapBuilder
{
    public const string GeometryRootName = "Map";
    public const string MarkersRootName = "Markers";
    public const string WayPointsRootName = "WayPoints";

    /// <summary>The sky's draw queue: the last of the solid ones.</summary>
    public const int SkyQueue = Shader.FirstBlendedQueue - 1;

    private static readonly Color arrowColor = new(1f, 0.78f, 0.1f);

    /// <summary>Builds the map and returns its three roots: the geometry, the markers and the waypoints.</summary>
    public static IReadOnlyList<SceneObject> Build(MapLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var materials = new Dictionary<Color, Material>();
        var geometry = new SceneObject(GeometryRootName);
        var baked = BakedMap.For(layout);
        var solid = new Material(Shader.Find(GameShaders.SOLID_WALL) ?? Shader.Baked, "Map_Baked") { MainTexture = baked.LightMap };
        // The sky draws after everything else that is solid, so the depth test turns away its pixels
        // behind the map and the figures before they are painted.
        var sky = new Material(solid.Shader, "Map_Sky") { MainTexture = baked.LightMap, RenderQueue = SkyQueue };
        for (int i = 0; i < layout.Boxes.Count; i++)
        {
            var box = layout.Boxes[i];
            if (box.HasCollider) BuildSolid(box, baked.OwnMesh(i), geometry.Transform, solid);
        }
        foreach (var chunk in baked.Chunks)
        {
            var obj = new SceneObject(chunk.Mesh.Name, geometry.Transform) { Layer = chunk.Layer };
            obj.Transform.Position = chunk.Origin;
            obj.AddComponent<MeshFilter>().Mesh = chunk.Mesh;
            obj.AddComponent<MeshRenderer>().SharedMaterial = chunk.Layer == MapLayers.Sky ? sky : solid;
        }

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

    // A floor is a bare collider (its look is in a merged mesh); a wall or wood box also shows its own
    // mesh. Colliders are boxes of the box's size whatever its shape.
    private static void BuildSolid(MapBox box, Mesh? mesh, Transform parent, Material solid)
    {
        var obj = new SceneObject(box.Name, parent) { Layer = box.Layer, Tag = box.Tag };
        obj.Transform.Position = box.Center;
        obj.Transform.Rotation = box.Rotation;
        if (mesh != null)
        {
            obj.AddComponent<MeshFilter>().Mesh = mesh;
            obj.AddComponent<MeshRenderer>().SharedMaterial = solid;
        }
        obj.AddComponent<BoxCollider>().Size = box.Size;
        // A placed crate breaks under fire like a dropped one; without it the tutorial's shooting step never ends.
        if (box.Kind == MapBoxKind.WoodBox) Items.ItemTemplates.MakeBreakable(obj);
    }

    // A downward arrow of two boxes hovering over its marker.
    private static void BuildArrow(Transform arrow, Dictionary<Color, Material> materials)
    {
        var material = MaterialFor(arrowColor, materials);
        var shaft = Primitives.CreateObject(PrimitiveType.Cube, "Arrow_Shaft", arrow, material);
        shaft.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        shaft.Transform.LocalScale = new Vector3(0.18f, 0.8f, 0.18f);
        var head = Primitives.CreateObject(PrimitiveType.Cube, "Arrow_Head", arrow, material);
        head.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        head.Transform.LocalRotation = VectorMath.Euler(0f, 0f, 45f);
        head.Transform.LocalScale = new Vector3(0.42f, 0.42f, 0.12f);
    }

    // One unlit material per colour per scene, for the markers that glow.
    private static Material MaterialFor(Color color, Dictionary<Color, Material> materials)
    {
        if (!materials.TryGetValue(color, out var m))
        {
            m = new Material(Shader.Unlit, "Map_Unlit") { Color = color };
            materials.Add(color, m);
        }
        return m;
    }
}
