/*
 * Init builds on the base setup, so the elite bonuses multiply values that are already there.
 * DoLogic adds a timed shout to the base step. OnAttack deals no damage itself: it hands the
 * damage, speed and splash radius to a projectile and stamps the attack time.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.Combat;

/// <summary>The spitter: from up to 10 units, on nearly the player's level, it lobs saliva that
/// splashes where the player stands.</summary>
public sealed class Nurse : Enemy
{
    public const string CONFIG_NAME = "Nurse";
    private const float SHOUT_INTERVAL = 12f;
    private const float SPIT_SPEED = 12f;
    private const float SPIT_SPLASH_RADIUS = 2f;

    public override void Init(SceneObject gObject)
    {
        base.Init(gObject);
        lootCash = ReadMonsterConfig(CONFIG_NAME).lootCash;
        attackRange = 10f;
        detectionRange = 150f;
        RandomRunAnimation();
        if (IsElite)
        {
            hp *= 2f;
            runSpeed += 1.5f;
            attackDamage *= 3f;
            // Speeds up only the gait picked above, so RandomRunAnimation has to run before this.
            SetClipSpeed(runAnimationName, 1.2f);
        }
        TimerManager.GetInstance().SetTimer(TimerName.NURSE_AUDIO, SHOUT_INTERVAL, true);
    }

    /// <summary>Half run, the rest walk in one of two gaits, elites too.</summary>
    public void RandomRunAnimation()
    {
        // A roll of 60 gives ENEMY_RUN01 and one of 80 gives ENEMY_RUN02, about a quarter each.
        int r = Chance.Range(0, 100);
        runAnimationName = r < 50 ? AnimationName.ENEMY_RUN : r < 75 ? AnimationName.ENEMY_RUN01 : AnimationName.ENEMY_RUN02;
    }

    public override bool CouldEnterAttackState() => base.CouldEnterAttackState() && OnPlayersLevel();

    public override void DoLogic(float deltaTime)
    {
        base.DoLogic(deltaTime);
        Shout(TimerName.NURSE_AUDIO);
    }

    public override void OnAttack()
    {
        base.OnAttack();
        Animate(AnimationName.ENEMY_ATTACK, WrapMode.ClampForever);
        enemyTransform.LookAt(target);
        var s = enemyTransform.Position;
        var velocity = LobVelocity(SPIT_SPEED, 0.5f, 1f);
        // The spit starts one unit above the Nurse's position, turned to face against its flight.
        var spit = SpawnEffect(rConfig?.nurseSalivaProjectile, s + Vector3.UnitY, VectorMath.LookRotation(-velocity));
        var projectile = spit?.GetComponent<ProjectileScript>();
        // With no projectile to fill in, the attack still counts, as its time is stamped below
        // either way.
        if (projectile != null)
        {
            projectile.dir = velocity;
            projectile.speed = velocity;
            projectile.explodeRadius = SPIT_SPLASH_RADIUS;
            projectile.hitForce = 0f;
            projectile.GunType = WeaponType.NurseSaliva;
            projectile.damage = attackDamage;
        }
        lastAttackTime = Time.Now;
        SpawnEffect(rConfig?.salivaExplosion, s + new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
    }
}
