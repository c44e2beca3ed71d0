using Duskmire.Game.World;

namespace Duskmire.Game.Combat;

/// <summary>Lying dead until the body is taken away; hits change nothing now.</summary>
public sealed class DeadState : EnemyState
{
    public override void NextState(Enemy enemy, float deltaTime, Player player) => enemy.RemoveDeadBodyTimer();

    public override void OnHit(Enemy enemy) { }
}
