using Raylib_cs;

namespace Duskmire.Engine.Raylib.Drawing;

/// <summary>
/// Particles and lines as camera-facing quads in raylib's immediate batch (one draw per texture and
/// blend mode), in the right-handed space the camera pass has set up.
/// </summary>
internal sealed class BillboardDrawer
{
    private readonly TextureCache textures;

    public BillboardDrawer(TextureCache textures) => this.textures = textures;

    public void DrawEmitter(ParticleEmitter emitter, Vector3 cameraRightRh, Vector3 cameraUpRh)
    {
        var material = emitter.Material!;
        if (!Begin(material, out var uvScale, out var uvOffset)) return;
        var baseColor = material.DrawColor;
        bool local = !emitter.WorldSpace;
        var toWorld = local ? emitter.Transform.LocalToWorld : Matrix4x4.Identity;
        var particles = emitter.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var world = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            var c = RightHandedSpace.Point(world);
            float h = emitter.SizeAt(p) * 0.5f;
            var col = baseColor * emitter.ColorAt(p.Life01);
            var r = cameraRightRh * h;
            var u = cameraUpRh * h;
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

    private static void End()
    {
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }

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
