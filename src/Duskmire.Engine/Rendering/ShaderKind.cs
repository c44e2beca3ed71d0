namespace Duskmire.Engine;

/// <summary>How a material's surface is drawn. Every kind multiplies the main texture by the material's
/// colour and tint; the kinds differ in lighting and blending.</summary>
public enum ShaderKind
{
    /// <summary>Opaque, lit by the scene's directional light and ambient colour; back faces are culled.</summary>
    LitDiffuse,

    /// <summary>Opaque, unlit: the texture and colour as they are; drawn from both sides.</summary>
    Unlit,

    /// <summary>Alpha-blended, unlit, drawn after the opaque objects from back to front; both sides.</summary>
    UnlitTransparent,

    /// <summary>Added onto what is behind (glows, flashes, sparks), after the opaque objects; both sides.</summary>
    Additive,

    /// <summary>Opaque and unlit, showing the light baked into the mesh's vertex colours when it was
    /// built, so the scene's ambient colour and directional light never reach it; back faces are
    /// culled.</summary>
    Baked,
}
