namespace Duskmire.Engine.Raylib;

/// <summary>
/// The left mouse button as finger 0: Began on the frame it goes down, then Moved (the pointer moved
/// since the last frame) or Stationary while held, Ended on the frame it comes up, and no touch at all
/// while it is up. Delta time counts from the finger's last change of position.
/// </summary>
internal sealed class FingerEmulator
{
    private bool down;
    private Vector2 lastPosition;
    private float sinceMoved;

    /// <summary>This frame's touch, or null while the button is up.</summary>
    public Touch? Update(bool held, Vector2 pointer, float frameTime)
    {
        TouchPhase phase;
        Vector2 delta = Vector2.Zero;
        float deltaTime = 0f;
        if (held && !down)
        {
            phase = TouchPhase.Began;
            down = true;
            sinceMoved = 0f;
        }
        else if (held)
        {
            sinceMoved += frameTime;
            delta = pointer - lastPosition;
            phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            deltaTime = sinceMoved;
            if (phase == TouchPhase.Moved) sinceMoved = 0f;
        }
        else if (down)
        {
            phase = TouchPhase.Ended;
            down = false;
        }
        else
        {
            return null;
        }
        lastPosition = pointer;
        return new Touch(0, pointer, delta, deltaTime, 1, phase);
    }
}
