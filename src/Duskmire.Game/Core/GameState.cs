using System.Globalization;
using Duskmire.Engine;
using Duskmire.Game.Combat;

namespace Duskmire.Game.Core;

/// <summary>
/// The player's progress and the rules of money: cash, the day, every weapon with its state, the
/// avatars, armour, the battle slots, the achievements and a few flags. The screens call the rules; none
/// of them saves (the screens save on leaving). Written and read as the save file.
/// </summary>
public sealed class GameState
{
    /// <summary>The list index a new game puts into battle slot 1: the chainsaw's place in the
    /// configuration.</summary>
    public const int CHAINSAW_SLOT_INDEX = 8;

    private int cash;
    private int score;
    private readonly List<Weapon> weaponList = new();
    private AvatarState[] avatarData = new AvatarState[(int)AvatarType.AvatarCount];
    private readonly int[] rectToWeaponMap = new int[3];
    private GameConfig? gConfig;
    private bool inited;
    private bool weaponsInited;
    public int[] infectionRate = new int[4];

    public GameState()
    {
        Log.Info("create game state");
        Achievement = new AchievementState();
    }

    public int LevelNum { get; set; }
    public AchievementState Achievement { get; private set; }
    public float MenuMusicTime { get; set; }
    public bool FirstTimeGame { get; set; }
    public AvatarType Avatar { get; set; }

    /// <summary>The sound switch for music and effects; on at every launch and never saved.</summary>
    public bool MusicOn { get; set; }

    public int ArmorLevel { get; set; }
    public bool AlreadyCountered { get; set; }
    public bool AlreadyPopReview { get; set; }
    public bool FromShopMenu { get; set; }

    /// <summary>Sets the progress up once per process; later calls change nothing.</summary>
    public void Init()
    {
        if (inited) return;
        Log.Info("game state init");
        gConfig = GameApp.GetInstance().GetGameConfig();
        cash = gConfig.globalConf?.startMoney ?? 0;
        MusicOn = true;
        for (int i = 0; i < infectionRate.Length; i++) infectionRate[i] = 100;
        Avatar = AvatarType.Human;
        avatarData[(int)AvatarType.Human] = AvatarState.Avaliable;
        for (int i = 1; i < avatarData.Length; i++) avatarData[i] = AvatarState.ToBuy;
        FirstTimeGame = true;
        ArmorLevel = 0;
        LevelNum = 1;
        inited = true;
    }

    /// <summary>A new game: everything but the score, the achievements and the per-process flags goes
    /// back to its start. The weapons are rebuilt by the next <see cref="InitWeapons"/>.</summary>
    public void ClearState()
    {
        inited = false;
        weaponsInited = false;
        Init();
    }

    /// <summary>Builds one weapon per configured weapon, unless the list was built or loaded already.
    /// A new game carries the MP5 alone into battle, slot 0 on it and slot 1 on list index 8.</summary>
    public void InitWeapons()
    {
        if (weaponsInited) return;
        Log.Info("Init Weapons");
        weaponList.Clear();
        for (int i = 0; i < rectToWeaponMap.Length; i++) rectToWeaponMap[i] = -1;
        var config = GameApp.GetInstance().GetGameConfig();
        foreach (var conf in config.GetWeapons())
        {
            var w = WeaponFactory.GetInstance().CreateWeapon(conf.wType);
            if (w == null)
            {
                Log.Error("Weapon \"" + conf.name + "\" has a type no weapon is made of; it is left out of the game.");
                continue;
            }
            if (conf.name == GunName.MP5)
            {
                w.IsSelectedForBattle = true;
                rectToWeaponMap[0] = weaponList.Count;
            }
            if (conf.name == GunName.SAW)
            {
                w.IsSelectedForBattle = false;
                rectToWeaponMap[1] = CHAINSAW_SLOT_INDEX;
            }
            w.Exist = conf.startEquip;
            w.Name = conf.name;
            w.WConf = conf;
            w.LoadConfig();
            weaponList.Add(w);
        }
        weaponsInited = true;
    }

    /// <summary>Whether this process has its weapons yet: a new game built them, or a save brought them.</summary>
    public bool WeaponsReady => weaponsInited;

    public int GetCash() => cash;
    public int GetScore() => score;
    public List<Weapon> GetWeapons() => weaponList;
    public int[] GetRectToWeaponMap() => rectToWeaponMap;
    public AvatarState GetAvatarData(AvatarType aType) => avatarData[(int)aType];
    public int GetAvatarNum() => (int)AvatarType.AvatarCount;

    /// <summary>The list index of a weapon by identity; 0 when it is not in the list.</summary>
    public int GetWeaponIndex(Weapon w)
    {
        for (int i = 0; i < weaponList.Count; i++)
            if (ReferenceEquals(weaponList[i], w)) return i;
        return 0;
    }

    public List<Weapon> GetBattleWeapons()
    {
        var list = new List<Weapon>();
        foreach (var w in weaponList)
            if (w.IsSelectedForBattle) list.Add(w);
        return list;
    }

    /// <summary>The list index of the <paramref name="index"/>-th owned weapon (from 0); -1 when
    /// fewer are owned.</summary>
    public int GetWeaponByOwnedIndex(int index)
    {
        int seen = 0;
        for (int i = 0; i < weaponList.Count; i++)
        {
            if (weaponList[i].Exist != WeaponExistState.Owned) continue;
            if (seen == index) return i;
            seen++;
        }
        return -1;
    }

    public bool GotAllWeapons()
    {
        foreach (var w in weaponList)
            if (w.Exist != WeaponExistState.Owned) return false;
        return true;
    }

    /// <summary>The kind of a battle weapon drawn evenly, the chainsaw aside (it needs no ammunition);
    /// AssaultRifle when there is none.</summary>
    public WeaponType RandomBattleWeapons()
    {
        int count = 0;
        foreach (var w in weaponList)
            if (w.IsSelectedForBattle && w.GetWeaponType() != WeaponType.Saw) count++;
        if (count == 0) return WeaponType.AssaultRifle;
        int pick = Chance.Range(0, count);
        foreach (var w in weaponList)
        {
            if (!w.IsSelectedForBattle || w.GetWeaponType() == WeaponType.Saw) continue;
            if (pick-- == 0) return w.GetWeaponType();
        }
        return WeaponType.AssaultRifle;
    }

    public bool IsWeaponOwned(WeaponType wType)
    {
        foreach (var w in weaponList)
            if (w.GetWeaponType() == wType && w.Exist == WeaponExistState.Owned) return true;
        return false;
    }

    public WeaponType RandomWeaponAlreadyHave()
    {
        if (weaponList.Count == 0) return WeaponType.AssaultRifle;
        return weaponList[Chance.Range(0, weaponList.Count)].GetWeaponType();
    }

    /// <summary>Adds (or, negative, takes) cash, kept within 0 and <see cref="Constant.MAX_CASH"/>.</summary>
    public void AddCash(int cashGot)
    {
        // In 64 bits, so a large gain clamps instead of wrapping round to a loss.
        long sum = (long)cash + cashGot;
        cash = (int)System.Math.Clamp(sum, 0L, Constant.MAX_CASH);
        Achievement.CheckAchievemnet_RichMan(cash);
    }

    public void LoseCash(int cashSpend) => cash -= cashSpend;

    public void AddScore(int scoreAdd) => score += scoreAdd;

    public WeaponBuyStatus BuyWeapon(Weapon w, int price)
    {
        if (weaponList.Count == 0)
        {
            Log.Info("Weapon is Not Available!");
            return WeaponBuyStatus.Locked;
        }
        var weapon = weaponList[GetWeaponIndex(w)];
        if (weapon.Exist != WeaponExistState.Unlocked)
        {
            Log.Info("Weapon is Not Available!");
            return WeaponBuyStatus.Locked;
        }
        if (cash < price)
        {
            ScreenHooks.Shop?.ShowNotEnoughMoney();
            return WeaponBuyStatus.NotEnoughCash;
        }
        weapon.Exist = WeaponExistState.Owned;
        cash -= price;
        Achievement.GotNewWeapon();
        return WeaponBuyStatus.Succeed;
    }

    /// <summary>Buys one upgrade step; the screens test the level limit.</summary>
    public bool UpgradeWeapon(Weapon w, float power, float frequency, float accuracy, int price)
    {
        if (cash < price) return false;
        w.Upgrade(power, frequency, accuracy);
        cash -= price;
        return true;
    }

    public bool BuyBullets(Weapon w, int bulletsNum, int price)
    {
        if (cash < price) return false;
        w.AddBullets(bulletsNum);
        cash -= price;
        return true;
    }

    /// <summary>Levels past which the armour price is grown in one step instead of level by level.</summary>
    private const int ARMOR_PRICE_STEPS = 64;

    /// <summary>The price of the next armour level: the configured price grown by the factor once per
    /// level bought, cut to a whole number. The steps are taken one by one (so every price the shop
    /// shows is the one the rule gives) up to a few dozen levels; beyond that the rest of the growth is
    /// one power, so no level, however high, costs more than that to price. A price past the largest
    /// whole number is the largest whole number.</summary>
    public int GetArmorPrice()
    {
        var pc = PlayerConf();
        float p = pc.upgradeArmorPrice;
        int level = System.Math.Max(ArmorLevel, 0);
        int steps = System.Math.Min(level, ARMOR_PRICE_STEPS);
        for (int i = 0; i < steps; i++) p = p + p * pc.upPriceFactor;
        double price = level > steps ? p * System.Math.Pow(1.0 + pc.upPriceFactor, level - steps) : p;
        if (double.IsNaN(price) || price >= int.MaxValue) return int.MaxValue;
        return price <= int.MinValue ? int.MinValue : (int)price;
    }

    public bool UpgradeArmor(int price)
    {
        if (cash < price || ArmorLevel >= PlayerConf().maxArmorLevel) return false;
        ArmorLevel++;
        cash -= price;
        return true;
    }

    public bool BuyAvatar(AvatarType aType, int price)
    {
        if (!IsAvatar(aType) || avatarData[(int)aType] != AvatarState.ToBuy || cash < price) return false;
        avatarData[(int)aType] = AvatarState.Avaliable;
        cash -= price;
        Achievement.GotNewAvatar();
        return true;
    }

    public void EnableAvatar(AvatarType aType)
    {
        if (!IsAvatar(aType))
        {
            Log.Error("GameState: there is no avatar " + ((int)aType).ToString(CultureInfo.InvariantCulture) + " to enable.");
            return;
        }
        avatarData[(int)aType] = AvatarState.Avaliable;
        Achievement.GotNewAvatar();
    }

    private static bool IsAvatar(AvatarType aType) => aType >= AvatarType.Human && aType < AvatarType.AvatarCount;

    private PlayerConfig PlayerConf() => GameApp.GetInstance().GetGameConfig().playerConf ?? noPlayerConf;

    private static readonly PlayerConfig noPlayerConf = new();

    // ---- the save file ----

    /// <summary>Writes the progress in the save file's layout (see <see cref="SaveFile"/>).</summary>
    public void SaveData(BinaryWriter writer)
    {
        Log.Info("Save");
        writer.Write(cash);
        writer.Write(score);
        writer.Write(LevelNum);
        writer.Write(weaponList.Count);
        foreach (var w in weaponList)
        {
            writer.Write((int)w.GetWeaponType());
            writer.Write(w.Name);
            writer.Write(w.BulletCount);
            writer.Write((double)w.Damage);
            writer.Write((double)w.AttackFrequency);
            writer.Write((double)w.Accuracy);
            writer.Write(w.DamageLevel);
            writer.Write(w.FrequencyLevel);
            writer.Write(w.AccuracyLevel);
            writer.Write(w.IsSelectedForBattle);
            writer.Write((int)w.Exist);
        }
        // A slot on no weapon of the list (a configuration with fewer weapons than a new game's slot
        // assumes) is written empty, so the reader never meets a slot it must refuse.
        for (int i = 0; i < 3; i++)
            writer.Write(rectToWeaponMap[i] >= 0 && rectToWeaponMap[i] < weaponList.Count ? rectToWeaponMap[i] : -1);
        for (int i = 0; i < avatarData.Length; i++) writer.Write((int)avatarData[i]);
        writer.Write((int)Avatar);
        writer.Write(ArmorLevel);
        writer.Write(FirstTimeGame);
        Achievement.Save(writer);
    }

    /// <summary>
    /// Reads a save into a staging copy and takes it only when it reads whole: a short, damaged or
    /// foreign file changes nothing and gives false with one log line. Weapons of a kind or name the
    /// game does not know are logged and skipped.
    /// </summary>
    public bool LoadData(BinaryReader reader)
    {
        if (TryLoadData(reader, out string fault)) return true;
        Log.Error("The save does not read whole (" + fault + "); the progress is left as it was.");
        return false;
    }

    internal bool TryLoadData(BinaryReader reader, out string fault)
    {
        Log.Info("Load");
        if (!inited) Init();
        SavedProgress staged;
        try
        {
            staged = SavedProgress.Read(reader);
            staged.CheckAgainst(GameApp.GetInstance().GetGameConfig());
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException or InvalidDataException)
        {
            fault = Describe(e);
            return false;
        }
        Take(staged);
        fault = "";
        return true;
    }

    /// <summary>Only weapons the player owns go into battle. A save written while the shop still let
    /// EQUIP mark any weapon may hold one that was never bought (the rocket launcher, with its rockets,
    /// for nothing): loading leaves it out, with one line. Should that leave nothing to fight with, the
    /// first weapon owned goes in (a gun before the chainsaw), as a level takes its first battle weapon
    /// in hand.</summary>
    private void LeaveUnownedWeaponsOutOfBattle()
    {
        List<string>? left = null;
        foreach (var w in weaponList)
        {
            if (!w.IsSelectedForBattle || w.Exist == WeaponExistState.Owned) continue;
            w.IsSelectedForBattle = false;
            (left ??= new List<string>()).Add(w.Name);
        }
        if (left == null) return;
        string line = "Save file: " + string.Join(", ", left) + (left.Count == 1 ? " is" : " are")
            + " marked for battle but not owned, and left out of battle";
        if (GetBattleWeapons().Count == 0)
        {
            var first = weaponList.Find(w => w.Exist == WeaponExistState.Owned && w.GetWeaponType() != WeaponType.Saw)
                ?? weaponList.Find(w => w.Exist == WeaponExistState.Owned);
            if (first != null)
            {
                first.IsSelectedForBattle = true;
                line += "; " + first.Name + " goes in instead";
            }
        }
        Log.Warning(line + ".");
    }

    private static string Describe(Exception e) => e is EndOfStreamException ? "it ends too soon" : e.Message;

    private void Take(SavedProgress s)
    {
        weaponsInited = true;
        cash = s.cash;
        score = s.score;
        LevelNum = s.levelNum;
        weaponList.Clear();
        var config = GameApp.GetInstance().GetGameConfig();
        // Saved list position to position in the rebuilt list; -1 for a weapon that was skipped, so a
        // battle slot follows its weapon and is left empty when the weapon is gone.
        var newIndex = new int[s.weapons.Count];
        for (int i = 0; i < s.weapons.Count; i++)
        {
            var rec = s.weapons[i];
            newIndex[i] = -1;
            var w = WeaponFactory.GetInstance().CreateWeapon(rec.type);
            var conf = config.GetWeaponConfig(rec.name);
            if (w == null || conf == null)
            {
                Log.Error("Save file: weapon \"" + rec.name + "\" of type " + ((int)rec.type).ToString(CultureInfo.InvariantCulture)
                    + " is not one the game knows; it was skipped.");
                continue;
            }
            w.Name = rec.name;
            w.WConf = conf;
            // The configuration's values first, then the saved ones over them.
            w.LoadConfig();
            w.BulletCount = rec.bulletCount;
            w.Damage = rec.damage;
            w.AttackFrequency = rec.attackFrequency;
            w.Accuracy = rec.accuracy;
            w.DamageLevel = rec.damageLevel;
            w.FrequencyLevel = rec.frequencyLevel;
            w.AccuracyLevel = rec.accuracyLevel;
            w.IsSelectedForBattle = rec.selected;
            w.Exist = rec.exist;
            newIndex[i] = weaponList.Count;
            weaponList.Add(w);
        }
        for (int slot = 0; slot < rectToWeaponMap.Length; slot++)
        {
            int saved = s.rectToWeaponMap[slot];
            rectToWeaponMap[slot] = saved < 0 ? -1 : newIndex[saved];
        }
        LeaveUnownedWeaponsOutOfBattle();
        Array.Copy(s.avatarData, avatarData, avatarData.Length);
        Avatar = s.avatar;
        ArmorLevel = s.armorLevel;
        FirstTimeGame = s.firstTimeGame;
        Achievement.TakeSaved(s.achievements);
    }
}
