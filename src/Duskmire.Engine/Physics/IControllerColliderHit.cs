namespace Duskmire.Engine;

/// <summary>A component on a character controller's object hears, at the end of each
/// <see cref="CharacterController.Move"/>, every collider the move touched (once per collider).</summary>
public interface IControllerColliderHit
{
    void OnControllerColliderHit(ControllerColliderHit hit);
}
