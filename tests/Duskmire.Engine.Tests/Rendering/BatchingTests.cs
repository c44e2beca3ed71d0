/*
 * Checks when two materials count as looking alike and that renderers with such materials end up
 * in one batch. The first test compares pairs through Material.CompareLook; the second builds a
 * CameraRenderList from a small scene and measures its runs with Batches. A batch is a run of
 * neighbouring items, so the second test depends on the order of the list as well as on the
 * comparison.
 */
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Rendering;

public class BatchingTests
{
    private static readonly Texture Bricks = new("bricks", 2, 2);
    private static readonly Texture Sand = new("sand", 2, 2);

    /// <summary>
    /// Each call returns a new instance with the same values and the same texture object, so a
    /// difference between two walls comes only from the change a test makes.
    /// </summary>
    private static Material Wall() => new(Shader.LitDiffuse, "wall") { Color = new Color(0.8f, 0.76f, 0.62f), MainTexture = Bricks };

    /// <summary>
    /// Each row holds the label shown on failure, the change made to one of two equal walls, and
    /// whether the two should still batch.
    /// </summary>
    public static TheoryData<string, Action<Material>, bool> Changes => new()
    {
        { "nothing but the name", m => m.Name = "other", true },
        { "tint and alpha, which an opaque material does not draw", m => { m.SetColor(Material.TintColorProperty, Color.Red); m.SetFloat(Material.AlphaProperty, 0.2f); }, true },
        { "another shader name of the same kind", m => m.Shader = new Shader("Mobile/Solid", ShaderKind.LitDiffuse), true },
        { "colour", m => m.Color = new Color(0.8f, 0.76f, 0.63f), false },
        { "texture", m => m.MainTexture = Sand, false },
        { "no texture", m => m.MainTexture = null, false },
        { "texture scale", m => m.MainTextureScale = new Vector2(2f, 1f), false },
        { "texture offset", m => m.MainTextureOffset = new Vector2(0f, 0.5f), false },
        { "unlit kind", m => m.Shader = Shader.Unlit, false },
        { "render queue", m => m.RenderQueue = 2100, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Separate_materials_batch_exactly_when_they_draw_alike(string what, Action<Material> change, bool batches)
    {
        var a = Wall();
        var b = Wall();
        change(b);
        Assert.True(batches == (Material.CompareLook(a, b) == 0), what);
        // Swapping the arguments must swap the sign, as a sort needs; two equal looks give 0 both
        // ways.
        Assert.Equal(-Math.Sign(Material.CompareLook(a, b)), Math.Sign(Material.CompareLook(b, a)));
    }

    [Fact]
    public void A_wall_given_its_solid_look_back_after_a_fade_draws_in_the_batch_of_its_shared_material()
    {
        var host = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        var wall = Wall();
        var other = new Material(Shader.LitDiffuse, "floor") { Color = new Color(0.2f, 0.3f, 0.2f) };
        MeshRenderer Box(string name, float x, Material m)
        {
            var o = Primitives.CreateObject(PrimitiveType.Cube, name, null, m);
            o.Transform.Position = new Vector3(x, 0, 10);
            return o.GetComponent<MeshRenderer>()!;
        }
        Box("w1", -2, wall);
        var faded = Box("w2", 0, wall);
        Box("floor", 1, other);
        Box("w3", 2, wall);

        // The see-through look: the wall's own copy, blended with a faint grey, then solid again.
        var own = faded.Material!;
        own.Shader = Shader.UnlitTransparent;
        own.SetColor(Material.TintColorProperty, new Color(0.5f, 0.5f, 0.5f, 0.1f));
        var list = new CameraRenderList();
        list.Build(host.Runtime.Rendering, cam);
        Assert.Equal(3, list.Opaque.Length);
        Assert.Equal(1, list.Blended.Length);

        own.Shader = new Shader("Mobile/Solid", ShaderKind.LitDiffuse);
        own.SetColor(Material.TintColorProperty, Color.White);
        // The same list is built again, so the blended item of the first build must not linger.
        list.Build(host.Runtime.Rendering, cam);
        // The three walls form one run although w2 has its own material and another shader object;
        // the floor, with its different colour, stands alone.
        Assert.Equal(new[] { 3, 1 }, Batches(list.Opaque));
    }

    // The sizes of the runs of items that draw as one batch, largest first.
    private static int[] Batches(ReadOnlySpan<DrawItem> items)
    {
        var sizes = new List<int>();
        for (int i = 0; i < items.Length;)
        {
            int end = i + 1;
            while (end < items.Length && CameraRenderList.SameBatch(items[i], items[end])) end++;
            // Each item is compared with the first of its run, and the next run starts where this
            // one ends, so every item is counted once.
            sizes.Add(end - i);
            i = end;
        }
        sizes.Sort((x, y) => y.CompareTo(x));
        return sizes.ToArray();
    }
}
