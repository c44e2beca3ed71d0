using Duskmire.Engine;
using Duskmire.Game.Combat;

namespace Duskmire.Game.World;

/// <summary>
/// Turns a spawned enemy object into its enemy of the given kind: makes the kind's enemy, sets whether it
/// is an elite, runs its set-up on the object, gives it its kind and name, and puts it in its grave when
/// it rises from one (<see cref="WaveEnemyMaker"/>; tests put their own in <see cref="ArenaTriggerFromConfigScript.EnemyMaker"/>).
/// </summary>
public interface IWaveEnemyMaker
{
    /// <summary>The new enemy, or null (with a log line) when the kind cannot be made.</summary>
    Enemy? Make(EnemyType kind, SceneObject enemyObject, bool elite, bool inGrave);
}
