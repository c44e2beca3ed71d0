using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Combat;

/// <summary>The Boomer's fuse: one full swing next to the player and it blows. A hit breaks the fuse.</summary>
public sealed class BoomerExplodeState : EnemyState
{
    public override void NextState(Enemy enemy, float deltaTime, Player player)
    {
        if (DiesNow(enemy)) return;
        if (enemy.IsAnimationPlayedPercentage(AnimationName.ENEMY_ATTACK, 1f)) enemy.OnAttack();
    }
}
