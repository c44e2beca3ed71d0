/*
 * Checks the rules of a player's progress: the state of a new game, cash limits, buying and
 * upgrading, weapon queries and armour prices. A test starts with NewGame, brings cash or weapon
 * states to known values, calls the rule on State and compares both its answer and what it
 * changed. Purchases are tested on both sides of the limit, so a refused one must leave cash alone
 * and an accepted one must take the exact price. The shop screen is reached through a hook, which
 * may be empty.
 */
using Duskmire.Game.Combat;
using Duskmire.Game.Core;

namespace Duskmire.Game.Tests.Core;

public sealed class ProgressRuleTests : CoreTestBase
{
    /// <summary>
    /// Counts the calls of the "not enough money" notice in place of a real shop screen.
    /// </summary>
    private sealed class ShopProbe : IShopScreenHook
    {
        public int notEnoughMoney;
        public void SetMoneyText(string text) { }
        public void ShowNotEnoughMoney() => notEnoughMoney++;
    }

    /// <summary>
    /// Find gives null for a name that is not in the list, so a wrong name fails in the test where
    /// the result is first used.
    /// </summary>
    private static Weapon Named(string name) => State.GetWeapons().Find(w => w.Name == name)!;

    [Fact]
    public void New_game_sets_up_weapons_slots_and_avatars()
    {
        NewGame();
        var list = State.GetWeapons();

        Assert.Equal(App.GetGameConfig().weaponConfTable.Count, list.Count);
        Assert.Equal([GunName.MP5], State.GetBattleWeapons().ConvertAll(w => w.Name));
        // Slots hold positions in the weapon list, not weapon types: the first points at the MP5,
        // the second at position 8, and -1 marks an empty slot.
        Assert.Equal([list.IndexOf(Named(GunName.MP5)), 8, -1], State.GetRectToWeaponMap());
        Assert.Equal(App.GetGameConfig().globalConf!.startMoney, State.GetCash());
        Assert.Equal((1, AvatarType.Human, true, true), (State.LevelNum, State.Avatar, State.FirstTimeGame, State.MusicOn));
        Assert.Equal(AvatarState.Avaliable, State.GetAvatarData(AvatarType.Human));
        Assert.Equal(AvatarState.ToBuy, State.GetAvatarData(AvatarType.EnegyArmor));
        Assert.Equal(Named(GunName.M4).BulletCount, Named(GunName.AUG).BulletCount);
    }

    [Theory]
    [InlineData(100, -500, 0)]
    [InlineData(99999990, 100, Constant.MAX_CASH)]
    [InlineData(99999999, int.MaxValue, Constant.MAX_CASH)]   // no wrap round before the clamp
    [InlineData(5, int.MinValue, 0)]
    [InlineData(100, 250, 350)]
    public void AddCash_stays_within_bounds(int start, int add, int expected)
    {
        NewGame();
        // A new game starts with money, so cash is brought to 0 first; start is then the exact
        // amount that add is applied to.
        State.AddCash(-State.GetCash());
        State.AddCash(start);
        State.AddCash(add);
        Assert.Equal(expected, State.GetCash());
    }

    [Fact]
    public void Buying_a_weapon_checks_state_then_cash()
    {
        NewGame();
        var shop = new ShopProbe();
        var mp5 = Named(GunName.MP5);
        var m4 = Named(GunName.M4);
        // M4 has to be Unlocked to be for sale; this sets that state directly instead of playing
        // up to it.
        m4.Exist = WeaponExistState.Unlocked;
        int cash = State.GetCash();

        // The price is 0, so cash cannot be the reason: the weapon's state is judged before the
        // price is.
        Assert.Equal(WeaponBuyStatus.Locked, State.BuyWeapon(mp5, 0));
        Assert.True(host.Logged("Weapon is Not Available!"));

        // No shop screen loaded: the notice step is skipped.
        Assert.Equal(WeaponBuyStatus.NotEnoughCash, State.BuyWeapon(m4, cash + 1));
        ScreenHooks.Shop = shop;
        Assert.Equal(WeaponBuyStatus.NotEnoughCash, State.BuyWeapon(m4, cash + 1));
        // One notice for two refusals, since no hook was set during the first.
        Assert.Equal(1, shop.notEnoughMoney);

        // A price equal to all the cash is still affordable and leaves 0.
        Assert.Equal(WeaponBuyStatus.Succeed, State.BuyWeapon(m4, cash));
        Assert.Equal((WeaponExistState.Owned, 0, 1), (m4.Exist, State.GetCash(), State.Achievement.newWeaponsGot));
        // An owned weapon also answers Locked, even at price 0, so Locked means "not for sale" and
        // not just "not yet unlocked".
        Assert.Equal(WeaponBuyStatus.Locked, State.BuyWeapon(m4, 0));
    }

    [Fact]
    public void Upgrades_ammunition_and_armour_take_cash_only_when_they_happen()
    {
        NewGame();
        var mp5 = Named(GunName.MP5);
        // Adding the difference sets cash to exactly 10000, whatever the configured start money
        // is.
        State.AddCash(10000 - State.GetCash());

        // One more than the cash is refused. The accepted upgrade after it finds all 10000 there,
        // which shows that the refusal took nothing.
        Assert.False(State.UpgradeWeapon(mp5, 1f, 0f, 0f, 10001));
        Assert.True(State.UpgradeWeapon(mp5, 1.5f, 0f, 0f, 1000));
        Assert.Equal((1, 9000), (mp5.DamageLevel, State.GetCash()));

        int before = mp5.BulletCount;
        Assert.False(State.BuyBullets(mp5, 50, 9001));
        Assert.True(State.BuyBullets(mp5, 50, 1000));
        Assert.Equal((before + 50, 8000), (mp5.BulletCount, State.GetCash()));

        var pc = App.GetGameConfig().playerConf!;
        // The prices are set on the loaded configuration, so the sums below do not depend on the
        // game's data.
        pc.upgradeArmorPrice = 1000;
        pc.upPriceFactor = 0.5f;
        Assert.Equal(1000, State.GetArmorPrice());
        State.ArmorLevel = 2;
        // Level 2 with a factor of 0.5 gives 1000 * 1.5 * 1.5 = 2250.
        Assert.Equal(2250, State.GetArmorPrice());
        State.ArmorLevel = pc.maxArmorLevel;
        // At the top level even a price of 1 is refused with 8000 in hand, so the level limit
        // holds apart from cash.
        Assert.False(State.UpgradeArmor(1));
        State.ArmorLevel = pc.maxArmorLevel - 1;
        // One level below the top, cash decides: 8001 is refused against 8000, then 1000 is taken
        // and 7000 stays.
        Assert.False(State.UpgradeArmor(8001));
        Assert.True(State.UpgradeArmor(1000));
        Assert.Equal((pc.maxArmorLevel, 7000), (State.ArmorLevel, State.GetCash()));
    }

    [Theory]
    [InlineData(AvatarState.ToBuy, 500, true)]
    [InlineData(AvatarState.ToBuy, 501, false)]
    [InlineData(AvatarState.Avaliable, 1, false)]
    [InlineData(AvatarState.NotAvaliable, 1, false)]
    public void BuyAvatar_only_when_on_sale_and_affordable(AvatarState state, int price, bool bought)
    {
        NewGame();
        State.AddCash(500 - State.GetCash());
        // ToBuy is what a new game gives the Cowboy, so the other states alone need forcing. The
        // cash set above goes through the save and comes back with it.
        if (state != AvatarState.ToBuy) ForceAvatarState(AvatarType.Cowboy, state);

        Assert.Equal(bought, State.BuyAvatar(AvatarType.Cowboy, price));
        Assert.Equal(bought ? 500 - price : 500, State.GetCash());
        Assert.Equal(bought ? AvatarState.Avaliable : state, State.GetAvatarData(AvatarType.Cowboy));
        Assert.Equal(bought ? 1 : 0, State.Achievement.newAvatarGot);
        // The first avatar bought also completes achievement 9; a refused purchase must not.
        Assert.Equal(bought, State.Achievement.acheivements[9].complete);
    }

    private static void ForceAvatarState(AvatarType type, AvatarState s)
    {
        // Only a save file sets states other than ToBuy and Avaliable; round-trip one through it.
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, System.Text.Encoding.UTF8, true)) State.SaveData(w);
        var bytes = ms.ToArray();
        int n = State.GetWeapons().Count;
        // Ahead of the avatar states stand 16 bytes (cash, score, day and weapon count), the
        // weapon records and 12 bytes of battle slots. The states follow as four-byte integers in
        // the order of the enum.
        int offset = 16 + SaveLayout.WeaponBytes(State.GetWeapons()) + 12 + 4 * (int)type;
        BitConverter.GetBytes((int)s).CopyTo(bytes, offset);
        using var r = new BinaryReader(new MemoryStream(bytes));
        Assert.True(State.LoadData(r));
        // An unchanged weapon count shows that the patched bytes were read back without dropping a
        // weapon.
        Assert.Equal(n, State.GetWeapons().Count);
    }

    [Fact]
    public void Weapon_queries_over_the_list()
    {
        NewGame();
        var list = State.GetWeapons();
        // Clears the marks and states a new game sets, so that the queries see just what this test
        // puts in.
        foreach (var w in list) { w.IsSelectedForBattle = false; w.Exist = WeaponExistState.Locked; }

        Assert.Equal(-1, State.GetWeaponByOwnedIndex(0));
        Assert.False(State.GotAllWeapons());
        Named(GunName.SAW).IsSelectedForBattle = true;
        // With the saw as the one weapon marked, the answer is AssaultRifle and not the saw's own
        // type.
        Assert.Equal(WeaponType.AssaultRifle, State.RandomBattleWeapons());
        Named(GunName.GATLIN).IsSelectedForBattle = true;
        // The pick is random, so it is repeated: with the saw and the Gatlin both marked, ten
        // draws must all give MachineGun.
        for (int i = 0; i < 10; i++) Assert.Equal(WeaponType.MachineGun, State.RandomBattleWeapons());

        list[3].Exist = WeaponExistState.Owned;
        list[7].Exist = WeaponExistState.Owned;
        // The argument is a rank among owned weapons and the result a position in the whole list.
        // With 3 and 7 owned, rank 0 gives 3, rank 1 gives 7, and rank 2 gives -1.
        Assert.Equal((3, 7, -1), (State.GetWeaponByOwnedIndex(0), State.GetWeaponByOwnedIndex(1), State.GetWeaponByOwnedIndex(2)));
        Assert.True(State.IsWeaponOwned(list[7].GetWeaponType()));
        // This saw is a new object and not the one in the list, and it gets 0, the MP5's position.
        // The lookup does not go by weapon kind, and an answer of 0 does not prove that the weapon
        // is in the list.
        Assert.Equal(0, State.GetWeaponIndex(WeaponFactory.GetInstance().CreateWeapon(WeaponType.Saw)!));
    }

    [Fact]
    public void Clearing_for_a_new_game_keeps_score_and_achievements()
    {
        NewGame();
        // Score and an achievement are set beside cash, day and an upgrade, so the checks can tell
        // what survives from what is reset.
        State.AddScore(7);
        State.Achievement.CheckAchievemnet_BraveHeart();
        State.AddCash(5000);
        State.LevelNum = 9;
        Named(GunName.MP5).Upgrade(1f, 0f, 0f);

        // ClearState resets the progress and InitWeapons then sets up the weapons; the checks
        // below hold after both calls.
        State.ClearState();
        State.InitWeapons();

        Assert.Equal((7, true, 1), (State.GetScore(), State.Achievement.acheivements[4].complete, State.LevelNum));
        Assert.Equal(App.GetGameConfig().globalConf!.startMoney, State.GetCash());
        Assert.Equal(0, Named(GunName.MP5).DamageLevel);
    }

    // The price grows level by level as the shop always priced it; far past any real level it comes
    // from one power (the old walk took seconds near the largest integer) and stops at the largest
    // whole number instead of wrapping.
    [Theory]
    [InlineData(1000, 0.5f, 0, 1000)]
    [InlineData(1000, 0.5f, 2, 2250)]
    [InlineData(1000, 0.01f, 100, 2704)]
    [InlineData(1000, 0f, int.MaxValue, 1000)]
    [InlineData(1000, 0.5f, int.MaxValue - 1, int.MaxValue)]
    [InlineData(1000, 0.5f, 60, int.MaxValue)]
    public void Armour_price_grows_by_the_factor_per_level_and_saturates(int price, float factor, int level, int expected)
    {
        NewGame();
        var pc = App.GetGameConfig().playerConf!;
        (pc.upgradeArmorPrice, pc.upPriceFactor) = (price, factor);
        // The level is written directly, which allows values far beyond maxArmorLevel that
        // UpgradeArmor would refuse.
        State.ArmorLevel = level;
        // Fractions are cut off: 1000 * 1.01^100 is about 2704.8 and gives 2704. At a factor of
        // 0.5, level 60 would cost about 3.7e13, so the price stops at int.MaxValue.
        Assert.Equal(expected, State.GetArmorPrice());
    }
}
