/*
 * Each step tests for death, loops the idle clip and measures the distance that starts the chase.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Combat;

/// <summary>Standing about until the player comes within detection range.</summary>
public sealed class IdleState : EnemyState
{
    public override void NextState(Enemy enemy, float deltaTime, Player player)
    {
        if (DiesNow(enemy)) return;
        enemy.Animate(AnimationName.ENEMY_IDLE, WrapMode.Loop);
        float range = enemy.DetectionRange;
        // Comparing squares avoids a square root; a player exactly at the range does not yet
        // count.
        if (Vector3.DistanceSquared(enemy.GetPosition(), player.GetTransform().Position) < range * range)
            enemy.SetState(Enemy.CATCHING_STATE);
    }
}
