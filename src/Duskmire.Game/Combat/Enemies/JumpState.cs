using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Combat;

/// <summary>The Hunter's leap; hits still cost it hit points but never knock it out of the air.</summary>
public sealed class JumpState : EnemyState
{
    public override void NextState(Enemy enemy, float deltaTime, Player player)
    {
        if (DiesNow(enemy)) return;
        if (enemy is not Hunter hunter) return;
        if (hunter.Jump(deltaTime)) enemy.SetState(Enemy.IDLE_STATE);
        else if (!hunter.JumpEnded) enemy.Animate(AnimationName.ENEMY_JUMPING, WrapMode.Loop);
    }

    public override void OnHit(Enemy enemy) { }
}
