using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.Combat;

/// <summary>The chainsaw needs no ammunition and casts no rays: every enemy and wood box whose bounds
/// overlap the saw's is cut at each stroke, and every cut is critical.</summary>
public partial class Saw
{
    private readonly HitScanPools pools = new();
    protected SceneObject? fireTrail;
    private Collider? sawCollider;

    public override void Init()
    {
        base.Init();
        hitForce = 20f;
        fireTrail = SceneObject.Find("muzzleFlash");
        FindGunFire();
        sawCollider = gun?.GetComponentInChildren<Collider>(true);
        // Built and retired like the rifle's, though the saw never throws anything from them.
        if (rConf != null) pools.Build(rConf, 4);
    }

    protected override void CreateGun() => CreateGunFrom(rConf?.saw);

    public override void changeReticle() { }

    public override void DoLogic() => pools.AutoDestruct();

    public override void FireUpdate(float deltaTime) { }

    public override bool HaveBullets() => true;

    public override void GunOn() => SetBladeVisible(true);

    public override void GunOff()
    {
        SetBladeVisible(false);
        StopFire();
    }

    private void SetBladeVisible(bool visible)
    {
        var r = gun?.Transform.Find("Saw01")?.SceneObject.GetComponent<MeshRenderer>();
        if (r != null) r.Enabled = visible;
    }

    public override void StopFire() => SetGunFire(false);

    public override void Fire(float deltaTime)
    {
        if (shootAudio != null && !shootAudio.IsPlaying) AudioPlayer.PlayAudio(shootAudio);
        if (sawCollider != null && gameScene != null)
        {
            var sawBounds = sawCollider.Bounds;
            // The blade cuts at its plain damage: the power buff does not sharpen it against the dead.
            foreach (var enemy in gameScene.GetEnemies().Values)
            {
                var c = enemy.GetCollider();
                if (c != null && c.Bounds.Intersects(sawBounds))
                    enemy.OnHit(NextHit(Vector3.Zero, damage), WeaponType.Saw, true);
            }
            float boxDamage = damage * PowerBuff;
            foreach (var box in gameScene.GetWoodBoxes())
            {
                if (!IsLiveBox(box)) continue;
                var c = box!.GetComponent<Collider>();
                if (c != null && c.Bounds.Intersects(sawBounds)) HitWoodBox(box, boxDamage);
            }
        }
        lastShootTime = Time.Now;
    }
}
