using System.Globalization;
using Duskmire.Engine;
using Duskmire.Game.Combat;

namespace Duskmire.Game.Core;

/// <summary>
/// A save file read into plain values, before any of it touches the progress. Reading checks what a save
/// of ours always holds (counts, states, avatars within their ranges, nothing after the end) and throws
/// <see cref="InvalidDataException"/> otherwise, so a damaged or foreign file is refused as a whole.
/// </summary>
internal sealed class SavedProgress
{
    // Far more weapons than the game has; a count beyond it means the bytes are not a save of ours.
    private const int MAX_WEAPONS = 1024;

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
        if (s.armorLevel < 0) throw new InvalidDataException("the armour level is " + s.armorLevel.ToString(CultureInfo.InvariantCulture));
        s.firstTimeGame = r.ReadBoolean();
        s.achievements = new AchievementState();
        s.achievements.Load(r);
        long left = r.BaseStream.Length - r.BaseStream.Position;
        if (left != 0) throw new InvalidDataException(left.ToString(CultureInfo.InvariantCulture) + " bytes follow the end of the progress");
        return s;
    }
}
