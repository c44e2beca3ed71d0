namespace Duskmire.Game.Combat;

/// <summary>The five rifles (M4, MP5, AK-47, P90, AUG) share one ammunition count.</summary>
public partial class AssaultRifle : Weapon
{
    /// <summary>The ammunition every AssaultRifle shares.</summary>
    internal static int sbulletCount;

    public AssaultRifle()
    {
        maxCapacity = MAX_BULLETS;
        IsSelectedForBattle = false;
    }

    public override WeaponType GetWeaponType() => WeaponType.AssaultRifle;

    public override int BulletCount
    {
        get => sbulletCount;
        set => sbulletCount = value;
    }

    public override void LoadConfig() => LoadCommonConfig();
}
