namespace Duskmire.Game.Combat;

/// <summary>Ownership of a weapon: Locked is not yet offered, Unlocked is on sale, Owned is bought.</summary>
public enum WeaponExistState
{
    Locked = 0,
    Unlocked = 1,
    Owned = 2,
}
