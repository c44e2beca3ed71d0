namespace Duskmire.Game.Combat;

/// <summary>The beam drains its charge by fractions; the count shows whole rounds.</summary>
public partial class LaserGun : Weapon
{
    /// <summary>The ammunition every LaserGun shares.</summary>
    internal static float sbulletCount;

    protected float flySpeed;

    public override WeaponType GetWeaponType() => WeaponType.LaserGun;

    public override int BulletCount
    {
        get => (int)sbulletCount;
        set => sbulletCount = value;
    }

    public override void LoadConfig()
    {
        var conf = LoadCommonConfig();
        if (conf != null) flySpeed = conf.flySpeed;
    }
}
