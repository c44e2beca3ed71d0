/*
 * Holds the sniper's shared ammunition count and the configured missile speed, which Fire hands to
 * each missile.
 */
namespace Duskmire.Game.Combat;

public partial class Sniper : Weapon
{
    /// <summary>The ammunition every Sniper shares.</summary>
    internal static int sbulletCount;

    protected float flySpeed;

    public override WeaponType GetWeaponType() => WeaponType.Sniper;

    public override int BulletCount
    {
        get => sbulletCount;
        set => sbulletCount = value;
    }

    public override void LoadConfig()
    {
        var conf = LoadCommonConfig();
        // Without a configuration the earlier speed stays.
        if (conf != null) flySpeed = conf.flySpeed;
    }
}
