/*
 * Looks up each gun and effect template by name and stores it in the matching field of a
 * ResourceConfigScript. WeaponContent.Register must have run first, since it registers these names
 * from GunModels.Specs and WeaponEffects.All.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Content.Weapons;

/// <summary>Fills a resource table's gun and effect fields from the registered templates, for whoever
/// builds "ResourceConfig".</summary>
public static class WeaponResources
{
    public static void Fill(ResourceConfigScript rc)
    {
        // A null table throws here, before any template is loaded.
        ArgumentNullException.ThrowIfNull(rc);
        rc.m4 = Load(GunName.M4);
        rc.mp5 = Load(GunName.MP5);
        rc.ak47 = Load(GunName.AK47);
        rc.p90 = Load(GunName.P90);
        rc.aug = Load(GunName.AUG);
        rc.winchester1200 = Load(GunName.WINCHESTER1200);
        rc.remington870 = Load(GunName.REMINGTON870);
        rc.xm1014 = Load(GunName.XM1014);
        rc.rpgGun = Load(GunName.RPG);
        rc.lasergun = Load(GunName.LASERGUN);
        rc.gatlin = Load(GunName.GATLIN);
        rc.sniper = Load(GunName.SNIPER);
        rc.saw = Load(GunName.SAW);

        // These strings must match the names in WeaponEffects.All letter for letter,
        // "rocketExlposion" included; the compiler can't catch a difference.
        rc.projectile = Load("projectile");
        rc.laser = Load("laser");
        rc.nurseSalivaProjectile = Load("nurseSalivaProjectile");
        rc.fireline = Load("fireline");
        rc.bullets = Load("bullets");
        rc.shotgunBullet = Load("shotgunBullet");
        rc.hitparticles = Load("hitparticles");
        rc.shotgunfire = Load("shotgunfire");
        rc.rocketExlposion = Load("rocketExlposion");
        rc.salivaExplosion = Load("salivaExplosion");
        rc.laserHit = Load("laserHit");
        rc.rpgFloor = Load("rpgFloor");
        rc.nurseSaliva = Load("nurseSaliva");
    }

    /// <summary>
    /// The result may be null, and Fill stores it as it comes.
    /// </summary>
    private static SceneObject? Load(string name) => Resources.Load<SceneObject>(name);
}
