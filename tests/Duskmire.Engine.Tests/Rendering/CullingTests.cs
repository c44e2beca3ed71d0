/*
 * Checks which objects a camera draws and in what order. The first tests call the static checks in
 * CameraCulling with plain numbers: the layer mask with its distance per layer, then a sphere
 * against the view. The later ones fill a scene and let CameraRenderList.Build sort what is
 * visible into Opaque and Blended, where a DrawItem stands for a renderer, an emitter or a line.
 * The last test holds Build to allocating nothing once the list has been built before.
 */
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Rendering;

public class CullingTests
{
    /// <summary>
    /// Shared by the tests and indexed by layer number, so it needs an entry for each of the 32
    /// bits of a mask.
    /// </summary>
    private static readonly float[] LevelDistances = MakeLevelDistances();

    // The level camera's set-up: 100 for every layer, 1000 for the sky (17).
    private static float[] MakeLevelDistances()
    {
        var d = new float[32];
        Array.Fill(d, 100f);
        d[17] = 1000f;
        return d;
    }

    /// <summary>
    /// A layer is drawn when its bit is set in the mask and the depth is at most the layer's
    /// distance; exactly 100 still counts. A mask of −1 has all bits set, and layer 31 tests the
    /// sign bit. The far plane of 2000 lies beyond every layer distance, so it decides none of
    /// these cases.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 99.9f, true)]
    [InlineData(-1, 0, 100f, true)]
    [InlineData(-1, 0, 100.1f, false)]
    [InlineData(-1, 17, 900f, true)]
    [InlineData(-1, 17, 1000.5f, false)]
    [InlineData(~(1 << 8), 8, 1f, false)]
    [InlineData(1 << 8, 8, 1f, true)]
    [InlineData(1 << 8, 0, 1f, false)]
    [InlineData(-1, 31, 50f, true)]
    public void Layer_mask_and_per_layer_distance(int mask, int layer, float depth, bool visible)
        => Assert.Equal(visible, CameraCulling.IsVisible(mask, LevelDistances, 2000f, layer, depth));

    /// <summary>
    /// An array left at its zeros must not hide everything: layer 3 with distance 0 is seen at 999
    /// and gone at 1001, on either side of the far plane at 1000.
    /// </summary>
    [Fact]
    public void A_distance_of_zero_means_the_far_plane()
    {
        var zeros = new float[32];
        Assert.True(CameraCulling.IsVisible(-1, zeros, 1000f, 3, 999f));
        Assert.False(CameraCulling.IsVisible(-1, zeros, 1000f, 3, 1001f));
    }

    /// <summary>
    /// What counts is the distance to the slanted edge plane, not the offset in x or y. At (15.5,
    /// 0, 10) the centre is 0.5 / √3.25, about 0.28, outside: a radius of 0.2 stays out, a radius
    /// of 1 reaches in. Near the camera, a centre at −0.1 with radius 0.5 reaches 0.4, past the
    /// near plane at 0.3, while one at −0.4 reaches only 0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]   // behind
    [InlineData(0f, 0f, -0.1f, 0.5f, true)]   // around the camera: part of it reaches past the near plane
    [InlineData(0f, 0f, -0.4f, 0.5f, false)]  // all of it short of the near plane
    // A 90 degree view at aspect 1.5: at 10 ahead the edges are at x = ±15 and y = ±10.
    [InlineData(15.5f, 0f, 10f, 0.2f, false)]
    [InlineData(15.5f, 0f, 10f, 1f, true)]
    [InlineData(0f, 10.5f, 10f, 1f, true)]
    [InlineData(0f, 11.5f, 10f, 0.5f, false)]
    [InlineData(0f, 0f, 1001f, 0.5f, false)]  // beyond far
    public void Sphere_against_a_perspective_view(float x, float y, float z, float r, bool inside)
        => Assert.Equal(inside, CameraCulling.SphereInView(new Vector3(x, y, z), r, false, 1f, 1.5f, 0.3f, 1000f));

    [Fact]
    public void Render_list_keeps_what_the_camera_sees_and_orders_it_for_drawing()
    {
        var host = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.LayerCullDistances = LevelDistances;
        // Takes away layer 8 alone, so ui-layer and ui-sparks drop out by the mask even where
        // their position would be in view.
        cam.CullingMask = ~(1 << 8);

        var red = new Material(Shader.LitDiffuse, "red") { Color = Color.Red };
        var blue = new Material(Shader.LitDiffuse, "blue") { Color = Color.Blue };
        var glass = new Material(Shader.UnlitTransparent, "glass");
        SceneObject Box(string name, Vector3 at, Material m, int layer = 0)
        {
            var o = Primitives.CreateObject(PrimitiveType.Cube, name, null, m);
            o.Transform.Position = at;
            o.Layer = layer;
            return o;
        }

        Box("near-red", new Vector3(0, 0, 5), red);
        Box("blue", new Vector3(1, 0, 6), blue);
        Box("far-red", new Vector3(0, 0, 50), red);
        Box("too-far", new Vector3(0, 0, 120), red);
        // At 500 this is far past the 100 of the other layers and stays only because layer 17
        // reaches to 1000; too-far at 120 on layer 0 does not.
        Box("sky", new Vector3(0, 0, 500), red, layer: 17);
        Box("ui-layer", new Vector3(0, 0, 5), red, layer: 8);
        Box("behind", new Vector3(0, 0, -5), red);
        Box("glass-near", new Vector3(0, 0, 3), glass);
        Box("glass-far", new Vector3(0, 0, 30), glass);
        var sparks = new SceneObject("sparks").AddComponent<ParticleEmitter>();
        sparks.Material = new Material(Shader.Additive, "spark");
        sparks.Transform.Position = new Vector3(0, 0, 10);
        sparks.Emit(5);
        var hiddenSparks = new SceneObject("ui-sparks") { Layer = 8 }.AddComponent<ParticleEmitter>();
        hiddenSparks.Material = sparks.Material;
        hiddenSparks.Emit(5);
        Box("fade", new Vector3(0, 0, 0.5f), new Material(Shader.UnlitTransparent, "fade") { RenderQueue = 4000 });
        // A renderer switched off and a whole object made inactive are two separate ways out of
        // the list, so each has its own box.
        Box("off", new Vector3(0, 0, 5), red).GetComponent<MeshRenderer>()!.Enabled = false;
        Box("inactive", new Vector3(0, 0, 5), red).SetActive(false);

        var list = new CameraRenderList();
        list.Build(host.Runtime.Rendering, cam);

        var opaque = Names(list.Opaque);
        // Sorted by name because this line checks only which items are there; their order is
        // checked next.
        Assert.Equal(new[] { "blue", "far-red", "near-red", "sky" }, opaque.OrderBy(n => n, StringComparer.Ordinal));
        // Items of one material and mesh stand side by side, so they draw as one batch.
        Assert.True(opaque.IndexOf("blue") is 0 or 3, string.Join(",", opaque));
        // Back to front across meshes and effects; a higher queue (the fade) after everything.
        Assert.Equal(new[] { "glass-far", "sparks", "glass-near", "fade" }, Names(list.Blended));
    }

    [Fact]
    public void Building_the_list_each_frame_allocates_nothing()
    {
        var host = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        var m = new Material(Shader.LitDiffuse);
        var glass = new Material(Shader.Additive);
        // Every fifth box is blended, which gives 10 blended and 40 opaque ones, so both lists
        // have work to do.
        for (int i = 0; i < 50; i++)
            Primitives.CreateObject(PrimitiveType.Cube, "b" + i, null, i % 5 == 0 ? glass : m).Transform.Position = new Vector3(i % 7, 0, 5 + i);
        var fx = new SceneObject("fx").AddComponent<ParticleEmitter>();
        fx.Material = glass;
        new SceneObject("line").AddComponent<LineRenderer>().Material = glass;
        host.RunFrames(3);
        fx.Emit(3);
        var list = new CameraRenderList();
        // One build before the measurement lets the list grow its storage and the code get
        // compiled; otherwise that first cost would be counted.
        list.Build(host.Runtime.Rendering, cam);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) list.Build(host.Runtime.Rendering, cam);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Makes sure the emitter and the line really were in the list, so the measured builds
        // covered the effects as well as the meshes.
        int effects = 0;
        foreach (var item in list.Blended) if (item.Emitter != null || item.Line != null) effects++;
        Assert.Equal(2, effects);
    }

    private static List<string> Names(ReadOnlySpan<DrawItem> items)
    {
        var names = new List<string>();
        // An item without a renderer falls back to its emitter and then its line, so one that has
        // none of the three would throw here.
        foreach (var i in items) names.Add(i.Renderer?.Name ?? i.Emitter?.Name ?? i.Line!.Name);
        return names;
    }
}
