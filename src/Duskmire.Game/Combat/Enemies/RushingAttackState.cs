/*
 * Runs each step of the blow: a death check first, then Tank.RushAttack, whose true result sends
 * the enemy back to idle.
 */
using Duskmire.Game.World;

namespace Duskmire.Game.Combat;

/// <summary>The blow that ends the Tank's charge.</summary>
public sealed class RushingAttackState : EnemyState
{
    public override void NextState(Enemy enemy, float deltaTime, Player player)
    {
        if (DiesNow(enemy)) return;
        if (enemy is Tank tank && tank.RushAttack()) enemy.SetState(Enemy.IDLE_STATE);
    }

    public override void OnHit(Enemy enemy) { }
}
