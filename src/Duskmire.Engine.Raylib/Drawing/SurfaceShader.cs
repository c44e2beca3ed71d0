using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RShader = Raylib_cs.Shader;

namespace Duskmire.Engine.Raylib.Drawing;

/// <summary>
/// The one GLSL 330 program that draws every mesh, instanced: a per-instance model matrix, the
/// material's colour and texture offset and scale, and for lit materials a directional light plus the
/// scene's ambient colour, lit per vertex. The stock shader draws nothing instanced, hence our own.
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
                vec3 n = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
                float len = length(n);
                c.rgb *= len > 0.0001 ? ambient + lightColor * max(dot(n / len, -lightDir), 0.0) : vec3(1.0);
            }
            fragColor = c;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    // minAlpha is 1 for the opaque modes (the texture's alpha is ignored) and 0 for the blended one.
    private const string FragmentCode = """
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

    private readonly int tintLoc, uvLoc, modeLoc, minAlphaLoc, lightDirLoc, lightColorLoc, ambientLoc;

    private SurfaceShader(RShader shader)
    {
        Shader = shader;
        tintLoc = RL.GetShaderLocation(shader, "tint");
        uvLoc = RL.GetShaderLocation(shader, "uvTransform");
        modeLoc = RL.GetShaderLocation(shader, "mode");
        minAlphaLoc = RL.GetShaderLocation(shader, "minAlpha");
        lightDirLoc = RL.GetShaderLocation(shader, "lightDir");
        lightColorLoc = RL.GetShaderLocation(shader, "lightColor");
        ambientLoc = RL.GetShaderLocation(shader, "ambient");
    }

    public RShader Shader { get; }

    /// <summary>Compiles the program; null (with one log line) when the driver refuses it.</summary>
    public static unsafe SurfaceShader? TryCreate(Logger log)
    {
        var shader = RL.LoadShaderFromMemory(VertexCode, FragmentCode);
        if (shader.Id == 0 || !RL.IsShaderValid(shader))
        {
            log.Error("The mesh shader did not compile; meshes are drawn one by one, unlit.");
            return null;
        }
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(shader, "instanceTransform");
        return new SurfaceShader(shader);
    }

    public void SetLighting(Vector3 directionRightHanded, Vector3 color, Vector3 ambientColor)
    {
        RL.SetShaderValue(Shader, lightDirLoc, directionRightHanded, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, lightColorLoc, color, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, ambientLoc, ambientColor, ShaderUniformDataType.Vec3);
    }

    public void SetSurface(Engine.Color tint, Vector2 uvScale, Vector2 uvOffset, Mode mode)
    {
        RL.SetShaderValue(Shader, tintLoc, new Vector4(tint.R, tint.G, tint.B, tint.A), ShaderUniformDataType.Vec4);
        RL.SetShaderValue(Shader, uvLoc, new Vector4(uvScale.X, uvScale.Y, uvOffset.X, uvOffset.Y), ShaderUniformDataType.Vec4);
        RL.SetShaderValue(Shader, modeLoc, (float)mode, ShaderUniformDataType.Float);
        RL.SetShaderValue(Shader, minAlphaLoc, mode == Mode.Blended ? 0f : 1f, ShaderUniformDataType.Float);
    }

    public void Dispose() => RL.UnloadShader(Shader);
}
