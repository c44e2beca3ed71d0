/*
 * Fires the rifle and sets up its model and effects. Init finds the gun fire and builds the effect
 * pools that Fire draws on; DoLogic calls their AutoDestruct. Fire casts the aim ray and picks one
 * hit, which may deal damage; with no usable hit it only sends a tracer and a shell toward
 * FarAimPoint. Both ways set aimTarget, spend a bullet and stamp lastShootTime.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.Combat;

/// <summary>One ray per shot from the camera through the reticle; the nearest hit in front of the
/// muzzle takes it.</summary>
public partial class AssaultRifle
{
    /// <summary>
    /// Reused by each shot, so firing allocates no array; only the first n entries belong to the
    /// current shot, and hits past 32 have no room.
    /// </summary>
    private readonly RaycastHit[] hits = new RaycastHit[32];
    private readonly HitScanPools pools = new();
    protected SceneObject? fireTrail;
    protected float lastPlayAudioTime;

    public override void Init()
    {
        base.Init();
        hitForce = 20f;
        fireTrail = SceneObject.Find("muzzleFlash");
        FindGunFire();
        if (rConf != null) pools.Build(rConf, 4);
    }

    protected override void CreateGun()
    {
        // Without a configuration, or for a name not listed, CreateGunFrom is handed null.
        var template = Name switch
        {
            GunName.M4 => rConf?.m4,
            GunName.AK47 => rConf?.ak47,
            GunName.MP5 => rConf?.mp5,
            GunName.AUG => rConf?.aug,
            GunName.P90 => rConf?.p90,
            _ => null,
        };
        CreateGunFrom(template);
    }

    public override void changeReticle() { }

    public override void DoLogic() => pools.AutoDestruct();

    public override void StopFire()
    {
        shootAudio?.Stop();
        SetGunFire(false);
    }

    public override void Fire(float deltaTime)
    {
        if (rightGun == null) return;
        SetGunFire(true);
        var muzzle = gunfire != null ? gunfire.Transform : rightGun;
        float now = Time.Now;

        bool chosen = false;
        RaycastHit best = default;
        var rayDir = Vector3.Zero;
        // With no aim ray nothing is chosen, so the shot goes on as a miss and still costs a
        // bullet.
        if (BuildAimRay(0.1f, out var ray))
        {
            rayDir = ray.Direction;
            int n = Physics.RaycastAll(ray, hits, RAY_LENGTH, SHOT_MASK);
            // A squared distance: hits 1000 units or more from the muzzle are passed over. The
            // scan keeps the smallest, so the order of the hits does not matter.
            float bestD2 = 1000000f;
            for (int i = 0; i < n; i++)
            {
                var h = hits[i];
                // An enemy is judged by its object's position, anything else by the point struck.
                // Ahead is negative Z in the muzzle's space: -5 stays, 1 or more is dropped.
                var reference = h.SceneObject.Layer == PhysicsLayer.ENEMY ? h.Transform.Position : h.Point;
                // Hits behind the muzzle (between the camera and the gun) are not the shot's.
                if (muzzle.InverseTransformPoint(reference).Z >= 1f) continue;
                float d2 = Vector3.DistanceSquared(h.Point, muzzle.Position);
                if (d2 < bestD2)
                {
                    bestD2 = d2;
                    best = h;
                    chosen = true;
                }
            }
        }

        if (chosen)
        {
            aimTarget = best.Point;
            var u = (aimTarget - rightGun.Position).Normalized();
            bool far = IsFarAhead(best.Point);
            if (far) pools.Tracer(muzzle.Position + u * 2f, u, true, rightGun.Position, best.Point);
            pools.Shell(rightGun.Position, u);
            var hitObject = best.SceneObject;
            // An object with the enemy prefix but no live enemy behind it still stops the shot,
            // without spark or damage.
            var enemy = LiveEnemyHit(hitObject);
            if (enemy != null)
            {
                if (far) pools.Spark(best.Point, -rayDir);
                HitRoll(enemy, rayDir);
            }
            else if (!hitObject.Name.StartsWith(ENEMY_PREFIX, StringComparison.Ordinal))
            {
                if (far) pools.Spark(best.Point, -rayDir);
                if (hitObject.Layer == PhysicsLayer.WOODBOX)
                {
                    Log.Info(hitObject.Name);
                    float boxDamage = damage * PowerBuff;
                    HitWoodBox(hitObject, boxDamage);
                }
            }
            // A clip restarts only once it has played through, however fast the rifle fires.
            var clip = shootAudio?.Clip;
            // With a 0.5 s clip and a hit every 0.1 s, about every fifth hit restarts the sound.
            if (clip != null && clip.Length <= now - lastPlayAudioTime)
            {
                lastPlayAudioTime = now;
                AudioPlayer.PlayAudio(shootAudio);
            }
        }
        else
        {
            aimTarget = FarAimPoint();
            var u = (aimTarget - rightGun.Position).Normalized();
            pools.Shell(rightGun.Position, u);
            pools.Tracer(muzzle.Position + u * 2f, u, false, rightGun.Position, aimTarget);
            if (shootAudio != null && !shootAudio.IsPlaying) AudioPlayer.PlayAudio(shootAudio);
        }

        SpendBullet();
        lastShootTime = now;
    }
}
