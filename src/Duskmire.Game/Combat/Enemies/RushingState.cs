/*
 * Drives the charge by calling Tank.Rush each step until it reports the end, then hands over to
 * the closing blow.
 */
using Duskmire.Game.World;

namespace Duskmire.Game.Combat;

/// <summary>The Tank's charge.</summary>
public sealed class RushingState : EnemyState
{
    public override void NextState(Enemy enemy, float deltaTime, Player player)
    {
        if (DiesNow(enemy)) return;
        if (enemy is Tank tank && tank.Rush(deltaTime)) enemy.SetState(Tank.RUSHINGATTACK_STATE);
    }

    public override void OnHit(Enemy enemy) { }
}
