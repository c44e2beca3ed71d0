/*
 * Checks the effects that work on a mesh renderer: the blood overlay, the colour fade, and the
 * hiding of objects too near the level camera. Quad makes a bare object with a renderer, each test
 * adds the script it is about, and simulated time is then run to see the alpha or the renderer's
 * Enabled flag change. Only the test that needs the game's camera starts a level; the others run
 * without one.
 */
using Duskmire.Engine;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.World;

public sealed class OverlayTests : WorldTestBase
{
    /// <summary>
    /// The material is read back from the renderer after the shared one is set, so tests look at
    /// the one the renderer hands out.
    /// </summary>
    private (SceneObject obj, Material material) Quad(string name)
    {
        var o = new SceneObject(name);
        o.AddComponent<MeshFilter>();
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material(Shader.UnlitTransparent);
        return (o, r.Material!);
    }

    [Fact]
    public void Screen_blood_shows_at_each_hit_and_is_gone_two_seconds_after_the_last()
    {
        var (o, material) = Quad("Screen_Blood");
        material.SetFloat(Material.AlphaProperty, 0f);
        var blood = o.AddComponent<ScreenBloodScript>();
        host.RunFrames(1);
        blood.NewBlood(1f);
        host.RunSeconds(1f);
        // The blood fades evenly over two seconds, so one second after a hit the alpha is 1 - 1/2
        // = 0.5, compared to one decimal.
        Assert.Equal(0.5f, blood.Alpha, 1);
        blood.NewBlood(1f);
        Assert.Equal(1f, blood.Alpha);
        // The second hit restarts the two seconds: at 1.9 s the renderer is still on, at 2.1 s it
        // is off.
        host.RunSeconds(1.9f);
        Assert.True(o.GetComponent<MeshRenderer>()!.Enabled);
        host.RunSeconds(0.2f);
        Assert.False(o.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void A_fade_runs_the_alpha_to_its_end_exactly_and_equal_ends_stop_at_the_first_step()
    {
        var (o, material) = Quad(FadeAnimationScript.OBJECT_NAME);
        var fade = o.AddComponent<FadeAnimationScript>();
        host.RunFrames(1);
        Assert.Same(fade, FadeAnimationScript.GetInstance());
        Assert.True(fade.FadeInComplete());

        fade.StartFade(Color.Black, Color.Clear, 1f);
        host.RunSeconds(0.5f);
        Assert.Equal(0.5f, material.GetColor(Material.TintColorProperty).A, 1);
        // Brings the total to 1.1 s, just past the one-second fade, so the end value must have
        // been reached and the animation stopped.
        host.RunSeconds(0.6f);
        Assert.True(fade.FadeOutComplete());
        Assert.False(fade.enableAlphaAnimation);

        // With equal ends there is no way to go, so the fade ends almost at once and the alpha
        // stays at black's 1.
        fade.StartFade(Color.Black, Color.Black);
        host.RunFrames(2);
        Assert.False(fade.enableAlphaAnimation);
        Assert.Equal(1f, material.GetColor(Material.TintColorProperty).A);
    }

    [Fact]
    public void Objects_closer_than_five_units_to_the_level_camera_hide()
    {
        StartLevel();
        var camera = Scene.GetCamera()!.Transform;
        var (near, _) = Quad("Near");
        var (far, _) = Quad("Far");
        near.AddComponent<ClipNearScript>();
        far.AddComponent<ClipNearScript>();
        host.RunFrames(3);
        // Both objects are placed along the view direction, so the offset is the true distance to
        // the camera; 4.9 and 5.01 lie close on either side of the limit of five.
        var ahead = camera.Forward;
        near.Transform.Position = camera.Position + ahead * 4.9f;
        far.Transform.Position = camera.Position + ahead * 5.01f;
        host.RunFrames(1);
        Assert.False(near.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(far.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void Outside_a_level_clip_near_changes_nothing()
    {
        var (o, _) = Quad("Menu");
        var clip = o.AddComponent<ClipNearScript>();
        host.RunFrames(3);
        // With no level there is no game camera to measure from, so the script stays uninitialised
        // and leaves the renderer on.
        Assert.False(clip.Initialised);
        Assert.True(o.GetComponent<MeshRenderer>()!.Enabled);
    }
}
