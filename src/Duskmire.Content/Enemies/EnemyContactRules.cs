using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Content.Enemies;

/// <summary>
/// The contact rules around the enemies. An enemy rising from its grave starts under the floor on the
/// scene-object layer and floats up through it, so that layer passes through floors. Enemies walk
/// through one another, so a crowd never jams in a doorway and the Tank's charge ploughs through the
/// others. A dead body lies where it fell and blocks neither the player nor the enemies still standing.
/// </summary>
public sealed class EnemyContactRules : IContentModule
{
    public void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var world = runtime.Physics;
        world.IgnoreLayerCollision(PhysicsLayer.SCENE_OBJECT, PhysicsLayer.FLOOR);
        world.IgnoreLayerCollision(PhysicsLayer.ENEMY, PhysicsLayer.ENEMY);
        world.IgnoreLayerCollision(PhysicsLayer.DEADBODY, PhysicsLayer.PLAYER);
        world.IgnoreLayerCollision(PhysicsLayer.DEADBODY, PhysicsLayer.ENEMY);
    }
}
