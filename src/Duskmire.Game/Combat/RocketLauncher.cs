/*
 * Holds the launcher's shared ammunition count and the flight speed that Fire copies into each
 * rocket.
 */
namespace Duskmire.Game.Combat;

public partial class RocketLauncher : Weapon
{
    /// <summary>The ammunition every RocketLauncher shares.</summary>
    internal static int sbulletCount;

    protected float rocketFlySpeed;

    public RocketLauncher()
    {
        maxCapacity = MAX_BULLETS;
        IsSelectedForBattle = false;
    }

    public override WeaponType GetWeaponType() => WeaponType.RocketLauncher;

    public override int BulletCount
    {
        get => sbulletCount;
        set => sbulletCount = value;
    }

    public override void LoadConfig()
    {
        var conf = LoadCommonConfig();
        // Without a configuration the speed keeps its previous value, which is 0 on a new
        // launcher.
        if (conf != null) rocketFlySpeed = conf.flySpeed;
    }
}
