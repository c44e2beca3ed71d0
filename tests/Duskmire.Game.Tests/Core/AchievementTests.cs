/*
 * Checks how the achievement state turns counters and one-off checks into completed achievements.
 * Each test starts a new game, calls the state's event or check methods directly, or goes through
 * the game state's cash and weapon purchase, and then reads the achievement at a fixed index of
 * the list. That makes the order of the list part of what is tested: moving an entry breaks these
 * tests even if its rule is unchanged.
 */
using Duskmire.Game.Combat;
using Duskmire.Game.Core;

namespace Duskmire.Game.Tests.Core;

public sealed class AchievementTests : CoreTestBase
{
    private static AchievementState A => State.Achievement;

    // Each event brings its counter up by one; an achievement is reached at the event that makes the
    // counter equal to its value, and only then.
    public static TheoryData<string, Action, int, int> CountedCases => new()
    {
        { "Weapon Store", () => A.GotNewWeapon(), 5, 1 },
        { "NewBattleAbility", () => A.GotNewWeapon(), 1, 0 },
        { "Took A Shoot", () => A.KillEnemy(), 10, 3 },
        { "Killer", () => A.KillEnemy(), 3000, 5 },
        { "AvatarMaster", () => A.GotNewAvatar(), 4, 10 },
        { "UpgradeMaster", () => A.UpgradeTenTimes(), 3, 11 },
    };

    /// <summary>
    /// Runs the event one time short of the count, then once to reach it and once more to prove the
    /// log line is not repeated. With a count of 1 the loop does not run at all, so the first
    /// assertion looks at the untouched new game.
    /// </summary>
    [Theory]
    [MemberData(nameof(CountedCases))]
    public void Counted_achievements_are_reached_at_their_count_and_logged_once(string logName, Action count, int at, int index)
    {
        NewGame();
        for (int i = 1; i < at; i++) count();
        Assert.False(A.acheivements[index].complete);
        count();
        Assert.True(A.acheivements[index].complete && A.acheivements[index].submitting);
        count();
        Assert.Equal(1, CountLogged("Achievement: " + logName + "!"));
    }

    /// <summary>
    /// The counter is compared for equality, not for "at least". From 3001 the next kill gives
    /// 3002, which steps over 3000, so the achievement stays open.
    /// </summary>
    [Fact]
    public void A_counter_loaded_past_its_value_no_longer_reaches_it()
    {
        NewGame();
        A.enemyKills = 3001;
        A.KillEnemy();
        Assert.False(A.acheivements[5].complete);
    }

    [Theory]
    [InlineData(100000, false)]
    [InlineData(100001, true)]
    public void Rich_man_needs_more_than_a_hundred_thousand(int cash, bool reached)
    {
        NewGame();
        // Adding the difference brings the total to exactly the wanted amount, whatever the
        // starting cash is. No separate check is called, so AddCash itself must complete the
        // achievement.
        State.AddCash(cash - State.GetCash());
        Assert.Equal(reached, A.acheivements[6].complete);
    }

    /// <summary>
    /// Both checks match one exact day: 30 completes the first, 50 the second, and 31 neither.
    /// </summary>
    [Theory]
    [InlineData(30, true, false)]
    [InlineData(31, false, false)]
    [InlineData(50, false, true)]
    public void Survivor_days(int day, bool survivior, bool lastSurvivior)
    {
        NewGame();
        A.CheckAchievemnet_Survivior(day);
        A.CheckAchievemnet_LastSurvivior(day);
        Assert.Equal((survivior, lastSurvivior), (A.acheivements[7].complete, A.acheivements[8].complete));
    }

    [Fact]
    public void Kills_with_the_chainsaw_in_hand_count_twice_and_the_300th_reaches_saw_killers()
    {
        NewGame();
        var scene = new StubScene();
        GameApp.SceneFactory = () => scene;
        App.CreateScene();

        A.KillEnemy();
        Assert.Equal((1, 0), (A.enemyKills, A.sawKills));
        scene.inHand = State.GetWeapons().Find(w => w.GetWeaponType() == WeaponType.Saw);
        // The kill made before the saw was in hand counts only as an enemy kill. After these 299
        // the counters stand at 300 and 299, so the next kill is the 300th with the saw and the
        // 301st overall.
        for (int i = 0; i < 299; i++) A.KillEnemy();
        Assert.False(A.acheivements[2].complete);
        A.KillEnemy();
        Assert.Equal((301, 300, true), (A.enemyKills, A.sawKills, A.acheivements[2].complete));
    }

    [Fact]
    public void Upgrade_comes_with_the_first_ten_upgrades_and_weapon_collector_with_the_last_weapon()
    {
        NewGame();
        A.UpgradeTenTimes();
        Assert.True(A.acheivements[12].complete);

        foreach (var w in State.GetWeapons()) w.Exist = WeaponExistState.Owned;
        var last = State.GetWeapons()[^1];
        last.Exist = WeaponExistState.Unlocked;
        // The weapon before this call is the only one not owned, and a price of 0 keeps the
        // purchase independent of the cash at hand. BuyWeapon must notice by itself that the set
        // is now full.
        Assert.Equal(WeaponBuyStatus.Succeed, State.BuyWeapon(last, 0));
        Assert.True(A.acheivements[15].complete);
    }

    [Fact]
    public void Never_give_up_and_ids_carry_the_store_prefix()
    {
        // The prefix is set before the new game because the ids are read afterwards without any
        // further setup. The number in an id is the list index plus one, so index 15 carries a16.
        host.Runtime.Settings.Set(StoreIds.PREFIX_SETTING, "org.example.");
        NewGame();
        for (int i = 0; i < 100; i++) A.LoseGame();
        A.CheckAchievemnet_NeverGiveUp();
        Assert.True(A.acheivements[14].complete);
        Assert.Equal("org.example.a1", A.acheivements[0].id);
        Assert.Equal("org.example.a16", A.acheivements[15].id);
        Assert.Equal("org.example.l1", A.scoreInfo.id);
    }
}
