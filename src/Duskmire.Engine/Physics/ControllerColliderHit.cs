namespace Duskmire.Engine;

/// <summary>One collider touched by a character controller's move: where, the normal pushing the
/// controller away, and the move that was asked for.</summary>
public readonly struct ControllerColliderHit
{
    public ControllerColliderHit(CharacterController controller, Collider collider, Vector3 point, Vector3 normal, Vector3 moveDirection, float moveLength)
    {
        Controller = controller;
        Collider = collider;
        Point = point;
        Normal = normal;
        MoveDirection = moveDirection;
        MoveLength = moveLength;
    }

    public CharacterController Controller { get; }
    public Collider Collider { get; }
    public Vector3 Point { get; }
    public Vector3 Normal { get; }

    /// <summary>The unit direction of the whole motion given to Move.</summary>
    public Vector3 MoveDirection { get; }

    /// <summary>The length of the whole motion given to Move.</summary>
    public float MoveLength { get; }

    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
