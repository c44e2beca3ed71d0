namespace Duskmire.Engine;

/// <summary>The immediate GUI pass's canvas (the reticle, full-screen fades). Rectangles are in screen
/// pixels with y counted from the top.</summary>
public interface IGuiPainter
{
    Vector2 ScreenSize { get; }

    /// <summary>Draws a texture stretched over a rectangle, tinted. Lower depth draws later (on top).</summary>
    void DrawTexture(Rect screenRectTopDown, Texture texture, Color tint, int depth = 0);
}

/// <summary>A painter that keeps nothing, for headless runs.</summary>
public sealed class NullGuiPainter : IGuiPainter
{
    public static readonly NullGuiPainter Instance = new();
    public Vector2 ScreenSize => Runtime.CurrentOrNull?.Input.ScreenSize ?? new Vector2(960, 640);
    public void DrawTexture(Rect screenRectTopDown, Texture texture, Color tint, int depth = 0) { }
}
