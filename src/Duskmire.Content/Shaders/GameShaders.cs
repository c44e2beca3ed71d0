using Duskmire.Engine;

namespace Duskmire.Content.Shaders;

/// <summary>
/// The shader names the game's scripts ask for by name, mapped onto the engine's few kinds. The level
/// camera swaps a wall between the solid and the see-through shader; the solid one must give the wall
/// back the look it was built with, so it is the baked kind every map is made of: unlit, showing the
/// sun and shade the map was given when it was built, whatever ambient colour the level draws for its
/// figures. The see-through one tints those same vertex colours, so a faded wall keeps its shading.
/// </summary>
public sealed class GameShaders : IContentModule
{
    public const string SOLID_WALL = "Mobile/Unlit (Supports Lightmap)";
    public const string ALPHA_BLEND_COLOR = "iPhone/AlphaBlend_Color";
    public const string SOLID_TEXTURE = "iPhone/SolidTexture";

    public void Register(Runtime runtime)
    {
        runtime.Rendering.RegisterShader(SOLID_WALL, ShaderKind.Baked);
        runtime.Rendering.RegisterShader(ALPHA_BLEND_COLOR, ShaderKind.UnlitTransparent);
        runtime.Rendering.RegisterShader(SOLID_TEXTURE, ShaderKind.LitDiffuse);
    }
}
