namespace Duskmire.Game.World;

/// <summary>One state step's input: fire held or not, and the world-space move direction, whose y is the
/// downward push that keeps the avatar on the floor.</summary>
public sealed class InputInfo
{
    public bool fire;
    public bool stopFire;
    public Vector3 moveDirection;

    public bool IsMoving() => moveDirection.X != 0f || moveDirection.Z != 0f;

    /// <summary>Makes the record fresh for the next step; the player keeps one and reuses it.</summary>
    public void Clear()
    {
        fire = false;
        stopFire = false;
        moveDirection = Vector3.Zero;
    }
}
