using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.Combat;

/// <summary>The Gatling: a fixed quarter-second interval, a fan of five tracers per hit, and an aim
/// wobble that walks while the trigger is held and that the camera turns into recoil.</summary>
public partial class MachineGun
{
    public const float FIXED_INTERVAL = 0.25f;

    private readonly HitScanPools pools = new();

    public override void Init()
    {
        base.Init();
        maxCapacity = MAX_BULLETS;
        // Whatever the configuration or the bought upgrades made of it: the Gatling fires four times a second.
        attackFrenquency = FIXED_INTERVAL;
        hitForce = 20f;
        maxDeflection = 4f;
        FindGunFire();
        if (rConf != null) pools.Build(rConf, 20);
    }

    protected override void CreateGun() => CreateGunFrom(rConf?.gatlin);

    public override void changeReticle() { }

    public override void DoLogic() => pools.AutoDestruct();

    public override void FireUpdate(float deltaTime)
    {
        deflection.X = System.Math.Clamp(deflection.X + Chance.Range(-0.5f, 0.5f), -maxDeflection, maxDeflection);
        deflection.Y = System.Math.Clamp(deflection.Y + Chance.Range(-0.5f, 0.5f), -maxDeflection, maxDeflection);
    }

    public override void StopFire()
    {
        deflection = Vector2.Zero;
        SetGunFire(false);
    }

    public override void Fire(float deltaTime)
    {
        if (rightGun == null) return;
        SetGunFire(true);
        if (!BuildAimRay(50f, out var ray)) return;
        if (!Physics.Raycast(ray, out var hit, RAY_LENGTH, SHOT_MASK))
        {
            // A miss costs nothing, not even the interval: the next step tries again.
            aimTarget = FarAimPoint();
            return;
        }
        aimTarget = hit.Point;
        var muzzle = gunfire != null ? gunfire.Transform : rightGun;
        bool far = IsFarAhead(hit.Point);
        bool tracerMade = false;
        var u = Vector3.Zero;
        if (far)
        {
            for (int c = -2; c <= 2; c++)
            {
                var v = (c & 1) != 0 ? VectorMath.Up : VectorMath.Left;
                var p = muzzle.TransformPoint(v * (c * 1.5f));
                u = (aimTarget - muzzle.Position).Normalized();
                pools.Tracer(p + u * (System.Math.Abs(c) + 2), u, true, rightGun.Position, hit.Point);
                tracerMade = true;
            }
        }
        if (tracerMade) pools.Shell(rightGun.Position, u);
        else pools.Shell(rightGun.Position, Quaternion.Identity);

        var hitObject = hit.SceneObject;
        var enemy = LiveEnemyHit(hitObject);
        if (enemy != null)
        {
            if (far) pools.Spark(hit.Point, -ray.Direction);
            HitRoll(enemy, ray.Direction);
        }
        else
        {
            if (far) pools.Spark(hit.Point, -ray.Direction);
            if (hitObject.Layer == PhysicsLayer.WOODBOX)
            {
                float boxDamage = damage * PowerBuff;
                HitWoodBox(hitObject, boxDamage);
            }
        }
        if (shootAudio != null && !shootAudio.IsPlaying) AudioPlayer.PlayAudio(shootAudio);

        SpendBullet();
        lastShootTime = Time.Now;
    }
}
