using Duskmire.Content.Levels.Lighting;
using Duskmire.Engine;

namespace Duskmire.Content.Levels.Maps;

/// <summary>
/// A level scene with only its map, a camera over the first start point and the sun: what the maps
/// look like and how they walk, until the level's game objects join them.
/// </summary>
public static class MapPreviewScene
{
    /// <summary>The level camera draws every layer out to this distance, the sky ten times further.</summary>
    public const float CullDistance = 100f;
    public const float SkyCullDistance = 1000f;

    public static Action BuilderFor(string sceneName) => () => Build(MapCatalog.Get(sceneName)!);

    public static void Build(MapLayout layout)
    {
        MapBuilder.Build(layout);
        var start = layout.MarkersTagged(MapTags.Respawn).First();
        var yaw = VectorMath.Euler(0f, start.Yaw, 0f);

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = start.Position + Vector3.Transform(new Vector3(0f, 3f, -5f), yaw);
        cameraObject.Transform.LookAt(start.Position + Vector3.Transform(new Vector3(0f, 1.2f, 4f), yaw));
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = layout.SkyColor;
        camera.FieldOfView = 38f;
        camera.FarClipPlane = SkyCullDistance;
        var cull = new float[Camera.LayerCount];
        Array.Fill(cull, CullDistance);
        cull[MapLayers.Sky] = SkyCullDistance;
        camera.LayerCullDistances = cull;

        MapLighting.AddSun();
    }
}
