/*
 * Counts game events and turns the counts into achievement flags. An event method such as
 * KillEnemy raises its counter first and then runs the checks that depend on it; each check hands
 * a fixed index and a condition to Reach, which sets both flags once. Some checks take their value
 * from the caller or pass a constant true, so there the call itself is the event. Save and Load
 * move six counters and the flags through a binary stream in one fixed order, and TakeSaved copies
 * the same set from another instance.
 */
using System.Globalization;
using Duskmire.Engine;
using Duskmire.Game.Combat;

namespace Duskmire.Game.Core;

/// <summary>
/// The counters behind the sixteen achievements and each achievement's two flags. Every count tests the
/// achievements it feeds; a counted condition is an equality, so an achievement is reached by the event
/// that brings its counter to the value. A complete achievement stays complete, even over a new game.
/// Nothing is sent anywhere.
/// </summary>
public sealed class AchievementState
{
    public const int ACHIEVEMENT_COUNT = 16;

    public int score;
    public int newWeaponsGot;
    public int newAvatarGot;
    public int enemyKills;
    /// <summary>Kills with the chainsaw in hand in this process; not saved.</summary>
    public int sawKills;
    public int loseTimes;
    public int upgradeTenTimes;
    /// <summary>
    /// The position is the identity: Reach's index, the number in the id and the order in the save
    /// all follow it, so entries must not be reordered.
    /// </summary>
    public readonly AchievementInfo[] acheivements = new AchievementInfo[ACHIEVEMENT_COUNT];
    public readonly ScoreInfo scoreInfo = new();

    public AchievementState()
    {
        string prefix = StoreIds.Prefix;
        // Ids count from 1, the array from 0: index 0 gets a1 and index 15 gets a16.
        for (int i = 0; i < ACHIEVEMENT_COUNT; i++)
            acheivements[i] = new AchievementInfo { id = prefix + "a" + (i + 1).ToString(CultureInfo.InvariantCulture) };
        scoreInfo.id = prefix + "l1";
    }

    public void GotNewWeapon()
    {
        newWeaponsGot++;
        CheckAchievemnet_NewBattleAbility();
        CheckAchievemnet_WeaponHouseware();
        CheckAchievemnet_WeaponCollector();
    }

    public void GotNewAvatar()
    {
        newAvatarGot++;
        CheckAchievemnet_Avatar();
        CheckAchievemnet_AvatarMaster();
    }

    public void KillEnemy()
    {
        enemyKills++;
        // With no scene or no weapon in hand the kill still counts in enemyKills; only sawKills
        // stays.
        var inHand = GameApp.GetInstance().GetGameScene()?.GetWeaponInHand();
        if (inHand != null && inHand.GetWeaponType() == WeaponType.Saw)
        {
            sawKills++;
            CheckAchievemnet_SawKillers();
        }
        CheckAchievemnet_TookAShoot();
        CheckAchievemnet_Killer();
    }

    public void LoseGame() => loseTimes++;

    public void UpgradeTenTimes()
    {
        upgradeTenTimes++;
        CheckAchievemnet_Upgrade();
        CheckAchievemnet_UpgradeMaster();
    }

    /// <summary>
    /// The parameter hides the field of the same name, so the running score is untouched.
    /// </summary>
    public void SubmitScore(int score) => scoreInfo.score = score;

    /// <summary>No online service is used; the achievements live only in the save file.</summary>
    public void SubmitAllToGameCenter() { }

    public void AddScore(int scoreAdd) => score += scoreAdd;

    public void CheckAchievemnet_NewBattleAbility() => Reach(0, "NewBattleAbility", newWeaponsGot == 1);
    public void CheckAchievemnet_WeaponHouseware() => Reach(1, "Weapon Store", newWeaponsGot == 5);
    public void CheckAchievemnet_SawKillers() => Reach(2, "SawKillers", sawKills == 300);
    public void CheckAchievemnet_TookAShoot() => Reach(3, "Took A Shoot", enemyKills == 10);
    public void CheckAchievemnet_BraveHeart() => Reach(4, "BraveHeart", true);
    public void CheckAchievemnet_Killer() => Reach(5, "Killer", enemyKills == 3000);
    /// <summary>
    /// A threshold, not an equality: 100000 does not reach it, 100001 does.
    /// </summary>
    public void CheckAchievemnet_RichMan(int cash) => Reach(6, "Rich Man", cash > 100000);
    public void CheckAchievemnet_Survivior(int level) => Reach(7, "Survivior", level == 30);
    public void CheckAchievemnet_LastSurvivior(int level) => Reach(8, "LastSurvivior", level == 50);
    public void CheckAchievemnet_Avatar() => Reach(9, "Avatar", newAvatarGot == 1);
    public void CheckAchievemnet_AvatarMaster() => Reach(10, "AvatarMaster", newAvatarGot == 4);
    public void CheckAchievemnet_UpgradeMaster() => Reach(11, "UpgradeMaster", upgradeTenTimes == 3);
    /// <summary>
    /// Needs no condition, because Weapon.Upgrade calls UpgradeTenTimes only when a weapon's three
    /// levels add up to 10.
    /// </summary>
    public void CheckAchievemnet_Upgrade() => Reach(12, "Upgrade", true);
    public void CheckAchievemnet_WeaponMaster() => Reach(13, "WeaponMaster", true);
    public void CheckAchievemnet_NeverGiveUp() => Reach(14, "NeverGiveUp", loseTimes == 100);

    /// <summary>
    /// Asks the game state rather than newWeaponsGot, so a purchase has to be recorded there before
    /// GotNewWeapon runs.
    /// </summary>
    public void CheckAchievemnet_WeaponCollector()
        => Reach(15, "WeaponCollector", GameApp.GetInstance().GetGameState().GotAllWeapons());

    private void Reach(int index, string logName, bool condition)
    {
        var a = acheivements[index];
        if (a.complete || !condition) return;
        Log.Info("Achievement: " + logName + "!");
        a.submitting = true;
        a.complete = true;
    }

    public void Save(BinaryWriter writer)
    {
        // Six 4-byte integers, then 16 pairs of one-byte flags: 56 bytes with no names or version,
        // so Load must read exactly this order. Note that newAvatarGot follows loseTimes, unlike
        // the field order.
        writer.Write(score);
        writer.Write(newWeaponsGot);
        writer.Write(enemyKills);
        writer.Write(loseTimes);
        writer.Write(newAvatarGot);
        writer.Write(upgradeTenTimes);
        for (int i = 0; i < ACHIEVEMENT_COUNT; i++)
        {
            writer.Write(acheivements[i].submitting);
            writer.Write(acheivements[i].complete);
        }
    }

    public void Load(BinaryReader reader)
    {
        // Fields are replaced as they are read, so a stream that ends early throws with this
        // object half changed; TakeSaved avoids that by copying from an object already read whole.
        score = reader.ReadInt32();
        newWeaponsGot = reader.ReadInt32();
        enemyKills = reader.ReadInt32();
        loseTimes = reader.ReadInt32();
        newAvatarGot = reader.ReadInt32();
        upgradeTenTimes = reader.ReadInt32();
        for (int i = 0; i < ACHIEVEMENT_COUNT; i++)
        {
            acheivements[i].submitting = reader.ReadBoolean();
            acheivements[i].complete = reader.ReadBoolean();
        }
    }

    /// <summary>Takes the saved counters and flags of a save that read whole; the chainsaw count and
    /// the leaderboard record belong to this process and stay.</summary>
    internal void TakeSaved(AchievementState saved)
    {
        score = saved.score;
        newWeaponsGot = saved.newWeaponsGot;
        enemyKills = saved.enemyKills;
        loseTimes = saved.loseTimes;
        newAvatarGot = saved.newAvatarGot;
        upgradeTenTimes = saved.upgradeTenTimes;
        for (int i = 0; i < ACHIEVEMENT_COUNT; i++)
        {
            // Copies the flags, not the entry, so the id stays and the two objects share nothing.
            acheivements[i].submitting = saved.acheivements[i].submitting;
            acheivements[i].complete = saved.acheivements[i].complete;
        }
    }
}
