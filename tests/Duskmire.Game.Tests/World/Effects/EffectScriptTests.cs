/*
 * Runs small visual effect scripts frame by frame and checks what they leave on the material, the
 * scale or the object's life. The material tests take a glowing object from one helper, attach a
 * script to it, and read the texture or tint back after each frame. Frames last 0.01 s unless a
 * test changes that, so frame counts stand for hundredths of a second.
 */
using Duskmire.Engine;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.World.Effects;

public sealed class EffectScriptTests
{
    /// <summary>
    /// The fixed seed makes random draws repeatable, such as the target size in the growth test.
    /// </summary>
    private readonly HeadlessHost host = new(seed: 3, frameTime: 0.01f);

    /// <summary>
    /// Hands back the material read through the renderer after the shared one is assigned; the
    /// tests set and read their colours and textures on this one.
    /// </summary>
    private static (SceneObject obj, Material material) Effect()
    {
        var obj = new SceneObject("Effect");
        obj.AddComponent<MeshFilter>();
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Additive, "Glow");
        return (obj, renderer.Material!);
    }

    [Fact]
    public void A_flip_book_of_three_shows_1_2_0_1()
    {
        var (obj, material) = Effect();
        var textures = new[] { new Texture("t0", 1, 1), new Texture("t1", 1, 1), new Texture("t2", 1, 1) };
        var book = obj.AddComponent<Animation2DScript>();
        book.textures = textures;
        book.frameRate = 0.05f;

        // Holds changes of picture, not frames: a name is added only when it differs from the last
        // one. The first entry is t1, so the book moves on before it first sets a texture, and
        // frames with no texture yet are skipped.
        var shown = new List<string>();
        // Four pictures at 0.05 s each need about 0.2 s, and 40 frames give 0.4 s, so a stuck book
        // ends the loop and fails on the short list.
        for (int i = 0; i < 40 && shown.Count < 4; i++)
        {
            host.RunFrames(1);
            var t = material.MainTexture;
            if (t != null && (shown.Count == 0 || shown[^1] != t.Name)) shown.Add(t.Name);
        }
        Assert.Equal(new[] { "t1", "t2", "t0", "t1" }, shown);
    }

    /// <summary>
    /// The size is checked after a step is added, so the last step may carry it past the target.
    /// With 0.01 s frames the excess stays within 0.011; with 0.25 s frames one step is large
    /// enough to exceed that.
    /// </summary>
    [Theory]
    [InlineData(0.01f, false)]
    [InlineData(0.25f, true)]
    public void Growth_stops_at_the_drawn_size_and_a_long_frame_can_pass_it(float frameTime, bool overshoots)
    {
        host.FrameTime = frameTime;
        var obj = new SceneObject("Bubble");
        obj.Transform.LocalScale = Vector3.Zero;
        var grow = obj.AddComponent<ScaleAnimationScript>();
        host.RunFrames(200);
        float x = obj.Transform.LocalScale.X;
        Assert.InRange(grow.DestScale, 0.2f, 0.4f);
        Assert.True(x >= grow.DestScale);
        Assert.Equal(overshoots, x - grow.DestScale > 0.011f);
        // Exact equality over five more frames shows that growth has ended, not merely slowed.
        host.RunFrames(5);
        Assert.Equal(x, obj.Transform.LocalScale.X);
    }

    [Fact]
    public void A_brightness_pulse_alone_keeps_the_alpha_read_from_the_material()
    {
        var (obj, material) = Effect();
        material.SetColor(Material.TintColorProperty, new Color(0.5f, 0.5f, 0.5f, 0.3f));
        var glow = obj.AddComponent<AlphaAnimationScript>();
        glow.enableBrightAnimation = true;
        glow.animationSpeed = 1f;

        // Both start at the opposite end of the range, so the final check can pass only on
        // brightness values really read from the material.
        float lowest = 1f, highest = 0f;
        for (int i = 0; i < 400; i++)
        {
            host.RunFrames(1);
            var c = material.GetColor(Material.TintColorProperty);
            // Alpha must come back exactly as set, which means the script starts from the
            // material's own value and not from a default.
            Assert.Equal(0.3f, c.A);
            lowest = MathF.Min(lowest, c.R);
            highest = MathF.Max(highest, c.R);
        }
        Assert.True(highest >= 1f && lowest <= 0f, "the brightness runs its whole range and turns back");
    }

    [Fact]
    public void An_alpha_pulse_turns_at_its_bounds_and_stays_within_them()
    {
        var (obj, material) = Effect();
        material.SetColor(Material.TintColorProperty, new Color(0.2f, 0.4f, 0.6f, 0.5f));
        var glow = obj.AddComponent<AlphaAnimationScript>();
        glow.enableAlphaAnimation = true;
        glow.minAlpha = 0.2f;
        glow.maxAlpha = 0.8f;

        var alphas = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            host.RunFrames(1);
            alphas.Add(material.GetColor(Material.TintColorProperty).A);
        }
        Assert.All(alphas, a => Assert.InRange(a, 0.2f, 0.8f));
        // Exact matches on both bounds show that the alpha is set to the bound when it would pass
        // it, rather than turning somewhere short of it.
        Assert.Contains(0.8f, alphas);
        Assert.Contains(0.2f, alphas);
        // With only the alpha pulse on, the three colour channels must stay as they were set.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, alphas[^1]), material.GetColor(Material.TintColorProperty));
    }

    [Fact]
    public void A_timed_effect_goes_once_its_life_is_over()
    {
        var obj = new SceneObject("Spark");
        obj.AddComponent<RemoveTimerScript>().life = 0.5f;
        // 45 frames make 0.45 s, just short of the 0.5 s life; the next 10 bring it to 0.55 s. The
        // gap on both sides keeps rounding in the summed time from deciding the result.
        host.RunFrames(45);
        Assert.False(obj.IsDestroyed);
        host.RunFrames(10);
        Assert.True(obj.IsDestroyed);
    }
}
