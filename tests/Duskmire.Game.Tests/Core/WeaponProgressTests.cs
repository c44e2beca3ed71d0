/*
 * Checks how weapons are made, stocked, upgraded and priced. Tests that need live weapons call
 * NewGame, fetch one by name from the game state and set its fields before calling the method
 * under test; the others pass plain values to the factory or to static Weapon methods. Ammunition
 * is counted per weapon kind, so a change made through one weapon shows in the others of its kind.
 */
using Duskmire.Game.Combat;
using Duskmire.Game.Core;

namespace Duskmire.Game.Tests.Core;

public sealed class WeaponProgressTests : CoreTestBase
{
    /// <summary>
    /// Call NewGame first; an unknown name gives null, which surfaces only where the caller uses
    /// the result.
    /// </summary>
    private static Weapon Named(string name) => State.GetWeapons().Find(w => w.Name == name)!;

    [Theory]
    [InlineData(WeaponType.NoGun)]
    [InlineData(WeaponType.GrenadeRifle)]
    [InlineData(WeaponType.NurseSaliva)]
    [InlineData((WeaponType)42)]
    public void Factory_makes_no_weapon_of_other_types(WeaponType t) => Assert.Null(WeaponFactory.GetInstance().CreateWeapon(t));

    [Fact]
    public void Factory_makes_each_kind()
    {
        // Steps through the enum by number, so a value between these two that the factory cannot
        // make fails here on null.
        for (var t = WeaponType.AssaultRifle; t <= WeaponType.Saw; t++)
            Assert.Equal(t, WeaponFactory.GetInstance().CreateWeapon(t)!.GetWeaponType());
    }

    [Fact]
    public void Ammunition_is_shared_by_every_weapon_of_a_kind()
    {
        NewGame();
        var mp5 = Named(GunName.MP5);
        mp5.BulletCount = 100;
        mp5.AddBullets(10);
        foreach (var name in new[] { GunName.M4, GunName.AK47, GunName.P90, GunName.AUG })
            Assert.Equal(110, Named(name).BulletCount);
        Assert.NotEqual(110, Named(GunName.XM1014).BulletCount);
    }

    /// <summary>
    /// The marine bonus is cut to whole bullets: 5 gives 6, but 1 gives 1.2 and stays 1. The
    /// int.MaxValue row catches a sum that wraps negative, which would clamp to 0 instead of 9999.
    /// </summary>
    [Theory]
    [InlineData(AvatarType.Marine, 0, 5, 6)]
    [InlineData(AvatarType.Marine, 0, 1, 1)]
    [InlineData(AvatarType.Marine, 0, 100, 120)]
    [InlineData(AvatarType.Human, 9950, 100, 9999)]
    [InlineData(AvatarType.Human, 10, -50, 0)]
    [InlineData(AvatarType.Human, 9000, int.MaxValue, 9999)]
    public void AddBullets_gives_marines_a_fifth_more_and_clamps(AvatarType avatar, int start, int num, int expected)
    {
        NewGame();
        State.Avatar = avatar;
        var w = Named(GunName.GATLIN);
        w.BulletCount = start;
        w.AddBullets(num);
        Assert.Equal(expected, w.BulletCount);
    }

    [Fact]
    public void Laser_count_loses_its_fraction_through_the_property()
    {
        NewGame();
        // The 0.7 is dropped before or during the addition, so the result is 25 and not 25.7.
        LaserGun.sbulletCount = 15.7f;
        Named(GunName.LASERGUN).AddBullets(10);
        Assert.Equal(25f, LaserGun.sbulletCount);
    }

    [Theory]
    [InlineData(1.239f, 1.23f)]
    [InlineData(0.9999f, 0.99f)]
    [InlineData(0.375f, 0.37f)]
    [InlineData(16.5f, 16.5f)]
    public void Upgraded_values_keep_two_decimals_cut_toward_zero(float x, float expected) => Assert.Equal(expected, Weapon.CutToCents(x));

    [Fact]
    public void Upgrade_applies_each_non_zero_step_and_counts_the_tenth_once()
    {
        NewGame();
        var w = Named(GunName.MP5);
        w.AttackFrequency = 0.5f;
        // 0.5 - 0.125 = 0.375, kept as 0.37; zero steps leave their levels at 0.
        w.Upgrade(0f, 0.125f, 0f);
        Assert.Equal((0.37f, 0, 1, 0), (w.AttackFrequency, w.DamageLevel, w.FrequencyLevel, w.AccuracyLevel));

        // Alternates damage and accuracy, bringing the three levels to nine in total; the next
        // upgrade is the tenth, and the eleventh must not count again.
        for (int i = 0; i < 8; i++) w.Upgrade(i % 2 == 0 ? 1f : 0f, 0f, i % 2 == 0 ? 0f : 1f);
        Assert.Equal(0, State.Achievement.upgradeTenTimes);
        w.Upgrade(1f, 0f, 0f);
        Assert.Equal(1, State.Achievement.upgradeTenTimes);
        w.Upgrade(1f, 0f, 0f);
        Assert.Equal(1, State.Achievement.upgradeTenTimes);
    }

    /// <summary>
    /// Each level multiplies by 1 + factor: level 2 is 1000 * 1.5 * 1.5 = 2250, cut to 2200. The
    /// 250 row shows the cut at level 0 too.
    /// </summary>
    [Theory]
    [InlineData(1000f, 0.5f, 0, 1000)]
    [InlineData(1000f, 0.5f, 1, 1500)]
    [InlineData(1000f, 0.5f, 2, 2200)]
    [InlineData(1000f, 0.5f, 3, 3300)]
    [InlineData(250f, 0.5f, 0, 200)]
    public void Upgrade_price_grows_per_level_and_cuts_to_hundreds(float basePrice, float factor, int level, int expected)
        => Assert.Equal(expected, Weapon.UpgradePrice(new UpgradeConfig { basePrice = basePrice, upPriceFactor = factor }, level));

    [Fact]
    public void Max_levels_and_previews_read_the_weapon_record()
    {
        NewGame();
        var w = Named(GunName.MP5);
        var conf = w.WConf!;
        conf.damageConf.maxLevel = 5;
        conf.damageConf.upFactor = 0.1f;
        w.Damage = 12.5f;
        w.DamageLevel = 4;
        Assert.False(w.IsMaxLevelDamage());
        w.DamageLevel = 5;
        Assert.True(w.IsMaxLevelDamage());
        Assert.Equal(13.7f, w.GetNextLevelDamage());   // 13.75 cut to four characters

        w.AttackFrequency = 0.5f;
        // Frequency shrinks by its factor, 0.5 * (1 - 0.05), where damage grows by its own.
        conf.attackRateConf.upFactor = 0.05f;
        Assert.Equal(0.47f, w.GetNextLevelFrequency());   // 0.475

        conf.damageConf.basePrice = 1000f;
        conf.damageConf.upPriceFactor = 0.5f;
        w.DamageLevel = 2;
        Assert.Equal(2200, w.GetDamageUpgradePrice());
    }

    [Theory]
    [InlineData(WeaponType.ShotGun, "_Shotgun")]
    [InlineData(WeaponType.RocketLauncher, "_RPG")]
    [InlineData(WeaponType.Sniper, "_RPG")]
    [InlineData(WeaponType.Saw, "_Saw")]
    [InlineData(WeaponType.MachineGun, "")]
    public void Clip_suffix_by_kind(WeaponType t, string expected) => Assert.Equal(expected, Weapon.GetWeaponNameEnd(t));
}
