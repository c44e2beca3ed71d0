namespace Duskmire.Engine;

/// <summary>What the running scene draws with: its cameras, renderers and lighting.</summary>
public sealed class RenderWorld
{
    private readonly Runtime runtime;

    internal RenderWorld(Runtime runtime) => this.runtime = runtime;

    /// <summary>The scene's ambient light colour.</summary>
    public Color AmbientLight { get; set; } = DefaultAmbient;

    public static readonly Color DefaultAmbient = new(0.2f, 0.2f, 0.2f, 1f);

    /// <summary>A new scene starts with the default lighting.</summary>
    internal void ResetSceneSettings()
    {
        _ = runtime;
        AmbientLight = DefaultAmbient;
    }
}
