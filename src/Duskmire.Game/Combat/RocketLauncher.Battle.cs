/*
 * Aims through the base class, copies the projectile template and fills in the copy's fields, then
 * records the shot. The rocket's flight and damage are left to ProjectileScript, which works after
 * Fire has returned. Init must have bound the gun and the template first.
 */
using Duskmire.Engine;

namespace Duskmire.Game.Combat;

/// <summary>Each shot launches one spinning rocket at the point under the reticle; it bursts on contact
/// and hurts everything within the weapon's range.</summary>
public partial class RocketLauncher
{
    public const float shootLastingTime = 0.5f;

    public override void Init()
    {
        base.Init();
        // Set after base.Init, which resets the force to zero.
        hitForce = 30f;
    }

    protected override void CreateGun() => CreateGunFrom(rConf?.rpgGun);

    public override void changeReticle() { }

    public override void StopFire() { }

    public override void Fire(float deltaTime)
    {
        if (rightGun == null) return;
        aimTarget = AimPoint(50f, AIM_MASK, out _);
        var u = (aimTarget - rightGun.Position).Normalized();
        if (projectile != null)
        {
            var rocket = SceneObject.Instantiate(projectile, rightGun.Position, VectorMath.LookRotation(u));
            var ps = rocket.GetComponent<ProjectileScript>();
            if (ps != null)
            {
                ps.dir = u;
                ps.flySpeed = rocketFlySpeed;
                ps.explodeRadius = range;
                ps.hitForce = 30f;
                ps.hitRecord = HitRecord;
                ps.life = 8f;
                // Passed without the power buff, because the explosion multiplies it in when the
                // rocket bursts.
                ps.damage = damage;
                ps.GunType = WeaponType.RocketLauncher;
            }
        }
        lastShootTime = Time.Now;
        SpendBullet();
    }
}
