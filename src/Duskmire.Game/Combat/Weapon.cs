using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.Combat;

/// <summary>
/// A weapon of the game, which is at the same time the player's progress on it: owned or not, its three
/// upgrade levels and upgraded values, and whether it goes into battle. One object exists per configured
/// weapon for as long as the progress lives; the save file stores these fields.
/// Ammunition is one count per weapon kind, held by the kind and shared by every weapon of it: buying
/// bullets for the MP5 fills the M4 as well.
/// The battle half (the gun in hand, firing, aiming) lives in the kinds' battle files.
/// </summary>
public abstract partial class Weapon
{
    /// <summary>No kind holds more rounds than this.</summary>
    public const int MAX_BULLETS = 9999;

    protected GameConfig? gConfig;
    protected float range;
    protected int maxCapacity;
    protected int maxGunLoad;
    protected int capacity;
    protected float damage;
    protected float attackFrenquency;
    protected float accuracy;
    protected float speedDrag;
    protected int price;

    public string Name { get; set; } = "";
    public string Info => Name;
    public int Price => price;

    public float Damage { get => damage; set => damage = value; }

    /// <summary>Seconds between shots; an upgrade lowers it.</summary>
    public float AttackFrequency { get => attackFrenquency; set => attackFrenquency = value; }

    /// <summary>Hit chance in percent beyond the weapon's range.</summary>
    public float Accuracy { get => accuracy; set => accuracy = value; }

    public int DamageLevel { get; set; }
    public int FrequencyLevel { get; set; }
    public int AccuracyLevel { get; set; }
    public WeaponConfig? WConf { get; set; }
    public bool IsSelectedForBattle { get; set; }
    public WeaponExistState Exist { get; set; }
    public int MaxGunLoad => maxGunLoad;
    public int Capacity => capacity;
    public float Range => range;

    public float GetSpeedDrag() => speedDrag;

    public abstract WeaponType GetWeaponType();

    /// <summary>The ammunition of this weapon's kind. The base kind carries none.</summary>
    public virtual int BulletCount
    {
        get => 0;
        set { }
    }

    /// <summary>Takes the parsed configuration; the kinds then read their own record.</summary>
    public virtual void LoadConfig() => TakeConfig();

    /// <summary>The reading every kind but the grenade rifle shares: the configured base values, and
    /// the kind's ammunition reset to this weapon's starting load. Levels, ownership and the battle
    /// flag are progress and stay.</summary>
    protected WeaponConfig? LoadCommonConfig()
    {
        TakeConfig();
        var conf = gConfig!.GetWeaponConfig(Name);
        if (conf == null)
        {
            Log.Error("Weapon \"" + Name + "\" is not in the configuration; its values stay as they were.");
            return null;
        }
        damage = conf.damageConf.baseData;
        attackFrenquency = conf.attackRateConf.baseData;
        accuracy = conf.accuracyConf.baseData;
        speedDrag = conf.moveSpeedDrag;
        range = conf.range;
        maxGunLoad = conf.initBullet;
        BulletCount = conf.initBullet;
        return conf;
    }

    private void TakeConfig() => gConfig = GameApp.GetInstance().GetGameConfig();

    public virtual void GetBullet() => capacity = System.Math.Clamp(capacity + maxGunLoad, 0, maxCapacity);

    public virtual void MaxBullet() => BulletCount = maxGunLoad;

    /// <summary>Adds rounds to the kind's shared count; a Marine gets a fifth more. No count passes 9999.</summary>
    public void AddBullets(int num)
    {
        int n = num;
        if (GameApp.GetInstance().GetGameState().Avatar == AvatarType.Marine)
        {
            float more = num * 1.2f;
            n = (int)more;
        }
        long total = (long)BulletCount + n;
        BulletCount = (int)System.Math.Clamp(total, 0L, MAX_BULLETS);
    }

    /// <summary>Applies each non-zero step: damage up, the shot interval down, accuracy up; each value
    /// is cut to two decimals. Reaching ten upgrades in all counts for the achievements.</summary>
    public void Upgrade(float power, float frequency, float accur)
    {
        if (power != 0f)
        {
            damage = CutToCents(damage + power);
            DamageLevel++;
        }
        if (frequency != 0f)
        {
            attackFrenquency = CutToCents(attackFrenquency - frequency);
            FrequencyLevel++;
        }
        if (accur != 0f)
        {
            accuracy = CutToCents(accuracy + accur);
            AccuracyLevel++;
        }
        if (DamageLevel + FrequencyLevel + AccuracyLevel == 10)
            GameApp.GetInstance().GetGameState().Achievement.UpgradeTenTimes();
    }

    /// <summary>Keeps two decimals, cutting toward zero, in single precision: 1.239 gives 1.23.</summary>
    public static float CutToCents(float x)
    {
        float hundredths = x * 100f;
        return (int)hundredths / 100f;
    }

    public float GetNextLevelDamage()
    {
        float next = damage + damage * Track(WConf?.damageConf).upFactor;
        return Core.Math.SignificantFigures(next, 4);
    }

    public float GetNextLevelFrequency()
    {
        float next = attackFrenquency - attackFrenquency * Track(WConf?.attackRateConf).upFactor;
        return Core.Math.SignificantFigures(next, 4);
    }

    public float GetNextLevelAccuracy()
    {
        float next = accuracy + accuracy * Track(WConf?.accuracyConf).upFactor;
        return Core.Math.SignificantFigures(next, 4);
    }

    public bool IsMaxLevelDamage() => Track(WConf?.damageConf).maxLevel <= DamageLevel;
    public bool IsMaxLevelCD() => Track(WConf?.attackRateConf).maxLevel <= FrequencyLevel;
    public bool IsMaxLevelAccuracy() => Track(WConf?.accuracyConf).maxLevel <= AccuracyLevel;

    public int GetDamageUpgradePrice() => UpgradePrice(Track(WConf?.damageConf), DamageLevel);
    public int GetFrequencyUpgradePrice() => UpgradePrice(Track(WConf?.attackRateConf), FrequencyLevel);
    public int GetAccuracyUpgradePrice() => UpgradePrice(Track(WConf?.accuracyConf), AccuracyLevel);

    /// <summary>The base price grown by the track's factor once per level bought, then cut down to
    /// whole hundreds.</summary>
    public static int UpgradePrice(UpgradeConfig track, int level)
    {
        float p = track.basePrice;
        float growth = 1f + track.upPriceFactor;
        for (int i = 0; i < level; i++) p *= growth;
        return (int)p / 100 * 100;
    }

    /// <summary>The suffix of the player's clip names for a weapon kind.</summary>
    public static string GetWeaponNameEnd(WeaponType wType) => wType switch
    {
        WeaponType.ShotGun => "_Shotgun",
        WeaponType.RocketLauncher or WeaponType.Sniper => "_RPG",
        WeaponType.Saw => "_Saw",
        _ => "",
    };

    private static readonly UpgradeConfig noTrack = new();

    // A weapon always has its record once the progress is set up; before that the shop reads zeros.
    private static UpgradeConfig Track(UpgradeConfig? track) => track ?? noTrack;
}
