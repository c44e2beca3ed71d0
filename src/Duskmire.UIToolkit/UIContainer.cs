namespace Duskmire.UIToolkit;

/// <summary>What a control reports to: it takes the sprites a child shows this frame and the events it
/// recognises, and it can take children. Adding a child does not make the container its parent.</summary>
public interface UIContainer
{
    void DrawSprite(UISprite sprite);
    void SendEvent(UIControl control, int command, float wparam, float lparam);
    void Add(UIControl control);
}
