using Duskmire.Content;
using Duskmire.Content.Overlays;
using Duskmire.Engine;

namespace Duskmire.Game.Tests.Content;

public class OverlayTests
{
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(5, 0.02f);
        GameContent.Register(host.Runtime);
        return host;
    }

    [Fact]
    public void The_blood_rims_the_screen_and_leaves_the_middle_clear_and_after_death_closes_in()
    {
        _ = Host();
        var blood = Resources.Load<Texture>(OverlayTextures.Blood)!;
        var dead = Resources.Load<Texture>(OverlayTextures.BloodDead)!;
        float Middle(Texture t) => t.GetPixel(t.Width / 2, t.Height / 2).A;
        float Edge(Texture t) => (t.GetPixel(0, t.Height / 2).A + t.GetPixel(t.Width / 2, 0).A) / 2f;
        Assert.True(Middle(blood) < 0.1f && Edge(blood) > 0.5f);
        Assert.True(blood.GetPixel(0, 0).R > 2f * blood.GetPixel(0, 0).G);
        float Cover(Texture t) => t.Pixels.Average(p => p.A);
        Assert.True(Cover(dead) > Cover(blood));
    }

    [Fact]
    public void The_reticles_are_a_ring_with_a_centre_and_four_corners_facing_inward()
    {
        _ = Host();
        var reticle = Resources.Load<Texture>(OverlayTextures.Reticle)!;
        Assert.True(reticle.GetPixel(reticle.Width / 2, reticle.Height / 2).A > 0.9f);
        Assert.Equal(0f, reticle.GetPixel(0, 0).A);
        foreach (var (name, x, y) in new[] { (OverlayTextures.LeftTopReticle, 0, 0), (OverlayTextures.RightTopReticle, 1, 0), (OverlayTextures.LeftBottomReticle, 0, 1), (OverlayTextures.RightBottomReticle, 1, 1) })
        {
            var t = Resources.Load<Texture>(name)!;
            int cx = x * (t.Width - 1), cy = y * (t.Height - 1);
            Assert.True(t.GetPixel(cx, cy).A > 0.9f, $"{name} has no corner where it belongs");
            Assert.Equal(0f, t.GetPixel(t.Width - 1 - cx, t.Height - 1 - cy).A);
        }
    }

    [Fact]
    public void Copied_under_the_camera_the_overlays_start_hidden_and_the_fade_clear()
    {
        var host = Host();
        var camera = new SceneObject("Main Camera");
        var blood = SceneObject.Instantiate(Resources.Load<SceneObject>(OverlayTemplates.Blood)!, camera.Transform);
        var dead = SceneObject.Instantiate(Resources.Load<SceneObject>(OverlayTemplates.BloodDead)!, camera.Transform);
        var fade = SceneObject.Instantiate(Resources.Load<SceneObject>(OverlayTemplates.Fade)!, camera.Transform);
        host.RunFrames(1);
        Assert.Equal((OverlayTemplates.Blood, OverlayTemplates.BloodDead), (blood.Name, dead.Name));
        Assert.Same(blood.Transform, camera.Transform.Find("Screen_Blood"));
        Assert.False(blood.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(0f, blood.GetComponent<MeshRenderer>()!.SharedMaterial!.GetFloat("_Alpha"));
        Assert.False(dead.ActiveSelf);
        var fadeMaterial = fade.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal(0f, fadeMaterial.GetColor("_TintColor").A);
        Assert.True(fadeMaterial.IsBlended);
        Assert.True(fade.Transform.LocalPosition.Z > 0.3f, "the fade quad must stand beyond the near plane");
    }
}
