/*
 * Resolves a whole shotgun blast inside one Fire call: effects first, then each enemy that is not
 * dead against the cone and the distance roll in Lands, then the wood boxes, and last the firing
 * time and the round spent. Init has to run before it to bind the gun, player and level. Fire also
 * lights the muzzle flash and sets the timer that FireUpdate reads to put it out.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Combat;

/// <summary>No rays: a blast hits every live enemy within thirty degrees of straight ahead, with a chance
/// that halves in each band of the weapon's range beyond the first, and always critically.</summary>
public partial class ShotGun
{
    /// <summary>tan 60°: |z / x| above it is within 30 degrees of the player's facing.</summary>
    private const float CONE = 1.7320509f;

    private readonly Core.Timer shotgunFireTimer = new();

    public override void Init()
    {
        base.Init();
        // Both steps follow base.Init, which zeroes the force and creates the gun model whose
        // muzzle child is looked up here.
        hitForce = 20f;
        FindGunFire();
    }

    protected override void CreateGun()
    {
        // An unlisted name gives no template, so no gun is made and the base set-up stops with a
        // logged error.
        var template = Name switch
        {
            GunName.WINCHESTER1200 => rConf?.winchester1200,
            GunName.REMINGTON870 => rConf?.remington870,
            GunName.XM1014 => rConf?.xm1014,
            _ => null,
        };
        CreateGunFrom(template);
    }

    public override void changeReticle() { }

    public void PlayPumpAnimation() { }

    public override void FireUpdate(float deltaTime)
    {
        if (!shotgunFireTimer.Ready()) return;
        SetGunFire(false);
        shotgunFireTimer.Do();
    }

    public override void StopFire() => SetGunFire(false);

    public override void Fire(float deltaTime)
    {
        // Leaving here spends no round and does not restart the firing interval.
        if (rightGun == null || player == null || gameScene == null) return;
        AudioPlayer.PlayAudio(shootAudio);
        var anim = gun?.GetComponent<Animation>();
        var reload = anim?["Reload"];
        if (reload != null)
        {
            reload.WrapMode = WrapMode.Once;
            anim!.Play("Reload");
        }
        SetGunFire(true);
        shotgunFireTimer.SetTimer(0.2f, false);

        var playerTransform = player.GetTransform();
        if (rConf?.shotgunBullet != null)
            SceneObject.Instantiate(rConf.shotgunBullet, rightGun.Position, playerTransform.Rotation);
        if (rConf?.shotgunfire != null)
        {
            // The flash falls back to the gun's own position when the model has no muzzle child,
            // and it is parented to the player so that it moves along.
            var muzzlePos = gunfire != null ? gunfire.Transform.Position : rightGun.Position;
            SceneObject.Instantiate(rConf.shotgunfire, muzzlePos, playerTransform.Rotation, playerTransform);
        }

        float r = range;
        float hitDamage = damage * PowerBuff;
        int killed = 0;
        foreach (var enemy in gameScene.GetEnemies().Values)
        {
            if (enemy.GetState() == Enemy.DEAD_STATE) continue;
            var local = playerTransform.InverseTransformPoint(enemy.GetPosition());
            float d2 = Vector3.DistanceSquared(enemy.GetPosition(), playerTransform.Position);
            // Measured in the player's space, with height ignored: an enemy 5 ahead and 2 aside
            // gives 2.5 and is inside, one 4 ahead and 3 aside gives 1.33 and is outside. An X of
            // 0 is dead ahead and skips the division.
            bool inCone = local.Z > 0f && (local.X == 0f || System.Math.Abs(local.Z / local.X) > CONE);
            if (inCone && Lands(d2, r))
                enemy.OnHit(NextHit(Vector3.Zero, hitDamage), WeaponType.ShotGun, true);
            // Enemies already in the dead state were skipped above, so old corpses do not add to
            // the count; the achievement check needs at least four.
            if (enemy.HP <= 0f) killed++;
        }
        if (killed > 3) GameApp.GetInstance().GetGameState().Achievement.CheckAchievemnet_WeaponMaster();

        float boxDamage = damage * PowerBuff;
        foreach (var box in gameScene.GetWoodBoxes())
        {
            if (!IsLiveBox(box)) continue;
            var pos = box!.Transform.Position;
            // Boxes need no cone and no roll: anything in front of the player and nearer than
            // twice the range is hit.
            if (playerTransform.InverseTransformPoint(pos).Z > 0f && Vector3.DistanceSquared(pos, playerTransform.Position) < 4f * r * r)
                HitWoodBox(box, boxDamage);
        }

        lastShootTime = Time.Now;
        SpendBullet();
    }

    /// <summary>Within the range always; then accuracy, a half and a quarter of it in the next three bands.</summary>
    private bool Lands(float d2, float r)
    {
        if (d2 < r * r) return true;
        // One roll serves whichever band applies. With range 5 and accuracy 60, an enemy 12 away
        // has d2 = 144, between 100 and 225, so the roll must be under 30; from 20 away nothing
        // lands.
        int roll = Chance.Range(0, 100);
        if (d2 < 4f * r * r) return roll < accuracy;
        if (d2 < 9f * r * r) return roll < accuracy * 0.5f;
        if (d2 < 16f * r * r) return roll < accuracy * 0.25f;
        return false;
    }
}
