/*
 * Each step tests for death first, then plays the flinch clip once and returns the enemy to idling
 * when that clip has ended.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Combat;

/// <summary>Flinching; every new hit starts the flinch over.</summary>
public sealed class GotHitState : EnemyState
{
    public override void NextState(Enemy enemy, float deltaTime, Player player)
    {
        if (DiesNow(enemy)) return;
        enemy.Animate(AnimationName.ENEMY_GOTHIT, WrapMode.Once);
        if (enemy.GotHitAnimationEnds()) enemy.SetState(Enemy.IDLE_STATE);
    }
}
