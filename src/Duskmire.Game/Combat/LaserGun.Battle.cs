/*
 * Keeps a single beam object alive between Fire, FireUpdate and StopFire. Fire creates it when
 * there is none and fills in its ProjectileScript; FireUpdate moves, turns and stretches that same
 * object, drains the shared charge and burns boxes; StopFire destroys it and silences the gun.
 * FireUpdate does nothing until Fire has made a beam.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.Combat;

/// <summary>While the trigger is held one beam stands in front of the gun, re-aimed and stretched to
/// the first wall or floor every step; enemies touching it burn (the beam's own contacts), boxes it
/// overlaps burn once per interval, and the charge drains at 20 a second.</summary>
public partial class LaserGun
{
    /// <summary>
    /// Enemies and boxes are left out, so the beam passes through them and ends at the wall or
    /// floor behind.
    /// </summary>
    private const int BEAM_STOP_MASK = (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.FLOOR);
    private const float DRAIN_PER_SECOND = 20f;

    protected SceneObject? laserObj;
    private Collider? laserCollider;
    protected Vector3 laserStartScale;
    protected float lastLaserHitInitiatTime;

    /// <summary>The current beam, while the trigger is held.</summary>
    public SceneObject? LaserObject => laserObj != null && !laserObj.IsDestroyed ? laserObj : null;

    /// <summary>
    /// The base Init comes first, since its capacity is replaced here by the gun's fixed maximum.
    /// </summary>
    public override void Init()
    {
        base.Init();
        maxCapacity = MAX_BULLETS;
        FindGunFire();
    }

    protected override void CreateGun() => CreateGunFrom(rConf?.lasergun);

    public override void changeReticle() { }

    public override void StopFire()
    {
        // The reference is dropped along with the object, so the next Fire builds a new beam.
        if (laserObj != null)
        {
            SceneObject.Destroy(laserObj);
            laserObj = null;
        }
        shootAudio?.Stop();
        SetGunFire(false);
    }

    public void PlayShootAudio() => AudioPlayer.PlayAudio(shootAudio);

    public void SetShootTimeNow() => lastShootTime = Time.Now;

    public override void Fire(float deltaTime)
    {
        if (rightGun == null) return;
        SetGunFire(true);
        var muzzle = Muzzle;
        aimTarget = AimPoint(50f, AIM_MASK, out _, reticleOnly: true);
        var u = (aimTarget - muzzle.Position).Normalized();
        // The beam's life of 8 s can end it in a long burst; the next shot makes a new one.
        if (laserObj != null && laserObj.IsDestroyed) laserObj = null;
        if (laserObj == null && rConf?.laser != null)
        {
            laserObj = SceneObject.Instantiate(rConf.laser, muzzle.Position, VectorMath.LookRotation(u));
            laserStartScale = laserObj.Transform.LocalScale;
            laserCollider = laserObj.GetComponent<Collider>();
            var ps = laserObj.GetComponent<ProjectileScript>();
            if (ps != null)
            {
                ps.dir = u;
                ps.flySpeed = flySpeed;
                // No blast: the beam hurts only what it touches.
                ps.explodeRadius = 0f;
                ps.hitForce = hitForce;
                ps.hitRecord = HitRecord;
                ps.life = 8f;
                ps.damage = damage;
                ps.GunType = WeaponType.LaserGun;
            }
        }
        lastShootTime = Time.Now;
    }

    public override void FireUpdate(float deltaTime)
    {
        if (laserObj != null && laserObj.IsDestroyed) laserObj = null;
        if (laserObj == null || rightGun == null) return;
        // Drains by time, not by shot: a step of 0.05 s takes 1 round, so a charge of 100 lasts 5
        // seconds. The clamp stops it at zero.
        sbulletCount = System.Math.Clamp(sbulletCount - DRAIN_PER_SECOND * deltaTime, 0f, maxCapacity);

        var muzzle = Muzzle;
        aimTarget = AimPoint(50f, BEAM_STOP_MASK, out bool hit, reticleOnly: true);
        var u = (aimTarget - muzzle.Position).Normalized();
        float length = Vector3.Distance(muzzle.Position, aimTarget);
        var beam = laserObj.Transform;
        beam.Position = muzzle.Position;
        beam.LookAt(aimTarget);
        // At the sky the beam keeps the length it last had.
        if (hit)
        {
            var s = beam.LocalScale;
            // Only the length along Z changes: 30 units give a scale of 0.5, and 60 units give 1.
            beam.LocalScale = new Vector3(s.X, s.Y, length * 0.5f / 30f);
        }

        float now = Time.Now;
        // One unit back toward the muzzle, so the burn effect stands in front of the surface and
        // not inside it.
        var burnAt = aimTarget - u;
        var camPos = cameraTransform != null ? cameraTransform.Position : muzzle.Position;
        // At most one effect per 0.03 seconds, and none within 3 units of the camera (9 is the
        // square).
        if (now - lastLaserHitInitiatTime > 0.03f && Vector3.DistanceSquared(burnAt, camPos) > 9f && rConf?.laserHit != null)
        {
            SceneObject.Instantiate(rConf.laserHit, burnAt, Quaternion.Identity);
            lastLaserHitInitiatTime = now;
        }

        // Aim, drain and burn effect run on every step; only box damage, sound and the shot time
        // below wait for the firing interval.
        if (!CouldMakeNextShoot()) return;
        if (laserCollider != null && gameScene != null)
        {
            // Read after the beam has been moved and stretched, so boxes are tested against its
            // present place.
            var beamBounds = laserCollider.Bounds;
            foreach (var box in gameScene.GetWoodBoxes())
            {
                if (!IsLiveBox(box)) continue;
                var boxCollider = box!.GetComponent<Collider>();
                if (boxCollider != null && boxCollider.Bounds.Intersects(beamBounds)) HitWoodBox(box, damage);
            }
        }
        if (shootAudio != null && !shootAudio.IsPlaying) AudioPlayer.PlayAudio(shootAudio);
        lastShootTime = now;
    }

    /// <summary>
    /// Falls back to the gun itself when there is no muzzle flash object; callers must have checked
    /// rightGun for null first.
    /// </summary>
    private Transform Muzzle => gunfire != null ? gunfire.Transform : rightGun!;
}
