/*
 * Gives this weapon kind one static ammunition count, so its instances read and spend the same
 * rounds; configuration is only the common part.
 */
namespace Duskmire.Game.Combat;

public partial class MachineGun : Weapon
{
    /// <summary>The ammunition every MachineGun shares.</summary>
    internal static int sbulletCount;

    public override WeaponType GetWeaponType() => WeaponType.MachineGun;

    public override int BulletCount
    {
        get => sbulletCount;
        set => sbulletCount = value;
    }

    public override void LoadConfig() => LoadCommonConfig();
}
