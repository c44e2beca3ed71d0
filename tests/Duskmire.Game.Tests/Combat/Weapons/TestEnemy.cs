using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.Combat.Weapons;

/// <summary>An enemy that stands still and writes down every hit; its body is a box collider on the
/// enemy layer, 4 units tall, named as the level names enemies.</summary>
internal sealed class TestEnemy : Enemy
{
    public readonly List<(float damage, WeaponType type, bool critical)> hits = new();
    /// <summary>Raises each hit in place before taking it, as an enemy does for the avatar's bonus.</summary>
    public float raise = 1f;

    public TestEnemy(string name, Vector3 feet, float hp = 100f)
    {
        enemyObject = new SceneObject(name) { Layer = PhysicsLayer.ENEMY };
        enemyObject.Transform.Position = feet;
        enemyTransform = enemyObject.Transform;
        var box = enemyObject.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 2f, 0f);
        box.Size = new Vector3(1f, 4f, 1f);
        collider = box;
        aimedTransform = new SceneObject("Aim", enemyObject.Transform).Transform;
        aimedTransform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        this.hp = hp;
    }

    public SceneObject Object => enemyObject;

    public override void OnHit(DamageProperty dp, WeaponType weaponType, bool criticalAttack)
    {
        dp.damage *= raise;
        hits.Add((dp.damage, weaponType, criticalAttack));
        hp -= dp.damage;
    }

    public void Die() => state = DEAD_STATE;

    // It stands still: the tests place it and read its hits.
    public override void DoLogic(float deltaTime) { }
}
