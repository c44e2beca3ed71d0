using Duskmire.Engine;

namespace Duskmire.Content.Overlays;

/// <summary>
/// The camera's full-screen quads as templates, to be copied under the level camera (they sit half a
/// unit in front of it, wide enough for the widest view): "Screen_Blood", hidden until a hit shows it
/// and faded out through its "_Alpha"; "Screen_Blood_Dead", switched off until the player dies; and
/// "CameraFade", whose "_TintColor" a fade animates and which starts clear. The blood quads leave out
/// where their pictures are fully clear (<see cref="OverlayMesh"/>).
/// </summary>
public static class OverlayTemplates
{
    public const string Blood = "Screen_Blood";
    public const string BloodDead = "Screen_Blood_Dead";
    public const string Fade = "CameraFade";

    private const float Distance = 0.5f;

    // The quad covers a 60-degree view at a 16:9 aspect from half a unit away; the level camera's
    // views are narrower.
    private static readonly Vector3 cover = new(2f * Distance * MathF.Tan(30f * MathUtil.Deg2Rad) * 1.78f, 2f * Distance * MathF.Tan(30f * MathUtil.Deg2Rad), 1f);

    internal static SceneObject MakeBlood(Texture texture)
    {
        var quad = Quad(Blood, texture, 3100, OverlayMesh.Covering(texture, Blood));
        quad.GetComponent<MeshRenderer>()!.SharedMaterial!.SetFloat(Material.AlphaProperty, 0f);
        quad.GetComponent<MeshRenderer>()!.Enabled = false;
        return quad;
    }

    internal static SceneObject MakeBloodDead(Texture texture)
    {
        var quad = Quad(BloodDead, texture, 3150, OverlayMesh.Covering(texture, BloodDead));
        quad.SetActive(false);
        return quad;
    }

    internal static SceneObject MakeFade(Texture texture)
    {
        var quad = Quad(Fade, texture, 3200, Primitives.Quad);
        quad.GetComponent<MeshRenderer>()!.SharedMaterial!.SetColor(Material.TintColorProperty, Color.Clear);
        return quad;
    }

    private static SceneObject Quad(string name, Texture texture, int queue, Mesh mesh)
    {
        var material = new Material(Shader.UnlitTransparent, name + "_M") { MainTexture = texture, RenderQueue = queue };
        material.SetColor(Material.TintColorProperty, Color.White);
        var root = SceneObject.CreateTemplate(name);
        root.AddComponent<MeshFilter>().Mesh = mesh;
        root.AddComponent<MeshRenderer>().SharedMaterial = material;
        root.Transform.LocalPosition = new Vector3(0f, 0f, Distance);
        root.Transform.LocalScale = cover;
        return root;
    }
}
