using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;

namespace Duskmire.Game.World;

/// <summary>
/// Drops a pickup where an enemy died or a box broke, on the message "OnLoot": first whether anything
/// drops at all (<see cref="dropRate"/>, more for the Nerd), then which item by a roulette over the
/// template's tables.
/// </summary>
public sealed class LootManagerScript : Component
{
    public const string LOOT_MESSAGE = "OnLoot";

    public float dropRate = 1.0f;
    public ItemType[] itemTables = new ItemType[10];
    public float[] rateTables = new float[10];

    public void OnLoot()
    {
        float rate = dropRate;
        if (GameApp.GetInstance().GetGameState().Avatar == AvatarType.Nerd) rate *= Constant.NERD_MORE_LOOT_RATE;
        if (!(Chance.Range(0f, 1f) < rate)) return;

        int rows = System.Math.Min(itemTables.Length, rateTables.Length);
        int row = LootRoulette.Pick(rateTables.AsSpan(0, rows), Chance.Range(0f, 1f));
        if (row >= 0) SpawnItem(itemTables[row]);
    }

    /// <summary>Places one pickup on the floor under this object; item kinds with no pickup of their own
    /// (the single-weapon ammunition kinds and Random) place nothing.</summary>
    public SceneObject? SpawnItem(ItemType itemType)
    {
        var rc = GameApp.GetInstance().GetResourceConfig();
        if (rc == null)
        {
            Log.Error("LootManagerScript: no \"ResourceConfig\" object, so no pickup can be made.");
            return null;
        }
        var origin = Transform.Position;
        var position = new Vector3(origin.X, ItemScript.FloorUnder(origin, Constant.FLOORHEIGHT) + 1f, origin.Z);

        switch (itemType)
        {
            case ItemType.Hp: return Copy(rc.itemHP, itemType, position, addParts: false);
            case ItemType.Power: return Copy(rc.itemPower, itemType, position, addParts: false);
            case ItemType.Gold: return Copy(rc.itemGold, itemType, position, addParts: false);
            case ItemType.RandomBullets:
                var (model, kind) = AmmunitionBox(rc, GameApp.GetInstance().GetGameState().RandomBattleWeapons());
                return Copy(model, kind, position, addParts: true);
            default:
                return null;
        }
    }

    /// <summary>A roulette over the weapons the configuration lets drop at that wave; null while the day
    /// already gave a bonus weapon. Nothing in the game calls it.</summary>
    public WeaponConfig? BonusEquipment(int wave)
    {
        if (GameScene.Current?.BonusWeapon != null) return null;
        var candidates = GameApp.GetInstance().GetGameConfig().GetPossibleLootWeapons(wave);
        bool nerd = GameApp.GetInstance().GetGameState().Avatar == AvatarType.Nerd;
        var shares = new float[candidates.Count];
        for (int i = 0; i < shares.Length; i++)
        {
            var loot = candidates[i].lootConf;
            float share = loot.increaseRate * (wave - loot.fromWave) + loot.rate;
            if (nerd) share *= Constant.NERD_MORE_LOOT_RATE;
            shares[i] = share;
        }
        int row = LootRoulette.Pick(shares, Chance.Range(0f, 1f));
        return row >= 0 ? candidates[row] : null;
    }

    private static (SceneObject? model, ItemType kind) AmmunitionBox(ResourceConfigScript rc, WeaponType w) => w switch
    {
        WeaponType.ShotGun => (rc.itemShotGun, ItemType.ShotGun),
        WeaponType.RocketLauncher => (rc.itemRocketLauncer, ItemType.RocketLauncer),
        WeaponType.MachineGun => (rc.itemGatlin, ItemType.MachineGun),
        WeaponType.LaserGun => (rc.itemLaser, ItemType.LaserGun),
        WeaponType.Sniper => (rc.itemMissle, ItemType.Sniper),
        _ => (rc.itemAssaultGun, ItemType.AssaultGun),
    };

    private static SceneObject? Copy(SceneObject? template, ItemType kind, Vector3 position, bool addParts)
    {
        if (template == null)
        {
            Log.Error("LootManagerScript: the resource table has no pickup model for " + kind + ".");
            return null;
        }
        var item = SceneObject.Instantiate(template, position, Quaternion.Identity);
        var script = item.GetComponent<ItemScript>();
        if (addParts)
        {
            // The ammunition boxes are bare gun models: they get the pickup's parts here.
            script ??= item.AddComponent<ItemScript>();
            if (item.GetComponent<SphereCollider>() == null) item.AddComponent<SphereCollider>().IsTrigger = true;
            item.Layer = PhysicsLayer.ITEMS;
        }
        if (script == null)
        {
            Log.Error("LootManagerScript: the pickup '" + template.Name + "' has no ItemScript.");
            return item;
        }
        script.itemType = kind;
        return item;
    }
}
