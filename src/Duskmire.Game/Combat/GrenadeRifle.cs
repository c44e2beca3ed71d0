/*
 * Fires one grenade per shot from the weapon's own count of rounds. Init sets fixed values over
 * those of the base class, CreateGun places the model, and Fire aims, launches the projectile and
 * hands it its flight and blast values. The grenade reports its hits through HitRecord.
 */
using Duskmire.Engine;

namespace Duskmire.Game.Combat;

/// <summary>A rifle that lobs a falling grenade which bursts on contact. No configuration names it and
/// the factory never makes one; it keeps its own per-object rounds.</summary>
public class GrenadeRifle : Weapon
{
    public override WeaponType GetWeaponType() => WeaponType.GrenadeRifle;

    public override void Init()
    {
        base.Init();
        attackFrenquency = 1.5f;
        hitForce = 10f;
        maxCapacity = 100;
        capacity = 10;
        maxGunLoad = 10;
        bulletCount = 10;
    }

    protected override void CreateGun()
    {
        // Cleared first, so a missing model or mount leaves no gun rather than the previous one.
        gun = null;
        var mount = weaponBoneTrans ?? player?.GetTransform();
        if (rConf?.m4 == null || mount == null) return;
        gun = SceneObject.Instantiate(rConf.m4, mount.Position, mount.Rotation);
    }

    public override void changeReticle() { }

    public override void StopFire() { }

    public override void Fire(float deltaTime)
    {
        // Refuses until 1.5 seconds after the last shot, with no rounds left, or without a muzzle.
        if (Time.Now - lastShootTime < attackFrenquency || bulletCount == 0 || rightGun == null) return;
        var aim = AimPoint(50f, AIM_MASK, out _, reticleOnly: true);
        aim.Y *= 2f;
        aimTarget = aim;
        var u = (aimTarget - rightGun.Position).Normalized();
        // Without a projectile model the shot still costs a round and the interval.
        if (projectile != null)
        {
            var grenade = SceneObject.Instantiate(projectile, rightGun.Position + new Vector3(0f, 0.5f, 0f) + u * 0.1f, VectorMath.LookRotation(-u));
            var ps = grenade.GetComponent<ProjectileScript>();
            if (ps != null)
            {
                ps.dir = u;
                ps.flySpeed = 50f;
                ps.explodeRadius = 5f;
                ps.hitForce = 10f;
                ps.hitRecord = HitRecord;
                ps.GunType = WeaponType.GrenadeRifle;
            }
        }
        lastShootTime = Time.Now;
        bulletCount = System.Math.Clamp(bulletCount - 1, 0, maxCapacity);
    }
}
