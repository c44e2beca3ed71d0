using Duskmire.Engine;

namespace Duskmire.UIToolkit;

/// <summary>One touch of one frame, in screen pixels with the origin at the bottom left. Controls react
/// to Began, Moved and Ended only.</summary>
public struct UITouchInner
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public float deltaTime;
    public int tapCount;
    public TouchPhase phase;

    public UITouchInner(int fingerId, Vector2 position, TouchPhase phase)
    {
        this.fingerId = fingerId;
        this.position = position;
        deltaPosition = Vector2.Zero;
        deltaTime = 0f;
        tapCount = 0;
        this.phase = phase;
    }
}
