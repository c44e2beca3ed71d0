namespace Duskmire.Engine;

/// <summary>
/// A drawing method found by name. The engine knows five (<see cref="LitDiffuseName"/>,
/// <see cref="UnlitName"/>, <see cref="BakedName"/>, <see cref="UnlitTransparentName"/>,
/// <see cref="AdditiveName"/>); content
/// registers the names its materials and scripts use with <see cref="RenderWorld.RegisterShader"/>.
/// </summary>
public sealed class Shader
{
    public const string LitDiffuseName = "Diffuse";
    public const string UnlitName = "Unlit/Texture";
    public const string BakedName = "Unlit/Baked";
    public const string UnlitTransparentName = "Unlit/Transparent";
    public const string AdditiveName = "Particles/Additive";

    /// <summary>The render queue of opaque geometry; transparent materials start at <see cref="TransparentQueue"/>.</summary>
    public const int GeometryQueue = 2000;
    public const int TransparentQueue = 3000;

    /// <summary>Queues from this value up are drawn in the blended pass, from back to front.</summary>
    public const int FirstBlendedQueue = 2500;

    public static readonly Shader LitDiffuse = new(LitDiffuseName, ShaderKind.LitDiffuse);
    public static readonly Shader Unlit = new(UnlitName, ShaderKind.Unlit);
    public static readonly Shader Baked = new(BakedName, ShaderKind.Baked);
    public static readonly Shader UnlitTransparent = new(UnlitTransparentName, ShaderKind.UnlitTransparent);
    public static readonly Shader Additive = new(AdditiveName, ShaderKind.Additive);

    public Shader(string name, ShaderKind kind)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Kind = kind;
    }

    public string Name { get; }
    public ShaderKind Kind { get; }

    public bool IsBlended => Kind is ShaderKind.UnlitTransparent or ShaderKind.Additive;

    /// <summary>The queue materials of this shader draw in unless they set their own.</summary>
    public int RenderQueue => IsBlended ? TransparentQueue : GeometryQueue;

    /// <summary>The shader of that name in the current runtime; null (with one log line) when unknown.</summary>
    public static Shader? Find(string name) => Runtime.Current.Rendering.FindShader(name);

    public override string ToString() => Name;
}
