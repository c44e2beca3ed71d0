using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;
using Duskmire.Game.World;

namespace Duskmire.Game.Combat;

/// <summary>
/// The battle half of a weapon: the gun model in the player's hand, its links into the running level,
/// the firing interval and the aim through the camera's reticle. <see cref="Init"/> re-binds all of it
/// at the start of every level for the weapons chosen for battle; the others keep stale links and are
/// never fired.
/// </summary>
public abstract partial class Weapon
{
    /// <summary>Hit-scan rays see enemies, walls, floors and wood boxes.</summary>
    protected const int SHOT_MASK = (1 << PhysicsLayer.ENEMY) | (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.FLOOR) | (1 << PhysicsLayer.WOODBOX);

    /// <summary>The aim of the projectile guns: wood boxes do not stop it.</summary>
    protected const int AIM_MASK = (1 << PhysicsLayer.ENEMY) | (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.FLOOR);

    protected const float RAY_LENGTH = 1000f;
    protected const string ENEMY_PREFIX = "E_";
    protected const string GUN_FIRE = "gun_fire_new";

    protected SceneObject? hitParticles;
    protected SceneObject? projectile;
    protected Camera? cameraComponent;
    protected Transform? cameraTransform;
    protected Transform? rightGun;
    protected BaseCameraScript? gameCamera;
    protected SceneObject? gunfire;
    protected SceneObject? gun;
    protected Transform? weaponBoneTrans;
    protected ResourceConfigScript? rConf;
    protected AudioSource? shootAudio;
    protected GameScene? gameScene;
    protected Player? player;
    protected Vector3 aimTarget;
    protected bool isCDing;
    protected float hitForce;
    protected float lastShootTime;
    protected int bulletCount;
    protected float maxDeflection;
    protected Vector2 deflection;
    protected Vector3 lastHitPosition;

    // The one record of every hit this gun and its shots deal (no enemy keeps a hit past its OnHit).
    private readonly DamageProperty hitRecord = new();

    /// <summary>The gun's hit record, filled for the next hit.</summary>
    protected DamageProperty NextHit(Vector3 force, float hitDamage) => hitRecord.Set(force, hitDamage);

    /// <summary>What a shot of this gun fills for each enemy it hurts; handed to the shot at launch.</summary>
    internal DamageProperty HitRecord => hitRecord;

    /// <summary>The aim wobble; the third-person camera applies it every frame as recoil.</summary>
    public Vector2 Deflection => deflection;

    public float GetLastShootTime() => lastShootTime;

    /// <summary>The gun model in the level, once <see cref="Init"/> made it.</summary>
    public SceneObject? Gun => gun;

    public Vector3 AimTarget => aimTarget;

    // Every kind fires, stops and makes its gun its own way; the base does nothing, so a weapon of no
    // kind (as a save file may name) sits harmlessly in the list.
    public virtual void Fire(float deltaTime) { }

    public virtual void StopFire() { }

    /// <summary>Called when the weapon is taken in hand; no kind draws its own reticle.</summary>
    public virtual void changeReticle() { }

    protected virtual void CreateGun() { }

    /// <summary>Once per frame for every battle weapon, in hand or not.</summary>
    public virtual void DoLogic() { }

    public virtual void FireUpdate(float deltaTime) { }

    public virtual void AutoAim(float deltaTime) { }

    /// <summary>Whether the sniper holds a lock to fire at when the trigger is released; other kinds never do.</summary>
    public virtual bool AimedTarget() => false;

    /// <summary>Binds the weapon to the running level and puts its gun model, hidden, in the avatar's hand.</summary>
    public virtual void Init()
    {
        var app = GameApp.GetInstance();
        gameScene = app.GetGameScene() as GameScene;
        rConf = app.GetResourceConfig();
        if (gameScene == null || rConf == null)
        {
            Log.Error("Weapon \"" + Name + "\": no running level or no ResourceConfig; the gun stays out of the battle.");
            return;
        }
        gameCamera = gameScene.GetCamera();
        cameraComponent = gameCamera?.SceneObject.GetComponent<Camera>();
        cameraTransform = gameCamera?.CameraTransform;
        player = gameScene.GetPlayer();
        aimTarget = Vector3.Zero;
        hitParticles = rConf.hitparticles;
        projectile = rConf.projectile;
        hitForce = 0f;
        weaponBoneTrans = player?.PlayerObject.GetComponentInChildren<PartWeapon>(true)?.m_WeaponPos;

        CreateGun();
        if (gun == null)
        {
            Log.Error("Weapon \"" + Name + "\" has no gun model.");
            return;
        }
        // An avatar without a mount still carries the gun, held at its root.
        var mount = weaponBoneTrans ?? player?.GetTransform();
        if (weaponBoneTrans == null) Log.Warning("Weapon \"" + Name + "\": the avatar has no weapon mount; the gun hangs from the avatar itself.");
        if (mount != null)
        {
            gun.Transform.SetParent(mount, false);
            gun.Transform.LocalRotation = VectorMath.Euler(0f, 270f, 180f);
            gun.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
            gun.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
        }
        BindGunAndFire();
        shootAudio = gun.GetComponent<AudioSource>();
        GunOff();
    }

    public void BindGunAndFire() => rightGun = gun?.Transform;

    /// <summary>A copy of a gun template at the player's pose, as every kind but the grenade rifle makes it.</summary>
    protected void CreateGunFrom(SceneObject? template)
    {
        gun = null;
        if (template == null || player == null) return;
        var t = player.GetTransform();
        gun = SceneObject.Instantiate(template, t.Position, t.Rotation);
    }

    /// <summary>The muzzle flash child, which the kinds that have one look up after the base set-up.</summary>
    protected void FindGunFire() => gunfire = gun?.Transform.Find(GUN_FIRE)?.SceneObject;

    protected void SetGunFire(bool on)
    {
        var r = gunfire?.GetComponentInChildren<MeshRenderer>(true);
        if (r != null) r.Enabled = on;
    }

    public virtual void GunOn() => SetGunVisible(true);

    public virtual void GunOff()
    {
        SetGunVisible(false);
        StopFire();
    }

    private void SetGunVisible(bool visible)
    {
        var bone = gun?.Transform.Find("Bone01");
        if (bone == null) return;
        var r = bone.SceneObject.GetComponent<MeshRenderer>();
        if (r == null) r = bone.Find("Bone02")?.SceneObject.GetComponent<MeshRenderer>();
        if (r != null) r.Enabled = visible;
    }

    /// <summary>True while the kind has ammunition; running dry ends the firing.</summary>
    public virtual bool HaveBullets()
    {
        if (BulletCount != 0) return true;
        StopFire();
        return false;
    }

    /// <summary>The interval must have passed strictly: a shot exactly one interval later waits a frame.</summary>
    public virtual bool CouldMakeNextShoot() => attackFrenquency < Time.Now - lastShootTime;

    /// <summary>The ray from the camera through the reticle, or, under the top-down camera, along the
    /// player's facing (unless the kind aims through the reticle only, when there is no ray).
    /// <paramref name="depth"/> is the depth of the screen point the ray passes through.</summary>
    protected bool BuildAimRay(float depth, out Ray ray, bool reticleOnly = false)
    {
        if (gameCamera != null && gameCamera.GetCameraType() == CameraType.TPSCamera && cameraComponent != null)
        {
            var reticle = gameCamera.ReticlePosition;
            var screen = new Vector3(reticle.X, Input.ScreenSize.Y - reticle.Y, depth);
            var origin = cameraComponent.Transform.Position;
            // Taken in view space: at the levels' height of 10000 the difference of the camera's position
            // and a point 0.1 in front of it has lost most of its digits.
            var dir = cameraComponent.ScreenPointToRay(screen).Direction.Normalized();
            ray = new Ray(origin, dir);
            return true;
        }
        if (player != null && !reticleOnly)
        {
            var t = player.GetTransform();
            ray = new Ray(t.Position + new Vector3(0f, 0.5f, 0f), t.Forward);
            return true;
        }
        ray = default;
        return false;
    }

    /// <summary>The aim point of a ray that hit nothing: 1000 units in front of the camera.</summary>
    protected Vector3 FarAimPoint()
    {
        var cam = cameraTransform ?? cameraComponent?.Transform;
        if (cam != null) return cam.TransformPoint(new Vector3(0f, 0f, RAY_LENGTH));
        return player != null ? player.GetTransform().TransformPoint(new Vector3(0f, 0f, RAY_LENGTH)) : Vector3.Zero;
    }

    /// <summary>Casts the aim ray against a mask; the aim point is the hit point or the far point.</summary>
    protected Vector3 AimPoint(float depth, int mask, out bool hit, bool reticleOnly = false)
    {
        hit = false;
        if (BuildAimRay(depth, out var ray, reticleOnly) && Physics.Raycast(ray, out var h, RAY_LENGTH, mask))
        {
            hit = true;
            return h.Point;
        }
        return FarAimPoint();
    }

    /// <summary>Whether a point lies more than 2 units ahead of the player: only then are tracers and sparks shown.</summary>
    protected bool IsFarAhead(Vector3 point)
        => player != null && player.GetTransform().InverseTransformPoint(point).Z > 2f;

    protected float PowerBuff => player?.PowerBuff ?? 1f;

    /// <summary>The hit-scan roll: within range every shot lands, beyond it accuracy percent of them;
    /// the low seven tenths of the roll are critical.</summary>
    protected void HitRoll(Enemy enemy, Vector3 rayDirection)
    {
        float hitDamage = damage * PowerBuff;
        var dp = NextHit(rayDirection * hitForce, hitDamage);
        int r = Chance.Range(0, 100);
        var playerPos = player != null ? player.GetTransform().Position : enemy.GetPosition();
        float d2 = Vector3.DistanceSquared(enemy.GetPosition(), playerPos);
        if (d2 < range * range || r < accuracy) enemy.OnHit(dp, GetWeaponType(), r < 70);
    }

    /// <summary>The enemy behind a hit object's name, when it is one and still alive.</summary>
    protected Enemy? LiveEnemyHit(SceneObject hitObject)
    {
        if (gameScene == null || !hitObject.Name.StartsWith(ENEMY_PREFIX, StringComparison.Ordinal)) return null;
        var enemy = gameScene.GetEnemyByID(hitObject.Name);
        return enemy != null && enemy.GetState() != Enemy.DEAD_STATE ? enemy : null;
    }

    protected static void HitWoodBox(SceneObject hitObject, float boxDamage)
        => hitObject.GetComponent<WoodBoxScript>()?.OnHit(boxDamage);

    /// <summary>One round off the kind's shared count.</summary>
    protected void SpendBullet() => BulletCount = System.Math.Clamp(BulletCount - 1, 0, maxCapacity);

    protected static bool IsLiveBox(SceneObject? box) => box != null && !box.IsDestroyed;
}
