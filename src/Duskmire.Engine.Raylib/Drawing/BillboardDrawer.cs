using Raylib_cs;

namespace Duskmire.Engine.Raylib.Drawing;

/// <summary>
/// Particles and lines as camera-facing quads in raylib's immediate batch, in the right-handed space
/// the camera pass has set up. The batch is not flushed here: quads of one texture and blend mode
/// from any number of emitters reach the rasterizer as one draw when the camera pass flushes.
/// </summary>
internal sealed class BillboardDrawer
{
    /// <summary>An additive particle (fire, a blast, a flash) covers at most this share of the screen's
    /// height: one that bursts right before the eye would otherwise light every pixel, several times
    /// over, for a frame or two, which is the dearest thing the software rasterizer can be asked for.</summary>
    public const float MaxAdditiveScreenShare = 0.25f;

    private readonly TextureCache textures;

    public BillboardDrawer(TextureCache textures) => this.textures = textures;

    /// <summary>The camera as the billboards need it, in the right-handed space.</summary>
    public readonly struct View
    {
        public readonly Vector3 Right, Up, Forward, Eye;

        /// <summary>Tangent of half the vertical field of view; 0 for an orthographic camera.</summary>
        public readonly float TanHalfFov;

        public View(in Matrix4x4 cameraToWorldRh, float tanHalfFov)
        {
            Right = new Vector3(cameraToWorldRh.M11, cameraToWorldRh.M12, cameraToWorldRh.M13);
            Up = new Vector3(cameraToWorldRh.M21, cameraToWorldRh.M22, cameraToWorldRh.M23);
            // A right-handed camera looks down its -z.
            Forward = -new Vector3(cameraToWorldRh.M31, cameraToWorldRh.M32, cameraToWorldRh.M33);
            Eye = new Vector3(cameraToWorldRh.M41, cameraToWorldRh.M42, cameraToWorldRh.M43);
            TanHalfFov = tanHalfFov;
        }
    }

    public void DrawEmitter(ParticleEmitter emitter, in View view)
    {
        var material = emitter.Material!;
        if (!Begin(material, out var uvScale, out var uvOffset)) return;
        var baseColor = material.DrawColor;
        bool local = !emitter.WorldSpace;
        var toWorld = local ? emitter.Transform.LocalToWorld : Matrix4x4.Identity;
        // Half the quad's side may be at most this much per unit of depth.
        float bound = material.Shader.Kind == ShaderKind.Additive && view.TanHalfFov > 0f ? view.TanHalfFov * MaxAdditiveScreenShare : float.PositiveInfinity;
        var particles = emitter.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var world = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            var c = RightHandedSpace.Point(world);
            float h = emitter.SizeAt(p) * 0.5f;
            if (h > 0f && bound < float.PositiveInfinity) h = MathF.Min(h, MathF.Max(Vector3.Dot(c - view.Eye, view.Forward), 0f) * bound);
            var col = baseColor * emitter.ColorAt(p.Life01);
            var r = view.Right * h;
            var u = view.Up * h;
            Quad(c - r - u, c - r + u, c + r + u, c + r - u, col, col, uvScale, uvOffset);
        }
        End();
    }

    public void DrawLine(LineRenderer line, Vector3 cameraPositionRh)
    {
        var material = line.Material!;
        if (!Begin(material, out var uvScale, out var uvOffset)) return;
        var baseColor = material.DrawColor;
        int n = line.PositionCount;
        var prev = RightHandedSpace.Point(line.WorldPosition(0));
        for (int i = 1; i < n; i++)
        {
            var next = RightHandedSpace.Point(line.WorldPosition(i));
            float t0 = (i - 1) / (float)(n - 1), t1 = i / (float)(n - 1);
            var along = next - prev;
            var toCamera = cameraPositionRh - (prev + next) * 0.5f;
            // Across the segment and across the view: the strip shows its full width to the camera.
            var side = Vector3.Cross(along, toCamera).Normalized();
            var s0 = side * (MathUtil.LerpUnclamped(line.StartWidth, line.EndWidth, t0) * 0.5f);
            var s1 = side * (MathUtil.LerpUnclamped(line.StartWidth, line.EndWidth, t1) * 0.5f);
            var c0 = baseColor * Engine.Color.Lerp(line.StartColor, line.EndColor, t0);
            var c1 = baseColor * Engine.Color.Lerp(line.StartColor, line.EndColor, t1);
            Quad(prev - s0, prev + s0, next + s1, next - s1, c0, c1, uvScale, uvOffset);
            prev = next;
        }
        End();
    }

    private bool Begin(Material material, out Vector2 uvScale, out Vector2 uvOffset)
    {
        uvScale = material.MainTextureScale;
        uvOffset = material.MainTextureOffset;
        var tex = material.MainTexture;
        uint id = tex != null ? textures.Get(tex).Id : Rlgl.GetTextureIdDefault();
        Rlgl.SetBlendMode(material.Shader.Kind == ShaderKind.Additive ? BlendMode.Additive : BlendMode.Alpha);
        Rlgl.SetTexture(id);
        return true;
    }

    private static void End() => Rlgl.SetTexture(0);

    /// <summary>Corners a (u 0, v 0), b (u 0, v 1), c (u 1, v 1), d (u 1, v 0); colour c0 at a and b, c1 at c and d.</summary>
    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Engine.Color c0, Engine.Color c1, Vector2 uvScale, Vector2 uvOffset)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4f(c0.R, c0.G, c0.B, c0.A);
        Corner(a, 0, 0, uvScale, uvOffset);
        Corner(b, 0, 1, uvScale, uvOffset);
        Rlgl.Color4f(c1.R, c1.G, c1.B, c1.A);
        Corner(c, 1, 1, uvScale, uvOffset);
        Corner(d, 1, 0, uvScale, uvOffset);
        Rlgl.End();
    }

    private static void Corner(Vector3 p, float u, float v, Vector2 scale, Vector2 offset)
    {
        // Texture rows count from the top, the engine's v from the bottom.
        Rlgl.TexCoord2f(u * scale.X + offset.X, 1f - (v * scale.Y + offset.Y));
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
