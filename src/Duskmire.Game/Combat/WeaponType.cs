namespace Duskmire.Game.Combat;

/// <summary>Weapon kinds. NoGun marks damage no weapon caused; NurseSaliva is the Nurse's spit.</summary>
public enum WeaponType
{
    NoGun = 0,
    AssaultRifle = 1,
    ShotGun = 2,
    RocketLauncher = 3,
    MachineGun = 4,
    LaserGun = 5,
    Sniper = 6,
    Saw = 7,
    GrenadeRifle = 8,
    NurseSaliva = 9,
}
