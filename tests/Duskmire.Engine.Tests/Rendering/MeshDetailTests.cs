using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Rendering;

public class MeshDetailTests
{
    // A sphere of diameter 1 straight ahead, placed so that it reaches the pixels given from its centre.
    [Theory]
    [InlineData(100f, "Sphere")]
    [InlineData(60f, "Sphere_Geodesic4")]
    [InlineData(40f, "Sphere_Geodesic3")]
    [InlineData(12f, "Sphere_Geodesic2")]
    [InlineData(5f, "Sphere_Geodesic1")]
    public void A_round_primitive_is_drawn_as_coarse_as_its_size_on_screen_allows(float pixels, string drawn)
    {
        var host = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        float pixelsPerUnit = cam.PixelHeight * 0.5f / MathF.Tan(cam.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var ball = Primitives.CreateObject(PrimitiveType.Sphere, "ball", null, new Material(Shader.LitDiffuse, "skin"));
        float nearest = 0.5f * pixelsPerUnit / pixels;
        ball.Transform.Position = new Vector3(0f, 0f, nearest + MathF.Sqrt(3f) * 0.5f);

        var list = new CameraRenderList();
        list.Build(host.Runtime.Rendering, cam);

        Assert.Equal(drawn, Assert.Single(list.Opaque.ToArray()).Mesh!.Name);
        Assert.Same(Primitives.Sphere, ball.GetComponent<MeshFilter>()!.Mesh);
    }

    // The same 40 px sphere: turning it changes nothing (its box in the world grows, the round does
    // not); off to the side of the view its picture stretches, so it is drawn finer there.
    [Theory]
    [InlineData(0f, 0f, "Sphere_Geodesic3")]
    [InlineData(45f, 0f, "Sphere_Geodesic3")]
    [InlineData(0f, 0.75f, "Sphere_Geodesic4")]
    public void A_round_primitive_is_measured_by_its_own_shape_where_it_stands_in_view(float turn, float sideways, string drawn)
    {
        var host = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        float pixelsPerUnit = cam.PixelHeight * 0.5f / MathF.Tan(cam.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var ball = Primitives.CreateObject(PrimitiveType.Sphere, "ball", null, new Material(Shader.LitDiffuse, "skin"));
        float depth = 0.5f * pixelsPerUnit / 40f + MathF.Sqrt(3f) * 0.5f;
        ball.Transform.Position = new Vector3(depth * sideways, 0f, depth);
        ball.Transform.EulerAngles = new Vector3(turn, turn, 0f);

        var list = new CameraRenderList();
        list.Build(host.Runtime.Rendering, cam);

        Assert.Equal(drawn, Assert.Single(list.Opaque.ToArray()).Mesh!.Name);
    }

    [Fact]
    public void A_round_primitive_the_camera_stands_in_is_drawn_in_full()
    {
        var host = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        var ball = Primitives.CreateObject(PrimitiveType.Sphere, "ball", null, new Material(Shader.UnlitTransparent, "bubble"));
        ball.Transform.LocalScale = new Vector3(4f);
        var list = new CameraRenderList();
        list.Build(host.Runtime.Rendering, cam);
        Assert.Same(Primitives.Sphere, Assert.Single(list.Blended.ToArray()).Mesh);
    }

    // Each stand-in's edges (where its outline runs) stay within a pixel of the true round shape at the
    // largest size it is drawn at.
    [Theory]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    public void Every_stand_in_strays_less_than_a_pixel_from_the_round_shape(PrimitiveType type)
    {
        var finer = Primitives.Shared(type);
        int stand = 0;
        for (var m = finer.Coarser; m != null; finer = m, m = m.Coarser, stand++)
        {
            // Pixels per unit at the largest size drawn: the shape's reach (its half-size) fills the limit.
            float reach = MathF.Max(m.Bounds.Extents.X, MathF.Max(m.Bounds.Extents.Y, m.Bounds.Extents.Z));
            float pixelsPerUnit = finer.CoarserBelowPixels / reach;
            var v = m.Vertices;
            var t = m.Triangles;
            for (int i = 0; i < t.Length; i += 3)
                for (int k = 0; k < 3; k++)
                {
                    var mid = (v[t[i + k]] + v[t[i + (k + 1) % 3]]) * 0.5f;
                    float stray = 0.5f - RoundDistance(type, mid);
                    Assert.True(stray * pixelsPerUnit < 1f, $"{m.Name}: an edge runs {stray * pixelsPerUnit:0.00} px inside the shape");
                }
            Assert.True(m.GetTriangles(0).Length < finer.GetTriangles(0).Length);
            Assert.Equal(finer.SubMeshCount, m.SubMeshCount);
        }
        Assert.Equal(4, stand);
    }

    // How far a point lies from the shape's axis or centre, the measure its radius of 0.5 is taken in.
    private static float RoundDistance(PrimitiveType type, Vector3 p) => type switch
    {
        PrimitiveType.Sphere => p.Length(),
        PrimitiveType.Capsule => MathF.Abs(p.Y) <= 0.5f ? new Vector2(p.X, p.Z).Length() : (p - new Vector3(0f, MathF.Sign(p.Y) * 0.5f, 0f)).Length(),
        // The caps' spokes from the centre run inside by design; only the rims count.
        _ => MathF.Abs(MathF.Abs(p.Y) - 1f) < 1e-4f && new Vector2(p.X, p.Z).Length() < 0.4f ? 0.5f : new Vector2(p.X, p.Z).Length(),
    };

    [Fact]
    public void The_baked_scenery_is_first_among_the_opaque_items_of_its_queue()
    {
        var host = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        var figure = Primitives.CreateObject(PrimitiveType.Cube, "figure", null, new Material(Shader.LitDiffuse, "skin"));
        figure.Transform.Position = new Vector3(0f, 0f, 5f);
        var floor = Primitives.CreateObject(PrimitiveType.Cube, "floor", null, new Material(Shader.Baked, "map"));
        floor.Transform.Position = new Vector3(0f, -1f, 8f);
        var late = Primitives.CreateObject(PrimitiveType.Cube, "late", null, new Material(Shader.Baked, "map") { RenderQueue = 2450 });
        late.Transform.Position = new Vector3(1f, 0f, 6f);

        var list = new CameraRenderList();
        list.Build(host.Runtime.Rendering, cam);

        Assert.Equal(["floor", "figure", "late"], list.Opaque.ToArray().Select(i => i.Renderer!.SceneObject.Name));
    }
}
