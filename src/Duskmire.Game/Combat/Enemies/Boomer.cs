/*
 * Runs the Boomer from chase to blast. CatchingState asks EnterSpecialState before its own attack
 * check, so in range the fuse state takes over; after a full swing that state calls OnAttack, and
 * Explode hurts the player and then the Boomer itself.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.Combat;

/// <summary>The walking bomb: next to the player it arms and blows itself up, hurting the player
/// within 5 units. However it dies, it bursts.</summary>
public sealed class Boomer : Enemy
{
    public static readonly EnemyState EXPLODE_STATE = new BoomerExplodeState();

    public const string CONFIG_NAME = "Boomer";
    private const float BLAST_RADIUS = 5f;

    private SceneObject? explodeObject;

    public override void Init(SceneObject gObject)
    {
        base.Init(gObject);
        lastTarget = Vector3.Zero;
        explodeObject = rConfig?.boomerExplosion;
        lootCash = ReadMonsterConfig(CONFIG_NAME).lootCash;
        // Must follow ReadMonsterConfig, which overwrites both numbers: 100 hit points become 200,
        // 20 damage becomes 30.
        if (IsElite)
        {
            hp *= 2f;
            attackDamage *= 1.5f;
        }
    }

    public override EnemyState? EnterSpecialState(float deltaTime)
    {
        if (!(SqrDistanceFromPlayer < attackRange * attackRange)) return null;
        Animate(AnimationName.ENEMY_ATTACK, WrapMode.Loop);
        return EXPLODE_STATE;
    }

    public override void OnAttack()
    {
        base.OnAttack();
        Explode();
    }

    public void Explode()
    {
        if (SqrDistanceFromPlayer < BLAST_RADIUS * BLAST_RADIUS) player.OnHit(attackDamage);
        // A hit worth all remaining hit points leaves 0, or less when the avatar's bonus raises
        // it.
        OnHit(OwnHit(hp), WeaponType.NoGun, true);
    }

    public override void OnDead()
    {
        SpawnEffect(explodeObject, enemyTransform.Position, Quaternion.Identity);
        // Set before the base death, which reads it to choose the burst over the falling body.
        criticalAttacked = true;
        base.OnDead();
    }
}
