using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Combat;

/// <summary>
/// Every moving projectile: the rocket, the sniper's homing missile, the grenade, the laser beam and the
/// Nurse's spit. The launcher copies the template and fills the fields before the copy starts; the gun
/// type then decides how it flies and what a contact does. It moves in steps of at least 0.03 s.
/// Which layers it may touch at all is the collision matrix's business (a rocket never meets the player
/// or the gun in hand).
/// </summary>
public sealed class ProjectileScript : Component, IUpdate, ITriggerEnter, ITriggerStay
{
    private const float STEP = 0.03f;
    private const float SCORCH_HEIGHT = 10000.199f;
    private const int FLOOR_MASK = 1 << PhysicsLayer.FLOOR;

    public SceneObject? resObject;
    public SceneObject? explodeObject;
    public SceneObject? smallExplodeObject;
    public SceneObject? laserHitObject;
    public Transform? targetTransform;
    public Transform? proTransform;
    private WeaponType gunType;
    public ResourceConfigScript? rConf;
    public Vector3 dir;
    public float hitForce;
    public float explodeRadius;
    public float flySpeed;
    public Vector3 speed;
    public float life = 2f;
    public float damage;
    public float createdTime;
    public float lastTriggerTime;
    public float gravity = 16f;
    public float downSpeed;
    public float deltaTime;
    public Vector3 targetPos;
    public Vector3 lastPos;
    public float initAngel = 40f;
    public float lastCheckPosTime;
    /// <summary>The launcher's hit record, filled afresh for each enemy this shot hurts; a shot launched
    /// without one makes its own.</summary>
    public DamageProperty? hitRecord;

    // Set once the projectile is on its way out: contacts later in the same physics step are not a second burst.
    private bool spent;

    public WeaponType GunType { set => gunType = value; }

    protected override void Start()
    {
        rConf = GameApp.GetInstance().GetResourceConfig();
        resObject = rConf?.projectile;
        smallExplodeObject = rConf?.salivaExplosion;
        explodeObject = rConf?.rocketExlposion;
        laserHitObject = rConf?.laserHit;
        proTransform = Transform;
        createdTime = lastCheckPosTime = Time.Now;
        lastPos = Transform.Position;
    }

    public void Update()
    {
        if (spent) return;
        deltaTime += Time.DeltaTime;
        if (deltaTime < STEP) return;
        var t = Transform;
        float now = Time.Now;

        if (gunType == WeaponType.Sniper)
        {
            if (targetTransform != null)
            {
                if (targetTransform.SceneObject.ActiveInHierarchy && !targetTransform.SceneObject.IsDestroyed)
                {
                    dir = (targetTransform.Position - t.Position).Normalized();
                    targetPos = targetTransform.Position;
                }
                else
                {
                    targetTransform = null;
                }
            }
            t.LookAt(targetPos);
            // The nose starts lifted 40 degrees above the line to the target and comes down at 80 a
            // second: the missile climbs, then curves onto its target.
            initAngel = System.MathF.Max(initAngel - 80f * deltaTime, 0f);
            t.Rotate(new Vector3(-1f, 0f, 0f), initAngel, Space.Self);
            dir = t.Forward;
            if (now - lastCheckPosTime > 0.3f)
            {
                lastCheckPosTime = now;
                // Held against a wall: it vanishes without a burst.
                if (Vector3.DistanceSquared(lastPos, t.Position) < 2f)
                {
                    Spend();
                    return;
                }
                lastPos = t.Position;
            }
        }

        if (gunType is WeaponType.GrenadeRifle or WeaponType.NurseSaliva)
        {
            speed += new Vector3(0f, Physics.Gravity.Y, 0f) * deltaTime;
            t.Translate(speed * deltaTime, Space.World);
            t.LookAt(t.Position + speed * 10f);
        }
        else
        {
            t.Translate(dir * flySpeed * deltaTime, Space.World);
            if (gunType == WeaponType.RocketLauncher) t.Rotate(new Vector3(0f, 0f, 1f), 900f * deltaTime, Space.Self);
        }

        if (now - createdTime > life)
        {
            Spend();
            return;
        }
        deltaTime = 0f;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (spent) return;
        switch (gunType)
        {
            case WeaponType.LaserGun:
                BurnOnEnter(other);
                break;
            case WeaponType.NurseSaliva:
                Splash(other);
                break;
            case WeaponType.RocketLauncher:
            case WeaponType.Sniper:
            case WeaponType.GrenadeRifle:
                Explode();
                break;
        }
    }

    /// <summary>An enemy standing in the beam burns again each time the laser's interval comes round.</summary>
    public void OnTriggerStay(Collider other)
    {
        if (spent || gunType != WeaponType.LaserGun || other.Layer != PhysicsLayer.ENEMY) return;
        var scene = Scene;
        var inHand = scene?.GetPlayer()?.GetWeapon();
        if (inHand is not LaserGun || !inHand.CouldMakeNextShoot()) return;
        var enemy = LiveEnemy(scene!, other.SceneObject.Name);
        if (enemy == null) return;
        if (laserHitObject != null) SceneObject.Instantiate(laserHitObject, enemy.GetPosition(), Quaternion.Identity);
        enemy.OnHit(BeamHit(), WeaponType.LaserGun, false);
    }

    private void BurnOnEnter(Collider other)
    {
        var scene = Scene;
        if (scene == null) return;
        if (other.Layer == PhysicsLayer.ENEMY)
        {
            var enemy = LiveEnemy(scene, other.SceneObject.Name);
            if (enemy != null)
            {
                enemy.OnHit(BeamHit(), WeaponType.LaserGun, false);
                return;
            }
        }
        if (other.Layer == PhysicsLayer.WOODBOX) other.SceneObject.GetComponent<WoodBoxScript>()?.OnHit(damage);
    }

    private DamageProperty BeamHit() => NextHit((dir + new Vector3(0f, 0.18f, 0f)) * hitForce, damage);

    private DamageProperty NextHit(Vector3 force, float hitDamage) => (hitRecord ??= new DamageProperty()).Set(force, hitDamage);

    private void Splash(Collider other)
    {
        // The spit flies through the enemies that spat it.
        if (other.Layer == PhysicsLayer.ENEMY) return;
        var p = Transform.Position;
        float ground = Physics.Raycast(p + new Vector3(0f, 1f, 0f), VectorMath.Down, out var hit, 100f, FLOOR_MASK) ? hit.Point.Y + 0.1f : SCORCH_HEIGHT;
        var at = new Vector3(p.X, ground, p.Z);
        if (smallExplodeObject != null) SceneObject.Instantiate(smallExplodeObject, at, Quaternion.Identity);
        if (rConf?.nurseSaliva != null) SceneObject.Instantiate(rConf.nurseSaliva, at, VectorMath.Euler(270f, 0f, 0f));
        Spend();
        var player = Scene?.GetPlayer();
        if (player != null && Vector3.DistanceSquared(player.GetTransform().Position, p) < explodeRadius * explodeRadius)
            player.OnHit(damage);
    }

    private void Explode()
    {
        var p = Transform.Position;
        if (rConf?.rpgFloor != null) SceneObject.Instantiate(rConf.rpgFloor, new Vector3(p.X, SCORCH_HEIGHT, p.Z), VectorMath.Euler(270f, 0f, 0f));
        if (explodeObject != null) SceneObject.Instantiate(explodeObject, p, Quaternion.Identity);
        Spend();
        var scene = Scene;
        if (scene == null) return;
        float buff = scene.GetPlayer()?.PowerBuff ?? 1f;
        float r2 = explodeRadius * explodeRadius;
        var push = (dir + new Vector3(0f, 0.18f, 0f)) * hitForce;
        int killed = 0;
        foreach (var enemy in scene.GetEnemies().Values)
        {
            if (enemy.GetState() == Enemy.DEAD_STATE) continue;
            float d2 = Vector3.DistanceSquared(enemy.GetPosition(), p);
            if (d2 < r2)
            {
                // Within half the radius the blast is full and critical; beyond, half and not.
                bool critical = r2 > 4f * d2;
                float hitDamage = critical ? damage * buff : damage * 0.5f * buff;
                enemy.OnHit(NextHit(push, hitDamage), gunType, critical);
            }
            if (enemy.HP <= 0f) killed++;
        }
        if (killed > 3) GameApp.GetInstance().GetGameState().Achievement.CheckAchievemnet_WeaponMaster();
        float boxDamage = damage * buff;
        foreach (var box in scene.GetWoodBoxes())
        {
            if (box == null || box.IsDestroyed) continue;
            if (Vector3.DistanceSquared(box.Transform.Position, p) < r2) box.GetComponent<WoodBoxScript>()?.OnHit(boxDamage);
        }
    }

    private void Spend()
    {
        spent = true;
        SceneObject.Destroy(SceneObject);
    }

    private static GameScene? Scene => GameApp.GetInstance().GetGameScene() as GameScene;

    private static Enemy? LiveEnemy(GameScene scene, string name)
    {
        var enemy = scene.GetEnemyByID(name);
        return enemy != null && enemy.GetState() != Enemy.DEAD_STATE ? enemy : null;
    }
}
