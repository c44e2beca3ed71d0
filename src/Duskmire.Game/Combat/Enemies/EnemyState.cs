using Duskmire.Game.World;

namespace Duskmire.Game.Combat;

/// <summary>
/// One state of the enemies' machine. A state holds no data: one object of each serves every enemy,
/// and everything it reads or changes lives on the enemy.
/// </summary>
public abstract class EnemyState
{
    public virtual void NextState(Enemy enemy, float deltaTime, Player player) { }

    /// <summary>A hit lands: most states flinch.</summary>
    public virtual void OnHit(Enemy enemy) => enemy.SetState(Enemy.GOTHIT_STATE);

    /// <summary>The test every step but a dead one's begins with: an enemy out of hit points dies now and
    /// does none of the state's own work this step.</summary>
    protected static bool DiesNow(Enemy enemy)
    {
        if (enemy.HP > 0f) return false;
        enemy.OnDead();
        enemy.SetState(Enemy.DEAD_STATE);
        return true;
    }
}
