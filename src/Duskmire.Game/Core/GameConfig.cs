using System.Globalization;
using System.Xml;
using Duskmire.Engine;
using Duskmire.Game.Combat;

namespace Duskmire.Game.Core;

/// <summary>
/// Every tunable number of the game, parsed once per process from the text asset "configXML". The
/// reader streams over the whole document and matches elements by name alone, at any depth: the weapon
/// tracks (<c>Damage</c>, <c>Frequency</c>, <c>Accuracy</c>, <c>Loot</c>) belong to the <c>Weapon</c>
/// read last before them. The spawn plan under <c>EnemySpawns</c> is read apart for each level.
/// <para>Each number is checked against its meaning as it is read: a price or a count is never
/// negative, a weapon's start state is one of the three, a health is a finite positive number, the
/// live-enemy cap lets at least one enemy in. A value that breaks its rule is one error line naming the
/// element, the attribute and the value, and the field takes its default.</para>
/// </summary>
public sealed class GameConfig
{
    public const string ASSET_NAME = "configXML";

    // What a value that makes no sense is replaced by where 0 would break play: a player who cannot be
    // hit or walk, a day that no enemy ever joins. They are the shipped configuration's own values.
    public const float DEFAULT_PLAYER_HP = 100f;
    public const float DEFAULT_PLAYER_SPEED = 6f;
    public const int DEFAULT_ENEMY_LIMIT = 10;

    // Bounds far beyond any tuning, so that only nonsense is refused.
    private const int MAX_ENEMY_LIMIT = 1000;
    private const int MAX_LEVEL = 1000;
    private const float MAX_STRENGTH = 1e9f;
    private const float MAX_SPEED = 1000f;
    private const float MAX_SECONDS = 3600f;
    private const float MAX_DISTANCE = 100000f;
    private const float MAX_FACTOR = 100f;

    private static Dictionary<string, WeaponType>? typeKeywords;

    public GlobalConfig? globalConf;
    public PlayerConfig? playerConf;
    public readonly List<AvatarConfig> avatarConfTable = new();
    public readonly Dictionary<string, MonsterConfig> monsterConfTable = new(StringComparer.Ordinal);
    public readonly List<WeaponConfig> weaponConfTable = new();
    public readonly Dictionary<string, EquipConfig> equipConfTable = new(StringComparer.Ordinal);

    /// <summary>
    /// Parses the configuration. A null path takes the text from the "ResourceConfig" object's
    /// <c>configXml</c> reference; any other path loads the asset "configXML" by name.
    /// </summary>
    public void LoadFromXML(string? path)
    {
        string? text;
        if (path == null)
        {
            var rc = GameApp.GetInstance().GetResourceConfig();
            text = rc?.configXml?.Text;
            if (text == null)
            {
                Log.Error("GameConfig: no configuration text on the ResourceConfig object; nothing was parsed.");
                return;
            }
        }
        else
        {
            text = Resources.Load<TextAsset>(ASSET_NAME)?.Text;
            if (text == null)
            {
                Log.Error("GameConfig: the text asset \"" + ASSET_NAME + "\" is missing; nothing was parsed.");
                return;
            }
        }
        LoadFromText(text);
    }

    /// <summary>Parses configuration text. A document that is not well formed keeps what was read
    /// before the fault and logs where it stopped.</summary>
    public void LoadFromText(string xml)
    {
        ArgumentNullException.ThrowIfNull(xml);
        globalConf = new GlobalConfig();
        playerConf = new PlayerConfig();
        WeaponConfig? current = null;
        int currentTracks = 0;

        var settings = new XmlReaderSettings { IgnoreComments = true, IgnoreWhitespace = true, DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(xml), settings);
            while (reader.Read())
            {
                if (reader.NodeType != XmlNodeType.Element) continue;
                switch (reader.Name)
                {
                    case "Global": ReadGlobal(reader, globalConf); break;
                    case "Player": ReadPlayer(reader, playerConf); break;
                    case "Avatar":
                        {
                            var a = new AvatarConfig();
                            while (reader.MoveToNextAttribute())
                                if (reader.Name == "price") a.price = Int(reader, 0, Constant.MAX_CASH, 0);
                            avatarConfTable.Add(a);
                            break;
                        }
                    case "Monster": ReadMonster(reader); break;
                    case "Weapon":
                        if (current != null) ReportMissingTracks(current, currentTracks);
                        current = ReadWeapon(reader);
                        currentTracks = 0;
                        weaponConfTable.Add(current);
                        break;
                    case "Damage":
                    case "Frequency":
                    case "Accuracy":
                    case "Loot":
                        currentTracks |= ReadTrack(reader, current);
                        break;
                }
            }
        }
        catch (XmlException e)
        {
            Log.Error("GameConfig: the configuration is not well formed (" + e.Message + "); values after that point were not read.");
        }
        if (current != null) ReportMissingTracks(current, currentTracks);
    }

    public MonsterConfig? GetMonsterConfig(string name) => monsterConfTable.TryGetValue(name, out var m) ? m : null;

    public WeaponConfig? GetWeaponConfig(string? name)
    {
        for (int i = 0; i < weaponConfTable.Count; i++)
            if (weaponConfTable[i].name == name) return weaponConfTable[i];
        return null;
    }

    /// <summary>The price record of an avatar type; the first record prices the Plumber (type 1).</summary>
    public AvatarConfig? GetAvatarConfig(int index)
    {
        int i = index - 1;
        if (i < 0 || i >= avatarConfTable.Count)
        {
            Log.Error("GameConfig: no Avatar record for avatar type " + index.ToString(CultureInfo.InvariantCulture) + ".");
            return null;
        }
        return avatarConfTable[i];
    }

    public List<WeaponConfig> GetWeapons() => new(weaponConfTable);

    /// <summary>The first weapon, in document order, that a win of this day unlocks; null when none.</summary>
    public WeaponConfig? GetUnLockWeapon(int wave)
    {
        for (int i = 0; i < weaponConfTable.Count; i++)
            if (weaponConfTable[i].lootConf.giveAtWave == wave) return weaponConfTable[i];
        return null;
    }

    public List<WeaponConfig> GetPossibleLootWeapons(int wave)
    {
        var list = new List<WeaponConfig>();
        foreach (var w in weaponConfTable)
            if (w.lootConf.fromWave <= wave && wave <= w.lootConf.toWave) list.Add(w);
        return list;
    }

    private static void ReadGlobal(XmlReader r, GlobalConfig g)
    {
        while (r.MoveToNextAttribute())
        {
            switch (r.Name)
            {
                case "startMoney": g.startMoney = Int(r, 0, Constant.MAX_CASH, 0); break;
                case "enemyLimit": g.enemyLimit = Int(r, 1, MAX_ENEMY_LIMIT, DEFAULT_ENEMY_LIMIT); break;
                case "resolution": g.resolution = Float(r, 0f, 100f, 0f); break;
            }
        }
    }

    private static void ReadPlayer(XmlReader r, PlayerConfig p)
    {
        while (r.MoveToNextAttribute())
        {
            switch (r.Name)
            {
                case "hp": p.hp = Float(r, 0.001f, MAX_STRENGTH, DEFAULT_PLAYER_HP); break;
                case "walkSpeed": p.walkSpeed = Float(r, 0.01f, MAX_SPEED, DEFAULT_PLAYER_SPEED); break;
                case "armorPrice": p.upgradeArmorPrice = Int(r, 0, Constant.MAX_CASH, 0); break;
                case "upPriceFactor": p.upPriceFactor = Float(r, 0f, MAX_FACTOR, 0f); break;
                case "maxArmorLevel": p.maxArmorLevel = Int(r, 0, MAX_LEVEL, 0); break;
            }
        }
    }

    private void ReadMonster(XmlReader r)
    {
        var m = new MonsterConfig();
        string name = "";
        while (r.MoveToNextAttribute())
        {
            switch (r.Name)
            {
                case "name": name = r.Value; break;
                case "damage": m.damage = Float(r, 0f, MAX_STRENGTH, 0f); break;
                case "attackRate": m.attackRate = Float(r, 0f, MAX_SECONDS, 0f); break;
                case "walkSpeed": m.walkSpeed = Float(r, 0f, MAX_SPEED, 0f); break;
                case "hp": m.hp = Float(r, 0f, MAX_STRENGTH, 0f); break;
                case "rushSpeed": m.rushSpeed = Float(r, 0f, MAX_SPEED, 0f); break;
                case "rushDamage": m.rushDamage = Float(r, 0f, MAX_STRENGTH, 0f); break;
                case "rushAttack": m.rushAttackDamage = Float(r, 0f, MAX_STRENGTH, 0f); break;
                case "rushRate": m.rushInterval = Float(r, 0f, MAX_SECONDS, 0f); break;
                case "score": m.score = Int(r, 0, int.MaxValue, 0); break;
                case "lootCash": m.lootCash = Int(r, 0, Constant.MAX_CASH, 0); break;
            }
        }
        if (!monsterConfTable.TryAdd(name, m))
            Log.Error("GameConfig: Monster \"" + name + "\" is defined twice; the first definition is kept.");
    }

    private static WeaponConfig ReadWeapon(XmlReader r)
    {
        var w = new WeaponConfig();
        while (r.MoveToNextAttribute())
        {
            switch (r.Name)
            {
                case "name": w.name = r.Value; break;
                case "type": w.wType = TypeOf(r.Value); break;
                case "moveSpeedDrag": w.moveSpeedDrag = Float(r, 0f, MAX_SPEED, 0f); break;
                case "range": w.range = Float(r, 0f, MAX_DISTANCE, 0f); break;
                case "price": w.price = Int(r, 0, Constant.MAX_CASH, 0); break;
                case "bulletPrice": w.bulletPrice = Int(r, 0, Constant.MAX_CASH, 0); break;
                case "initBullet": w.initBullet = Int(r, 0, Constant.MAX_CASH, 0); break;
                case "bullet": w.bullet = Int(r, 0, Constant.MAX_CASH, 0); break;
                case "flySpeed": w.flySpeed = Float(r, 0f, MAX_DISTANCE, 0f); break;
                case "startEquip": w.startEquip = (WeaponExistState)Int(r, (int)WeaponExistState.Locked, (int)WeaponExistState.Owned, (int)WeaponExistState.Locked); break;
            }
        }
        return w;
    }

    // Returns the bit of the track read, so the parser can tell a weapon that lacks one.
    private static int ReadTrack(XmlReader r, WeaponConfig? weapon)
    {
        string element = r.Name;
        if (weapon == null)
        {
            Log.Error("GameConfig: a " + element + " element comes before any Weapon and was skipped.");
            return 0;
        }
        if (element == "Loot")
        {
            var l = new LootConfig();
            while (r.MoveToNextAttribute())
            {
                switch (r.Name)
                {
                    case "giveAtWave": l.giveAtWave = Int(r, 0, SavedProgress.MAX_DAY, 0); break;
                    case "fromWave": l.fromWave = Int(r, 0, SavedProgress.MAX_DAY, 0); break;
                    case "toWave": l.toWave = Int(r, 0, SavedProgress.MAX_DAY, 0); break;
                    case "lootRate": l.rate = Float(r, 0f, 100f, 0f); break;
                    case "increaseRate": l.increaseRate = Float(r, 0f, 100f, 0f); break;
                }
            }
            weapon.lootConf = l;
            return 8;
        }
        var u = new UpgradeConfig();
        while (r.MoveToNextAttribute())
        {
            switch (r.Name)
            {
                case "base": u.baseData = Float(r, 0f, MAX_STRENGTH, 0f); break;
                case "upFactor": u.upFactor = Float(r, 0f, MAX_FACTOR, 0f); break;
                case "basePrice": u.basePrice = Float(r, 0f, Constant.MAX_CASH, 0f); break;
                case "upPriceFactor": u.upPriceFactor = Float(r, 0f, MAX_FACTOR, 0f); break;
                case "maxLevel": u.maxLevel = Int(r, 0, MAX_LEVEL, 0); break;
            }
        }
        switch (element)
        {
            case "Damage": weapon.damageConf = u; return 1;
            case "Frequency": weapon.attackRateConf = u; return 2;
            default: weapon.accuracyConf = u; return 4;
        }
    }

    private static void ReportMissingTracks(WeaponConfig w, int tracks)
    {
        if (tracks == 15) return;
        var missing = new List<string>(4);
        if ((tracks & 1) == 0) missing.Add("Damage");
        if ((tracks & 2) == 0) missing.Add("Frequency");
        if ((tracks & 4) == 0) missing.Add("Accuracy");
        if ((tracks & 8) == 0) missing.Add("Loot");
        Log.Error("GameConfig: Weapon \"" + w.name + "\" has no " + string.Join(", ", missing) + "; those values stay 0.");
    }

    private static WeaponType TypeOf(string keyword)
    {
        typeKeywords ??= new Dictionary<string, WeaponType>(StringComparer.Ordinal)
        {
            ["Rifle"] = WeaponType.AssaultRifle,
            ["ShotGun"] = WeaponType.ShotGun,
            ["RPG"] = WeaponType.RocketLauncher,
            ["MachineGun"] = WeaponType.MachineGun,
            ["Laser"] = WeaponType.LaserGun,
            ["Sniper"] = WeaponType.Sniper,
            ["Saw"] = WeaponType.Saw,
        };
        if (!typeKeywords.TryGetValue(keyword, out var t)) return WeaponType.NoGun;
        if (t == WeaponType.Saw) Log.Info("Saw");
        return t;
    }

    // A whole number within what the attribute means; anything else is one line and the fallback.
    private static int Int(XmlReader r, int min, int max, int fallback)
    {
        if (!int.TryParse(r.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
            BadNumber(r, "is not a number", Text(fallback));
        else if (v < min || v > max)
            BadNumber(r, "is outside " + Text(min) + " to " + Text(max), Text(fallback));
        else return v;
        return fallback;
    }

    // A finite number within what the attribute means; NaN, the infinities and values out of range are
    // one line and the fallback.
    private static float Float(XmlReader r, float min, float max, float fallback)
    {
        if (!float.TryParse(r.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v))
            BadNumber(r, "is not a number", Text(fallback));
        else if (!float.IsFinite(v))
            BadNumber(r, "is not a finite number", Text(fallback));
        else if (v < min || v > max)
            BadNumber(r, "is outside " + Text(min) + " to " + Text(max), Text(fallback));
        else return v;
        return fallback;
    }

    private static string Text(float v) => v.ToString(CultureInfo.InvariantCulture);
    private static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static void BadNumber(XmlReader r, string fault, string used)
    {
        string attr = r.Name, value = r.Value;
        r.MoveToElement();
        string element = r.Name;
        // Back on the element, the caller's attribute walk would start over; go back to where it was.
        r.MoveToAttribute(attr);
        Log.Error("GameConfig: " + element + " " + attr + "=\"" + LogText.Shown(value) + "\" " + fault + "; " + used + " is used.");
    }
}
