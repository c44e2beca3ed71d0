using Duskmire.Engine;
using Duskmire.Game.Combat;

namespace Duskmire.Game.World;

/// <summary>The enemy kinds behind the wave driver's spawns.</summary>
public sealed class WaveEnemyMaker : IWaveEnemyMaker
{
    public static readonly WaveEnemyMaker Instance = new();

    public Enemy? Make(EnemyType kind, SceneObject enemyObject, bool elite, bool inGrave)
    {
        Enemy? enemy = New(kind);
        if (enemy == null)
        {
            Log.Error("WaveEnemyMaker: no enemy of kind " + kind + " can be made.");
            return null;
        }
        enemy.IsElite = elite;
        enemy.Init(enemyObject);
        enemy.EnemyType = kind;
        enemy.Name = enemyObject.Name;
        if (inGrave) enemy.SetInGrave(true);
        return enemy;
    }

    /// <summary>A new enemy of the kind, or null for a kind the game does not have.</summary>
    public static Enemy? New(EnemyType kind) => kind switch
    {
        EnemyType.E_ZOMBIE => new Zombie(),
        EnemyType.E_NURSE => new Nurse(),
        EnemyType.E_TANK => new Tank(),
        EnemyType.E_HUNTER => new Hunter(),
        EnemyType.E_BOOMER => new Boomer(),
        EnemyType.E_SWAT => new Swat(),
        _ => null,
    };
}
