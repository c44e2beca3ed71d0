namespace Duskmire.Game.Combat;

/// <summary>The chainsaw uses no ammunition in battle; the count is kept for the shop and the save file.</summary>
public partial class Saw : Weapon
{
    /// <summary>The ammunition every Saw shares.</summary>
    internal static float sbulletCount;

    public Saw()
    {
        maxCapacity = MAX_BULLETS;
        IsSelectedForBattle = false;
    }

    public override WeaponType GetWeaponType() => WeaponType.Saw;

    public override int BulletCount
    {
        get => (int)sbulletCount;
        set => sbulletCount = value;
    }

    public override void LoadConfig() => LoadCommonConfig();
}
