/*
 * Checks who owns a material, what its properties do to the drawn colour, and how shaders and
 * ambient light are looked up and reset. Reading Material on a renderer gives it a private copy,
 * while SharedMaterial exposes the instance it uses now, shared or not. Properties are stored by
 * name and outlive a change of shader, but the shader and the queue decide what shows. Missing
 * names are expected to leave a log line and a harmless result instead of an exception.
 */
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Material_gives_the_renderer_its_own_copy_once_and_shared_material_does_not()
    {
        _ = new HeadlessHost();
        var wall = new Material(Shader.LitDiffuse, "Wall_M");
        var a = Primitives.CreateObject(PrimitiveType.Cube, "a", null, wall).GetComponent<MeshRenderer>()!;
        var b = Primitives.CreateObject(PrimitiveType.Cube, "b", null, wall).GetComponent<MeshRenderer>()!;

        Assert.Same(wall, a.SharedMaterial);
        // This read is what makes the copy. Later reads return the same one, and SharedMaterial
        // then points to it as well, so the renderer no longer follows the wall material.
        var own = a.Material!;
        Assert.NotSame(wall, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal("Wall_M (Instance)", own.Name);

        own.SetColor("_TintColor", new Color(0.5f, 0.5f, 0.5f, 0.1f));
        // White is what the tint reads when nobody has set it, so the write went to the copy
        // alone.
        Assert.Equal(Color.White, wall.GetColor("_TintColor"));
        Assert.Same(wall, b.SharedMaterial);

        // Changing the shared one reaches every renderer that has not taken a copy.
        b.SharedMaterial!.Color = Color.Red;
        Assert.Equal(Color.Red, wall.Color);
        Assert.Equal(Color.White, own.Color);
    }

    [Fact]
    public void Copies_of_a_template_share_its_materials_until_one_takes_its_own()
    {
        var host = new HeadlessHost();
        var flash = new Material(Shader.Additive, "flash_M");
        // The template's components are set up like those of a live object, but its renderer must
        // not be drawn, which the count of renderers at the end confirms.
        var template = SceneObject.CreateTemplate("flash");
        template.AddComponent<MeshFilter>().Mesh = Primitives.Quad;
        template.AddComponent<MeshRenderer>().SharedMaterial = flash;

        var one = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<MeshRenderer>()!;
        var two = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<MeshRenderer>()!;
        Assert.Same(flash, one.SharedMaterial);
        Assert.Same(flash, two.SharedMaterial);
        one.Material!.SetFloat("_Alpha", 0.3f);
        // Reading two.Material makes a second copy, taken from the untouched flash material, so it
        // still has the default alpha of 1 and not 0.3.
        Assert.Equal(1f, two.Material!.GetFloat("_Alpha"));
        Assert.Equal(1f, flash.GetFloat("_Alpha"));
        Assert.Contains(one, host.Runtime.Rendering.Renderers);
        Assert.Equal(2, host.Runtime.Rendering.Renderers.Count);
    }

    [Fact]
    public void Properties_round_trip_by_name_and_feed_the_drawn_colour()
    {
        var host = new HeadlessHost();
        var tex = new Texture("blood", 4, 4);
        var other = new Texture("mask", 2, 2);
        var m = new Material(Shader.UnlitTransparent, "Screen_Blood_M");

        // Mixes names that have a meaning in drawing, such as _MainTex and _TintColor, with free
        // ones such as _Scroll and _Mask; both kinds must come back unchanged.
        m.SetTexture("_MainTex", tex);
        m.SetTextureOffset("_MainTex", new Vector2(0.25f, 0.5f));
        m.SetTextureScale("_MainTex", new Vector2(2, 1));
        m.SetColor("_TintColor", new Color(0.5f, 0.5f, 0.5f, 0.1f));
        m.SetColor("_Color", new Color(1, 0.5f, 1, 1));
        m.SetFloat("_Alpha", 0.5f);
        m.SetFloat("_Scroll", 3f);
        m.SetColor("_Glow", Color.Green);
        m.SetTexture("_Mask", other);
        m.SetTextureOffset("_Mask", new Vector2(1, 2));

        Assert.Same(tex, m.MainTexture);
        Assert.Same(tex, m.GetTexture("_MainTex"));
        Assert.Equal(new Vector2(0.25f, 0.5f), m.MainTextureOffset);
        Assert.Equal(new Vector2(2, 1), m.GetTextureScale("_MainTex"));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.1f), m.GetColor("_TintColor"));
        Assert.Equal(0.5f, m.GetFloat("_Alpha"));
        Assert.Equal(3f, m.GetFloat("_Scroll"));
        Assert.Equal(Color.Green, m.GetColor("_Glow"));
        Assert.Same(other, m.GetTexture("_Mask"));
        Assert.Equal(new Vector2(1, 2), m.GetTextureOffset("_Mask"));
        // Only the offset of this texture was set, so its scale must read as one; a zero scale
        // would shrink the picture to a single texel.
        Assert.Equal(Vector2.One, m.GetTextureScale("_Mask"));
        foreach (var name in new[] { "_MainTex", "_TintColor", "_Alpha", "_Color", "_Scroll", "_Glow", "_Mask" })
            Assert.True(m.HasProperty(name), name);
        Assert.False(m.HasProperty("_Nothing"));

        // The drawn colour is colour times tint, with the alpha also multiplied by _Alpha: red 1 *
        // 0.5 = 0.5, green 0.5 * 0.5 = 0.25 and alpha 1 * 0.1 * 0.5 = 0.05.
        var drawn = m.DrawColor;
        Assert.Equal(0.5f, drawn.R, 5);
        Assert.Equal(0.25f, drawn.G, 5);
        Assert.Equal(0.05f, drawn.A, 5);
        Assert.True(m.IsBlended);

        // Back on an opaque shader the tint and alpha no longer show (the see-through wall returns whole).
        m.Shader = Shader.Unlit;
        Assert.Equal(new Color(1, 0.5f, 1, 1), m.DrawColor);
        // The tint is only left out of the drawing, not erased, so going back to a blended shader
        // brings it back.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.1f), m.GetColor("_TintColor"));
        m.Shader = Shader.UnlitTransparent;

        // A copy carries everything and then goes its own way.
        var copy = new Material(m);
        // Changing the copy must not reach the source, which would happen if the two shared their
        // property storage.
        copy.SetFloat("_Scroll", 9f);
        Assert.Equal(3f, m.GetFloat("_Scroll"));
        Assert.Equal(new Vector2(1, 2), copy.GetTextureOffset("_Mask"));
        Assert.NotEqual(m.Id, copy.Id);

        // Unknown names: one log line and a plain value, play goes on.
        Assert.Equal(0f, m.GetFloat("_Missing"));
        Assert.True(host.Logged("has no float property '_Missing'"));
    }

    [Fact]
    public void Shaders_are_found_by_name_and_decide_the_queue()
    {
        var host = new HeadlessHost();
        // Content refers to shaders by name, so a name has to be registered with its kind before
        // Find can return it; the built-in Particles/Additive is found without that.
        host.Runtime.Rendering.RegisterShader("Mobile/Unlit (Supports Lightmap)", ShaderKind.Unlit);
        host.Runtime.Rendering.RegisterShader("iPhone/AlphaBlend_Color", ShaderKind.UnlitTransparent);

        var wall = new Material(Shader.Find("Mobile/Unlit (Supports Lightmap)")!, "wall");
        Assert.False(wall.IsBlended);
        wall.Shader = Shader.Find("iPhone/AlphaBlend_Color")!;
        Assert.True(wall.IsBlended);
        // With no queue set by hand, the material takes the one that goes with its shader.
        Assert.Equal(Shader.TransparentQueue, wall.RenderQueue);
        // A queue set by hand wins over the shader: at 2100 the material counts as opaque although
        // its shader is a transparent one.
        wall.RenderQueue = 2100;
        Assert.False(wall.IsBlended);

        Assert.Same(Shader.Additive, Shader.Find("Particles/Additive"));
        Assert.Null(Shader.Find("No/Such"));
        Assert.True(host.Logged("Shader 'No/Such' does not exist."));
        // A name content forgot to register must not stop play: the material keeps what it had.
        wall.Shader = Shader.Find("No/Such")!;
        Assert.Equal("iPhone/AlphaBlend_Color", wall.Shader.Name);
        Assert.True(host.Logged("was given no shader"));
        Assert.Null(Resources.Load<Material>("Missing_M"));
        Assert.True(host.Logged("Missing_M"));
    }

    [Fact]
    public void Ambient_light_goes_back_to_the_default_with_each_scene()
    {
        var host = new HeadlessHost();
        // An empty scene is enough, since loading itself restores the ambient light and not
        // anything the scene does.
        host.Runtime.Scenes.Register("A", () => { });
        RenderSettings.AmbientLight = Color.Red;
        // The static setting writes through to the host's render world, which is why the reset can
        // be read there.
        Assert.Equal(Color.Red, host.Runtime.Rendering.AmbientLight);
        Assert.True(host.LoadScene("A"));
        Assert.Equal(RenderWorld.DefaultAmbient, host.Runtime.Rendering.AmbientLight);
    }
}
