namespace Duskmire.Game.Combat;

/// <summary>The three shotguns share one ammunition count.</summary>
public partial class ShotGun : Weapon
{
    /// <summary>The ammunition every ShotGun shares.</summary>
    internal static int sbulletCount;

    public ShotGun()
    {
        maxCapacity = MAX_BULLETS;
        IsSelectedForBattle = false;
    }

    public override WeaponType GetWeaponType() => WeaponType.ShotGun;

    public override int BulletCount
    {
        get => sbulletCount;
        set => sbulletCount = value;
    }

    public override void LoadConfig() => LoadCommonConfig();
}
