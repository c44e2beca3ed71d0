using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.Combat;

/// <summary>Makes weapon objects by kind, and copies of the gun models for the shop's preview.</summary>
public sealed class WeaponFactory
{
    private static WeaponFactory? instance;
    private Dictionary<string, int>? modelIndex;

    public static WeaponFactory GetInstance() => instance ??= new WeaponFactory();

    /// <summary>A new weapon of the kind; null for a type no weapon is made of (NoGun, the grenade
    /// rifle, the Nurse's spit, or a number outside the kinds).</summary>
    public Weapon? CreateWeapon(WeaponType wType) => wType switch
    {
        WeaponType.AssaultRifle => new AssaultRifle(),
        WeaponType.ShotGun => new ShotGun(),
        WeaponType.RocketLauncher => new RocketLauncher(),
        WeaponType.MachineGun => new MachineGun(),
        WeaponType.LaserGun => new LaserGun(),
        WeaponType.Sniper => new Sniper(),
        WeaponType.Saw => new Saw(),
        _ => null,
    };

    /// <summary>A copy of the gun model for a weapon name at a pose; a name the table lacks, or none,
    /// gives the M4. Null (with a log line) when the scene has no resource table.</summary>
    public SceneObject? CreateWeaponModel(string? weaponName, Vector3 pos, Quaternion rotation)
    {
        var rc = GameApp.GetInstance().GetResourceConfig();
        if (rc == null)
        {
            Log.Error("WeaponFactory: no ResourceConfig in this scene; no gun model for \"" + weaponName + "\".");
            return null;
        }
        modelIndex ??= new Dictionary<string, int>(StringComparer.Ordinal)
        {
            [GunName.M4] = 0,
            [GunName.MP5] = 1,
            [GunName.AK47] = 2,
            [GunName.P90] = 3,
            [GunName.AUG] = 4,
            [GunName.WINCHESTER1200] = 5,
            [GunName.REMINGTON870] = 6,
            [GunName.XM1014] = 7,
            [GunName.RPG] = 8,
            [GunName.LASERGUN] = 9,
            [GunName.GATLIN] = 10,
            [GunName.SNIPER] = 11,
            [GunName.SAW] = 12,
        };
        int index = weaponName != null && modelIndex.TryGetValue(weaponName, out int i) ? i : 0;
        var template = index switch
        {
            1 => rc.mp5,
            2 => rc.ak47,
            3 => rc.p90,
            4 => rc.aug,
            5 => rc.winchester1200,
            6 => rc.remington870,
            7 => rc.xm1014,
            8 => rc.rpgGun,
            9 => rc.lasergun,
            10 => rc.gatlin,
            11 => rc.sniper,
            12 => rc.saw,
            _ => rc.m4,
        };
        if (template == null)
        {
            Log.Error("WeaponFactory: the ResourceConfig has no gun model for \"" + weaponName + "\".");
            return null;
        }
        return SceneObject.Instantiate(template, pos, rotation);
    }

    internal static void ResetForTests() => instance = null;
}
