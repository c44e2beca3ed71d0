using System.Globalization;
using Duskmire.Engine;
using Duskmire.Game.Combat;

namespace Duskmire.Game.Core;

/// <summary>
/// A save file read into plain values, before any of it touches the progress. Reading checks what a save
/// of ours always holds (counts, states, avatars within their ranges, nothing after the end), and
/// <see cref="CheckAgainst"/> what the configuration allows (levels within their tracks, armour within
/// its maximum, battle slots on saved weapons); either throws <see cref="InvalidDataException"/> naming
/// the field, so a damaged or foreign file is refused as a whole.
/// </summary>
internal sealed class SavedProgress
{
    // Far more weapons than the game has; a count beyond it means the bytes are not a save of ours.
    private const int MAX_WEAPONS = 1024;

    /// <summary>Far beyond any day a player reaches; a later day means the bytes are not a real save.</summary>
    internal const int MAX_DAY = 99999;

    public int cash;
    public int score;
    public int levelNum;
    public readonly List<SavedWeapon> weapons = new();
    public readonly int[] rectToWeaponMap = new int[3];
    public readonly AvatarState[] avatarData = new AvatarState[(int)AvatarType.AvatarCount];
    public AvatarType avatar;
    public int armorLevel;
    public bool firstTimeGame;
    public AchievementState achievements = null!;

    public static SavedProgress Read(BinaryReader r)
    {
        var s = new SavedProgress
        {
            cash = r.ReadInt32(),
            score = r.ReadInt32(),
            levelNum = r.ReadInt32(),
        };
        int n = r.ReadInt32();
        Log.Info("Count Weapon = " + n.ToString(CultureInfo.InvariantCulture));
        if (n < 0 || n > MAX_WEAPONS) throw new InvalidDataException("a weapon count of " + n.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < n; i++)
        {
            var w = new SavedWeapon
            {
                type = (WeaponType)r.ReadInt32(),
                name = r.ReadString(),
                bulletCount = r.ReadInt32(),
                damage = (float)r.ReadDouble(),
                attackFrequency = (float)r.ReadDouble(),
                accuracy = (float)r.ReadDouble(),
                damageLevel = r.ReadInt32(),
                frequencyLevel = r.ReadInt32(),
                accuracyLevel = r.ReadInt32(),
                selected = r.ReadBoolean(),
                exist = (WeaponExistState)r.ReadInt32(),
            };
            if (w.exist < WeaponExistState.Locked || w.exist > WeaponExistState.Owned)
                throw new InvalidDataException("weapon \"" + w.name + "\" has the state " + ((int)w.exist).ToString(CultureInfo.InvariantCulture));
            if (w.damageLevel < 0 || w.frequencyLevel < 0 || w.accuracyLevel < 0)
                throw new InvalidDataException("weapon \"" + w.name + "\" has a negative upgrade level");
            if (!float.IsFinite(w.damage) || !float.IsFinite(w.attackFrequency) || !float.IsFinite(w.accuracy))
                throw new InvalidDataException("weapon \"" + w.name + "\" has a value that is not a number");
            s.weapons.Add(w);
        }
        for (int i = 0; i < 3; i++) s.rectToWeaponMap[i] = r.ReadInt32();
        for (int i = 0; i < s.avatarData.Length; i++)
        {
            int a = r.ReadInt32();
            if (a < (int)AvatarState.Avaliable || a > (int)AvatarState.ToBuy)
                throw new InvalidDataException("avatar " + i.ToString(CultureInfo.InvariantCulture) + " has the state " + a.ToString(CultureInfo.InvariantCulture));
            s.avatarData[i] = (AvatarState)a;
        }
        int chosen = r.ReadInt32();
        if (chosen < (int)AvatarType.Human || chosen >= (int)AvatarType.AvatarCount)
            throw new InvalidDataException("the chosen avatar is " + chosen.ToString(CultureInfo.InvariantCulture));
        s.avatar = (AvatarType)chosen;
        Log.Info("CD");
        s.armorLevel = r.ReadInt32();
        s.firstTimeGame = r.ReadBoolean();
        s.achievements = new AchievementState();
        s.achievements.Load(r);
        long left = r.BaseStream.Length - r.BaseStream.Position;
        if (left != 0) throw new InvalidDataException(left.ToString(CultureInfo.InvariantCulture) + " bytes follow the end of the progress");
        return s;
    }

    /// <summary>Refuses values no play of this configuration can reach: cash beyond its bound, a day
    /// before the first or absurdly late, negative counters, an upgrade level beyond its track, an armour
    /// level beyond the maximum, and a battle slot that names no saved weapon. Weapons the configuration
    /// does not know are left to the loader, which skips them.</summary>
    public void CheckAgainst(GameConfig config)
    {
        Within("the cash", cash, 0, Constant.MAX_CASH);
        Within("the score", score, 0, int.MaxValue);
        Within("the day", levelNum, 1, MAX_DAY);
        foreach (var w in weapons)
        {
            Within("weapon \"" + w.name + "\" bullet count", w.bulletCount, 0, int.MaxValue);
            var conf = config.GetWeaponConfig(w.name);
            if (conf == null) continue;
            Within("weapon \"" + w.name + "\" damage level", w.damageLevel, 0, (int)conf.damageConf.maxLevel);
            Within("weapon \"" + w.name + "\" frequency level", w.frequencyLevel, 0, (int)conf.attackRateConf.maxLevel);
            Within("weapon \"" + w.name + "\" accuracy level", w.accuracyLevel, 0, (int)conf.accuracyConf.maxLevel);
        }
        for (int i = 0; i < rectToWeaponMap.Length; i++)
            Within("battle slot " + i.ToString(CultureInfo.InvariantCulture), rectToWeaponMap[i], -1, weapons.Count - 1);
        Within("the armour level", armorLevel, 0, config.playerConf?.maxArmorLevel ?? 0);
        Within("the achievement score", achievements.score, 0, int.MaxValue);
        Within("the count of weapons got", achievements.newWeaponsGot, 0, int.MaxValue);
        Within("the count of kills", achievements.enemyKills, 0, int.MaxValue);
        Within("the count of lost days", achievements.loseTimes, 0, int.MaxValue);
        Within("the count of avatars got", achievements.newAvatarGot, 0, int.MaxValue);
        Within("the count of ten-level upgrades", achievements.upgradeTenTimes, 0, int.MaxValue);
    }

    private static void Within(string field, int value, int min, int max)
    {
        if (value >= min && value <= max) return;
        string v = value.ToString(CultureInfo.InvariantCulture);
        string bound = value < min ? "below the least allowed, " + min.ToString(CultureInfo.InvariantCulture)
            : "beyond the most allowed, " + max.ToString(CultureInfo.InvariantCulture);
        throw new InvalidDataException(field + " is " + v + ", " + bound);
    }
}
