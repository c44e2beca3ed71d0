using Duskmire.Game.Combat;

namespace Duskmire.Game.Core;

/// <summary>One weapon record of a save file, as read.</summary>
internal sealed class SavedWeapon
{
    public WeaponType type;
    public string name = "";
    public int bulletCount;
    public float damage;
    public float attackFrequency;
    public float accuracy;
    public int damageLevel;
    public int frequencyLevel;
    public int accuracyLevel;
    public bool selected;
    public WeaponExistState exist;
}
