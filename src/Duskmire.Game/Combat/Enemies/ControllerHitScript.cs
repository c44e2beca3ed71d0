using Duskmire.Engine;
using Duskmire.Game.World;

namespace Duskmire.Game.Combat;

/// <summary>On the player: walking into a Zombie or a Nurse shoves it aside; the heavier kinds stand.</summary>
public sealed class ControllerHitScript : Component, IControllerColliderHit
{
    public void OnControllerColliderHit(ControllerColliderHit hit)
    {
        var name = hit.Collider.SceneObject.Name;
        if (!name.StartsWith("E_", StringComparison.Ordinal)) return;
        var enemy = GameScene.Current?.GetEnemyByID(name);
        if (enemy == null || (enemy.EnemyType != EnemyType.E_ZOMBIE && enemy.EnemyType != EnemyType.E_NURSE)) return;
        var body = hit.Rigidbody;
        if (body != null && !body.IsKinematic) body.Velocity = hit.MoveDirection * 2f;
    }
}
