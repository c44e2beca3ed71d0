using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.Combat;

/// <summary>On the Tank: what lies loose on its way, an enemy still rising from its grave included, is
/// flung aside.</summary>
public sealed class FatZombieControllerHitScript : Component, IControllerColliderHit
{
    public void OnControllerColliderHit(ControllerColliderHit hit)
    {
        if (hit.SceneObject.Layer != PhysicsLayer.SCENE_OBJECT) return;
        var body = hit.Rigidbody;
        if (body == null) return;
        var d = hit.MoveDirection;
        body.Velocity = new Vector3(d.X, 0f, d.Z) * 20f;
    }
}
