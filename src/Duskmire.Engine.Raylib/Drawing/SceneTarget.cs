using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Duskmire.Engine.Raylib.Drawing;

/// <summary>
/// Where the cameras draw at the current quality level. At a draw scale of 1 they draw straight into the
/// window and this does nothing. Otherwise they draw into a picture of its own, the window's size times
/// the scale, which is then laid over the whole window: a smaller picture stretched pixel for pixel (or
/// smoothed, where the scale is not a whole fraction), a larger one averaged down by the texture
/// filter (at exactly twice the size each bilinear read is the mean of a 2x2 block).
///
/// <para>Use: <see cref="Begin"/> before the cameras draw, <see cref="End"/> after them, both between
/// BeginDrawing and EndDrawing. The picture is remade when the window's size or the level's scale
/// changes, so a switch of level shows on the very next frame.</para>
/// </summary>
public sealed class SceneTarget : IDisposable
{
    // Kept inside what any OpenGL 3.3 driver must accept for a texture and a render buffer.
    private const int MaxSide = 8192;

    private RenderTexture2D target;
    private bool loaded, bound;
    private float loadedScale;

    /// <summary>The size the cameras draw at this frame (the window's own when drawing direct).</summary>
    public (int Width, int Height) DrawSize { get; private set; }

    /// <summary>Points the cameras' drawing at the picture for <paramref name="level"/>; the window's
    /// framebuffer is <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Begin(QualityLevel level, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(level);
        float scale = level.DrawScale;
        if (level.DrawsDirect || width <= 0 || height <= 0)
        {
            Release();
            DrawSize = (width, height);
            return;
        }
        int w = Math.Clamp((int)MathF.Round(width * scale), 1, MaxSide);
        int h = Math.Clamp((int)MathF.Round(height * scale), 1, MaxSide);
        if (!loaded || target.Texture.Width != w || target.Texture.Height != h || loadedScale != scale)
        {
            Release();
            target = RL.LoadRenderTexture(w, h);
            if (target.Id == 0)
            {
                DrawSize = (width, height);
                return;
            }
            loaded = true;
            loadedScale = scale;
            // Shrunk by a whole fraction, each picture pixel covers whole window pixels: keep them sharp.
            // Any other scale is smoothed, which at twice the size averages each 2x2 block.
            float inverse = 1f / scale;
            bool whole = scale < 1f && MathF.Abs(inverse - MathF.Round(inverse)) < 1e-4f;
            RL.SetTextureFilter(target.Texture, whole ? TextureFilter.Point : TextureFilter.Bilinear);
        }
        // Bound by hand rather than through raylib's texture mode: the cameras set their own viewports
        // and projections, and the texture mode's end would leave rlgl believing the window is the
        // picture's size.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Id);
        bound = true;
        DrawSize = (w, h);
    }

    /// <summary>Lays the picture over the whole window (opaque: the cameras' blending never lets the
    /// screen behind show through) and points drawing back at the window.</summary>
    public void End()
    {
        if (!bound) return;
        bound = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        var tex = target.Texture;
        Rlgl.DisableColorBlend();
        // Render textures are upside down to the window.
        RL.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, RL.GetScreenWidth(), RL.GetScreenHeight()), Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Release()
    {
        if (!loaded) return;
        RL.UnloadRenderTexture(target);
        loaded = false;
    }

    public void Dispose() => Release();
}
