using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RShader = Raylib_cs.Shader;

namespace Duskmire.Engine.Raylib.Drawing;

/// <summary>
/// The GLSL 330 programs that draw every mesh, instanced: a per-instance model matrix, the material's
/// colour and texture offset and scale, and for lit materials a directional light plus the scene's
/// ambient colour, lit per vertex. Two programs share the vertex stage: one for textured materials and
/// one, reading no texture, for the plain-coloured ones most figures are made of (the software
/// rasterizer's time goes on pixels, and a texture read is most of a plain pixel's cost). The stock
/// shader draws nothing instanced, hence our own.
/// </summary>
internal sealed class SurfaceShader : IDisposable
{
    /// <summary>Whether the colour is lit, and whether its alpha counts.</summary>
    public enum Mode { Lit = 0, Unlit = 1, Blended = 2 }

    // The colour, tint and light are worked out per vertex and only interpolated per pixel: the
    // software rasterizer's time goes on pixels, and on the flat faces the levels are made of the light
    // is the same at every corner, so the picture is the same.
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        uniform vec4 tint;
        uniform float mode;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            // The engine counts v from the bottom of a texture, the texture's rows from the top.
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            vec4 c = vertexColor * tint;
            if (mode < 0.5)
            {
                // The normal turns by the inverse transpose of the model matrix; up to its length,
                // which is normalised away, that is the matrix of cofactors: three cross products of
                // the columns, where a general inverse would cost every vertex far more. The sign of
                // the determinant keeps a mirrored part's normals pointing out.
                mat3 m = mat3(instanceTransform);
                vec3 c0 = cross(m[1], m[2]);
                vec3 n = (c0 * vertexNormal.x + cross(m[2], m[0]) * vertexNormal.y + cross(m[0], m[1]) * vertexNormal.z)
                    * sign(dot(m[0], c0));
                float len = length(n);
                c.rgb *= len > 0.0001 ? ambient + lightColor * max(dot(n / len, -lightDir), 0.0) : vec3(1.0);
            }
            fragColor = c;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    // minAlpha is 1 for the opaque modes (the texture's alpha is ignored) and 0 for the blended one.
    private const string TexturedFragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float minAlpha;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(c.rgb, max(c.a, minAlpha));
        }
        """;

    private const string PlainFragmentCode = """
        #version 330
        in vec4 fragColor;
        uniform float minAlpha;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColor.rgb, max(fragColor.a, minAlpha));
        }
        """;

    /// <summary>One compiled program and where its inputs are.</summary>
    public sealed class Program
    {
        internal Program(RShader shader)
        {
            Shader = shader;
            Tint = RL.GetShaderLocation(shader, "tint");
            UvTransform = RL.GetShaderLocation(shader, "uvTransform");
            ModeLoc = RL.GetShaderLocation(shader, "mode");
            MinAlpha = RL.GetShaderLocation(shader, "minAlpha");
            LightDir = RL.GetShaderLocation(shader, "lightDir");
            LightColor = RL.GetShaderLocation(shader, "lightColor");
            Ambient = RL.GetShaderLocation(shader, "ambient");
        }

        public RShader Shader { get; }
        internal int Tint { get; }
        internal int UvTransform { get; }
        internal int ModeLoc { get; }
        internal int MinAlpha { get; }
        internal int LightDir { get; }
        internal int LightColor { get; }
        internal int Ambient { get; }
    }

    private SurfaceShader(Program textured, Program plain)
    {
        Textured = textured;
        Plain = plain;
    }

    /// <summary>The program for materials with a texture.</summary>
    public Program Textured { get; }

    /// <summary>The program for materials of a colour alone.</summary>
    public Program Plain { get; }

    /// <summary>Compiles the programs; null (with one log line) when the driver refuses either.</summary>
    public static unsafe SurfaceShader? TryCreate(Logger log)
    {
        var textured = Compile(TexturedFragmentCode);
        var plain = Compile(PlainFragmentCode);
        if (textured == null || plain == null)
        {
            if (textured != null) RL.UnloadShader(textured.Shader);
            if (plain != null) RL.UnloadShader(plain.Shader);
            log.Error("The mesh shader did not compile; meshes are drawn one by one, unlit.");
            return null;
        }
        // Both draw from the same vertex arrays, which keep the per-instance matrix's place: a plain
        // program that put it elsewhere is not used, and the textured one draws everything.
        if (plain.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] != textured.Shader.Locs[(int)ShaderLocationIndex.MatrixModel])
        {
            RL.UnloadShader(plain.Shader);
            plain = textured;
        }
        return new SurfaceShader(textured, plain);
    }

    private static unsafe Program? Compile(string fragmentCode)
    {
        var shader = RL.LoadShaderFromMemory(VertexCode, fragmentCode);
        if (shader.Id == 0 || !RL.IsShaderValid(shader)) return null;
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(shader, "instanceTransform");
        return new Program(shader);
    }

    public void SetLighting(Vector3 directionRightHanded, Vector3 color, Vector3 ambientColor)
    {
        foreach (var p in (ReadOnlySpan<Program>)[Textured, Plain])
        {
            RL.SetShaderValue(p.Shader, p.LightDir, directionRightHanded, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(p.Shader, p.LightColor, color, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(p.Shader, p.Ambient, ambientColor, ShaderUniformDataType.Vec3);
        }
    }

    /// <summary>Sets the surface on the program it needs (the textured one when
    /// <paramref name="textured"/>) and gives that program back to draw with.</summary>
    public Program SetSurface(Engine.Color tint, Vector2 uvScale, Vector2 uvOffset, Mode mode, bool textured)
    {
        var p = textured ? Textured : Plain;
        RL.SetShaderValue(p.Shader, p.Tint, new Vector4(tint.R, tint.G, tint.B, tint.A), ShaderUniformDataType.Vec4);
        RL.SetShaderValue(p.Shader, p.UvTransform, new Vector4(uvScale.X, uvScale.Y, uvOffset.X, uvOffset.Y), ShaderUniformDataType.Vec4);
        RL.SetShaderValue(p.Shader, p.ModeLoc, (float)mode, ShaderUniformDataType.Float);
        RL.SetShaderValue(p.Shader, p.MinAlpha, mode == Mode.Blended ? 0f : 1f, ShaderUniformDataType.Float);
        return p;
    }

    public void Dispose()
    {
        RL.UnloadShader(Textured.Shader);
        if (Plain != Textured) RL.UnloadShader(Plain.Shader);
    }
}
