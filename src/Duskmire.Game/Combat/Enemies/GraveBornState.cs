using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Combat;

/// <summary>Rising out of a grave; hits do not reach an enemy still under the ground.</summary>
public sealed class GraveBornState : EnemyState
{
    public override void NextState(Enemy enemy, float deltaTime, Player player)
    {
        if (DiesNow(enemy)) return;
        enemy.Animate(AnimationName.ENEMY_IDLE, WrapMode.Loop);
        if (!enemy.MoveFromGrave(deltaTime)) return;
        enemy.SetInGrave(false);
        enemy.SetState(Enemy.IDLE_STATE);
    }
}
