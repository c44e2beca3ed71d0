using Duskmire.Content;
using Duskmire.Content.Levels.Lighting;
using Duskmire.Content.Levels.Maps;
using Duskmire.Content.Shaders;
using Duskmire.Engine;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.Content;

public class MapLightingTests
{
    private const float Ground = MapLayout.FloorHeight;

    public static TheoryData<string> Maps => new(MapCatalog.SceneNames);

    private static HeadlessHost Open(string scene)
    {
        var host = new HeadlessHost(7, 0.02f);
        GameContent.Register(host.Runtime);
        Assert.True(host.LoadScene(scene));
        foreach (var d in SceneObject.FindObjectsOfType<ArenaTriggerFromConfigScript>()) d.Enabled = false;
        host.RunFrames(1);
        return host;
    }

    private static List<MeshRenderer> MapRenderers()
    {
        var list = new List<MeshRenderer>();
        SceneObject.Find(MapBuilder.GeometryRootName)!.GetComponentsInChildren(list);
        return list;
    }

    [Theory, MemberData(nameof(Maps))]
    public void The_map_is_drawn_unlit_with_its_baked_light_map_and_only_the_figures_take_the_ambient_colour(string scene)
    {
        Open(scene);
        var renderers = MapRenderers();
        var lightMap = renderers[0].SharedMaterial!.MainTexture;
        Assert.NotNull(lightMap);
        Assert.All(renderers, r =>
        {
            Assert.Equal(GameShaders.SOLID_WALL, r.SharedMaterial!.Shader.Name);
            Assert.Equal(ShaderKind.Baked, r.SharedMaterial.Shader.Kind);
            Assert.Same(lightMap, r.SharedMaterial.MainTexture);
        });
        Assert.Contains(renderers, r => r.SceneObject.Layer == MapLayers.Sky);

        // Walls and crates are objects of their own, with their colliders; floors keep theirs.
        var layout = MapCatalog.Get(scene)!;
        foreach (var wall in layout.BoxesOf(MapBoxKind.Wall).Take(5))
        {
            var obj = SceneObject.Find(wall.Name)!;
            Assert.NotNull(obj.GetComponent<MeshRenderer>());
            Assert.Equal(wall.Size, obj.GetComponent<BoxCollider>()!.Size);
        }

        var figure = new List<MeshRenderer>();
        GameScene.Current!.GetPlayer()!.PlayerObject.GetComponentsInChildren(figure);
        Assert.Contains(figure, r => r.SharedMaterial?.Shader.Kind == ShaderKind.LitDiffuse);
    }

    // One wall across the middle of a yard, running east to west; the sun stands high in the south-west,
    // so the wall's south face is in the sun and its shadow falls on the ground north of it.
    private static (LightBaker baker, MapOccluders.Query query) Yard()
    {
        var grey = new Color(0.6f, 0.6f, 0.6f);
        var layout = new MapDraft("Yard")
            .Floor("Ground", -12f, -12f, 12f, 12f, grey)
            .Wall("Wall", -5f, 0f, 5f, 0f, 3f, grey)
            .Build();
        var occluders = new MapOccluders(layout.Boxes, LightBaker.Reach + 0.1f);
        return (new LightBaker(occluders), new MapOccluders.Query());
    }

    private static float Brightness(LightBaker baker, MapOccluders.Query query, Vector3 p, Vector3 n)
    {
        var side = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(n, side));
        var light = baker.Light(p, n, u, Vector3.Cross(n, u), 0.35f, query);
        return light.X + light.Y + light.Z;
    }

    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3> DarkerThan => new()
    {
        { "the ground in the wall's shadow, against the ground as far out on the sunny side",
            new(0f, Ground, 1.5f), Vector3.UnitY, new(0f, Ground, -1.5f), Vector3.UnitY },
        { "the foot of the wall on the sunny side, against the open ground",
            new(0f, Ground, -0.35f), Vector3.UnitY, new(0f, Ground, -8f), Vector3.UnitY },
        { "the wall's face away from the sun, against its face toward it",
            new(0f, Ground + 1.5f, 0.3f), Vector3.UnitZ, new(0f, Ground + 1.5f, -0.3f), -Vector3.UnitZ },
        { "the bottom of the sunny face, against its middle",
            new(0f, Ground + 0.05f, -0.3f), -Vector3.UnitZ, new(0f, Ground + 2f, -0.3f), -Vector3.UnitZ },
    };

    [Theory, MemberData(nameof(DarkerThan))]
    public void Baked_light_is_darker_in_shade_and_corners(string what, Vector3 dark, Vector3 darkNormal, Vector3 bright, Vector3 brightNormal)
    {
        var (baker, query) = Yard();
        float d = Brightness(baker, query, dark, darkNormal), b = Brightness(baker, query, bright, brightNormal);
        Assert.True(d < b * 0.9f, $"{what}: {d:F3} against {b:F3}");
    }

    // Shots break a crate, and a shadow baked into the ground would stay on after it: a crate darkens
    // neither the ground where its shadow would fall nor the ground at its foot.
    [Fact]
    public void A_crate_bakes_no_shadow_into_the_ground_it_stands_on()
    {
        var grey = new Color(0.6f, 0.6f, 0.6f);
        var layout = new MapDraft("Yard")
            .Floor("Ground", -12f, -12f, 12f, 12f, grey)
            .WoodBox(0f, 0f)
            .Build();
        var baker = new LightBaker(new MapOccluders(layout.Boxes, LightBaker.Reach + 0.1f));
        var query = new MapOccluders.Query();
        float open = Brightness(baker, query, new Vector3(0f, Ground, -8f), Vector3.UnitY);
        foreach (var p in new[] { new Vector3(0f, Ground, 1.2f), new Vector3(0f, Ground, 0.6f), new Vector3(0.6f, Ground, 0f) })
        {
            float here = Brightness(baker, query, p, Vector3.UnitY);
            Assert.True(here > open * 0.98f, $"the ground at {p} bakes {here:F3} against {open:F3} in the open");
        }
    }

    // Boxes in colours of their own, apart enough to land in meshes of their own: every corner of
    // every mesh reads its own box's colour from the light map, so no face is placed on another's light.
    [Fact]
    public void Every_mesh_reads_its_own_boxes_colour_from_the_light_map()
    {
        var red = new Color(0.9f, 0.1f, 0.1f);
        var green = new Color(0.1f, 0.8f, 0.1f);
        var blue = new Color(0.1f, 0.1f, 0.9f);
        var layout = new MapDraft("Patchwork")
            .Floor("Ground", -30f, -30f, 30f, 30f, green)
            .Wall("Wall", -4f, 0f, 4f, 0f, 3f, red)
            .Solid("Pillar", 6f, 6f, new Vector3(1f, 4f, 1f), red, 0f, 0f, MapShape.Cylinder)
            .Decor("Far", -25f, -25f, new Vector3(3f, 2f, 3f), blue, 30f)
            .Build();
        var baked = BakedMap.For(layout);
        var map = baked.LightMap;

        void Check(Mesh mesh, Func<Color, float> own, string what)
        {
            foreach (var uv in mesh.Uv)
            {
                int x = Math.Clamp((int)(uv.X * map.Width), 0, map.Width - 1);
                int y = Math.Clamp((int)((1f - uv.Y) * map.Height), 0, map.Height - 1);
                var c = map.GetPixel(x, y);
                Assert.True(own(c) > 0.5f * (c.R + c.G + c.B), $"{what} at {uv} reads {c}");
            }
        }

        for (int i = 0; i < layout.Boxes.Count; i++)
        {
            var mesh = baked.OwnMesh(i);
            if (mesh != null) Check(mesh, c => c.R, layout.Boxes[i].Name);
        }
        var floor = baked.Chunks.Where(c => c.Layer == MapLayers.Floor).ToList();
        Assert.NotEmpty(floor);
        foreach (var chunk in floor) Check(chunk.Mesh, c => c.G, chunk.Mesh.Name);
        Assert.Contains(baked.Chunks, c => c.Layer == MapLayers.Default);
        foreach (var chunk in baked.Chunks.Where(c => c.Layer == MapLayers.Default)) Check(chunk.Mesh, c => c.B, chunk.Mesh.Name);
    }

    // Standing by the Arena's ring wall facing the middle, the camera behind the player is beyond the
    // wall: the wall fades and keeps its baked light; facing the wall, the view is clear and the wall
    // takes its solid look back, drawing alike with the rest of the map again.
    [Fact]
    public void A_faded_wall_keeps_its_baked_light_and_gets_the_maps_own_look_back()
    {
        var host = Open(ArenaMap.SceneName);
        var scene = GameScene.Current!;
        var camera = (TPSSimpleCameraScript)scene.GetCamera()!;
        var spot = new Vector3(31f * MathF.Sin(MathF.PI / 4f), Ground, 31f * MathF.Cos(MathF.PI / 4f));
        scene.GetPlayer()!.PlayerObject.Transform.Position = spot;
        camera.angelH = 225f;
        host.RunFrames(3);
        var renderers = MapRenderers();
        var shared = renderers.First(r => r.SceneObject.Layer == MapLayers.Floor).SharedMaterial!;
        var faded = renderers.Where(r => r.SharedMaterial!.IsBlended).ToList();
        Assert.NotEmpty(faded);
        Assert.All(faded, r => Assert.Same(shared.MainTexture, r.SharedMaterial!.MainTexture));

        camera.angelH = 45f;
        host.RunFrames(3);
        Assert.All(faded, r => Assert.Equal(0, Material.CompareLook(shared, r.SharedMaterial!)));
    }

    // The sky is drawn last of the solid things, behind the map and the figures, so the depth test
    // spares painting what of it they hide; it still draws before anything blended.
    [Theory, MemberData(nameof(Maps))]
    public void The_sky_is_the_last_solid_thing_drawn(string scene)
    {
        var host = Open(scene);
        var camera = GameScene.Current!.GetCamera()!.GetComponent<Camera>()!;
        var list = new CameraRenderList();
        list.Build(host.Runtime.Rendering, camera);
        var opaque = list.Opaque.ToArray();
        int sky = Array.FindIndex(opaque, i => i.Renderer!.SceneObject.Layer == MapLayers.Sky);
        Assert.True(sky >= 0, "the sky is not in view");
        Assert.True(opaque.Take(sky).Any(i => i.Material.Shader.Kind == ShaderKind.LitDiffuse), "no figure draws before the sky");
        Assert.All(opaque.Skip(sky), i => Assert.Equal(MapLayers.Sky, i.Renderer!.SceneObject.Layer));
        Assert.False(opaque[sky].Material.IsBlended);
    }
}
