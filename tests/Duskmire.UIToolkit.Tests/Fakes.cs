using Duskmire.Engine;

namespace Duskmire.UIToolkit.Tests;

/// <summary>A container that keeps what its children report and hand over.</summary>
public sealed class RecordingContainer : UIContainer, UIHandler
{
    /// <summary>
    /// Filled by both SendEvent and HandleEvent, so the same class can serve as a control's parent
    /// or as a manager's handler.
    /// </summary>
    public readonly List<(UIControl control, int command, float wparam, float lparam)> Events = new();
    public readonly List<UISprite> Sprites = new();
    public readonly List<UIControl> Added = new();

    public void DrawSprite(UISprite sprite) => Sprites.Add(sprite);
    public void SendEvent(UIControl control, int command, float wparam, float lparam) => Events.Add((control, command, wparam, lparam));
    public void HandleEvent(UIControl control, int command, float wparam, float lparam) => Events.Add((control, command, wparam, lparam));
    public void Add(UIControl control) => Added.Add(control);

    /// <summary>
    /// Added is not emptied here; only events and sprites start afresh.
    /// </summary>
    public void Clear()
    {
        Events.Clear();
        Sprites.Clear();
    }
}

public static class Fake
{
    /// <summary>A material whose main texture has the given size.</summary>
    public static Material Material(string name = "m", int width = 128, int height = 128)
        => new(Shader.Unlit, name) { MainTexture = new Texture(name + "_tex", width, height) };

    /// <summary>
    /// The default finger 0 suits one-finger gestures; tests with two fingers must pass different
    /// numbers.
    /// </summary>
    public static UITouchInner Touch(TouchPhase phase, float x, float y, int finger = 0)
        => new(finger, new Vector2(x, y), phase);
}
