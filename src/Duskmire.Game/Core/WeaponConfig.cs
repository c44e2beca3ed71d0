using Duskmire.Game.Combat;

namespace Duskmire.Game.Core;

public sealed class WeaponConfig
{
    public string name = "";
    public WeaponType wType;
    public float moveSpeedDrag;
    public float range;
    public int price;
    public int bulletPrice;
    public int initBullet;
    public int bullet;
    public float flySpeed;
    public WeaponExistState startEquip;
    // The tracks start empty rather than null, so a weapon authored without one (which the parser
    // reports) reads zeros instead of failing in the shop.
    public UpgradeConfig damageConf = new();
    public UpgradeConfig attackRateConf = new();
    public UpgradeConfig accuracyConf = new();
    public LootConfig lootConf = new();
}
