using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Combat;

/// <summary>Attacking as often as the kind's rate allows; the chase resumes only after a swing has
/// played out with the player out of reach.</summary>
public sealed class AttackState : EnemyState
{
    public override void NextState(Enemy enemy, float deltaTime, Player player)
    {
        if (DiesNow(enemy)) return;
        if (enemy.CouldMakeNextAttack()) enemy.OnAttack();
        else if (enemy.AttackAnimationEnds()) enemy.Animate(AnimationName.ENEMY_IDLE, WrapMode.Loop);
        enemy.CheckHit();
        float range = enemy.AttackRange;
        if (enemy.SqrDistanceFromPlayer >= range * range && enemy.AttackAnimationEnds())
            enemy.SetState(Enemy.CATCHING_STATE);
    }
}
