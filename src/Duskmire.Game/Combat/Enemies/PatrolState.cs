using Duskmire.Game.World;

namespace Duskmire.Game.Combat;

/// <summary>Walking a round of the kind's own; no enemy is ever sent on one.</summary>
public sealed class PatrolState : EnemyState
{
    public override void NextState(Enemy enemy, float deltaTime, Player player)
    {
        if (DiesNow(enemy)) return;
        enemy.Patrol(deltaTime);
    }
}
