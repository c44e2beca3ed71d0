using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Combat;

/// <summary>The Hunter stands and watches the player for 2 s, then leaps if it can, else chases on.</summary>
public sealed class LookAroundState : EnemyState
{
    public override void NextState(Enemy enemy, float deltaTime, Player player)
    {
        if (DiesNow(enemy)) return;
        enemy.Animate(AnimationName.ENEMY_IDLE, WrapMode.Loop);
        enemy.GetTransform().LookAt(player.GetTransform());
        if (enemy is not Hunter hunter || !hunter.LookAroundTimOut()) return;
        if (hunter.ReadyForJump())
        {
            hunter.StartJump();
            enemy.SetState(Hunter.JUMP_STATE);
        }
        else
        {
            enemy.SetState(Enemy.CATCHING_STATE);
        }
    }
}
