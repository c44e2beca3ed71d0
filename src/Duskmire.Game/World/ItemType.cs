namespace Duskmire.Game.World;

/// <summary>What a pickup gives the player.</summary>
public enum ItemType
{
    Hp = 0,
    Power = 1,
    Gold = 2,
    AssaultGun = 3,
    ShotGun = 4,
    RocketLauncer = 5,
    LaserGun = 6,
    Sniper = 7,
    MachineGun = 8,
    Saw = 9,
    Random = 10,
    RandomBullets = 11,
}
