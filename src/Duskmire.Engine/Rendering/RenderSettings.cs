namespace Duskmire.Engine;

/// <summary>The current runtime's scene lighting; a scene load puts it back to the default.</summary>
public static class RenderSettings
{
    public static Color AmbientLight
    {
        get => Runtime.Current.Rendering.AmbientLight;
        set => Runtime.Current.Rendering.AmbientLight = value;
    }
}
