using Duskmire.Engine;
using Duskmire.Game.World;

namespace Duskmire.Game.Combat;

/// <summary>Chasing the player; each kind may break off into a special move of its own, else it attacks
/// once in range.</summary>
public sealed class CatchingState : EnemyState
{
    public override void NextState(Enemy enemy, float deltaTime, Player player)
    {
        if (DiesNow(enemy)) return;
        enemy.FindPath();
        enemy.DoMove(deltaTime);
        enemy.Animate(enemy.RunAnimationName, WrapMode.Loop);
        var special = enemy.EnterSpecialState(deltaTime);
        if (special != null) enemy.SetState(special);
        else if (enemy.CouldEnterAttackState()) enemy.SetState(Enemy.ATTACK_STATE);
    }
}
