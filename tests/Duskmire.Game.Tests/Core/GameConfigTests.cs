using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;

namespace Duskmire.Game.Tests.Core;

public sealed class GameConfigTests : CoreTestBase
{
    // Renamed attributes, an unknown type keyword, missing attributes, a nameless monster, and tracks
    // that follow a second Weapon without being nested in it.
    private const string Fixture = """
        <Config>
          <Global startMoney="750" enemyLimit="9" resolution="0.5" />
          <Player hp="120.5" walkSpeed="5" armorPrice="900" upPriceFactor="0.25" maxArmorLevel="4" unknown="1" />
          <Avatar price="100" />
          <Avatar price="200" />
          <Monster name="Tank" hp="1000" rushAttack="44" rushRate="7.5" rushSpeed="11" rushDamage="33" lootCash="5" />
          <Monster hp="1" />
          <Weapon name="First" type="Rifle" price="10" startEquip="2">
            <Damage base="12.5" upFactor="0.1" basePrice="250" upPriceFactor="0.5" maxLevel="5" />
            <Loot giveAtWave="3" fromWave="2" toWave="4" lootRate="7.5" increaseRate="0.5" />
          </Weapon>
          <Weapon name="Second" type="Flamethrower" />
          <Frequency base="0.5" maxLevel="3" />
          <Loot giveAtWave="3" fromWave="4" toWave="6" />
          <Section><Accuracy base="80" /></Section>
        </Config>
        """;

    private static GameConfig Parse(string xml)
    {
        var c = new GameConfig();
        c.LoadFromText(xml);
        return c;
    }

    [Fact]
    public void Fixture_fills_records_by_attribute_and_gives_tracks_to_the_last_weapon()
    {
        var c = Parse(Fixture);

        Assert.Equal((750, 9, 0.5f), (c.globalConf!.startMoney, c.globalConf.enemyLimit, c.globalConf.resolution));
        Assert.Equal((120.5f, 5f, 900, 0.25f, 4), (c.playerConf!.hp, c.playerConf.walkSpeed, c.playerConf.upgradeArmorPrice, c.playerConf.upPriceFactor, c.playerConf.maxArmorLevel));

        var tank = c.GetMonsterConfig("Tank")!;
        Assert.Equal((44f, 7.5f, 11f, 33f, 5, 0f), (tank.rushAttackDamage, tank.rushInterval, tank.rushSpeed, tank.rushDamage, tank.lootCash, tank.damage));
        Assert.Equal(1f, c.GetMonsterConfig("")!.hp);
        Assert.Null(c.GetMonsterConfig("Zombie"));

        var first = c.GetWeaponConfig("First")!;
        Assert.Equal((WeaponType.AssaultRifle, WeaponExistState.Owned, 10), (first.wType, first.startEquip, first.price));
        Assert.Equal((12.5f, 0.1f, 250f, 0.5f, 5.0f), (first.damageConf.baseData, first.damageConf.upFactor, first.damageConf.basePrice, first.damageConf.upPriceFactor, first.damageConf.maxLevel));
        Assert.Equal((7.5f, 0.5f), (first.lootConf.rate, first.lootConf.increaseRate));

        var second = c.GetWeaponConfig("Second")!;
        Assert.Equal(WeaponType.NoGun, second.wType);
        Assert.Equal((0.5f, 3f), (second.attackRateConf.baseData, second.attackRateConf.maxLevel));
        Assert.Equal(80f, second.accuracyConf.baseData);
        Assert.Equal(0f, first.attackRateConf.baseData);
        Assert.Equal(0f, second.moveSpeedDrag);

        Assert.Equal(200, c.GetAvatarConfig((int)AvatarType.Nerd)!.price);
        Assert.Equal(100, c.GetAvatarConfig((int)AvatarType.Plumber)!.price);
    }

    [Theory]
    [InlineData(3, "First")]   // two weapons name day 3: the first in the document wins
    [InlineData(5, null)]
    public void Unlock_weapon_by_day(int day, string? expected)
        => Assert.Equal(expected, Parse(Fixture).GetUnLockWeapon(day)?.name);

    [Theory]
    [InlineData(1, "")]
    [InlineData(2, "First")]
    [InlineData(4, "First,Second")]   // both ends of a range count
    [InlineData(6, "Second")]
    public void Possible_loot_weapons_include_both_ends(int day, string expected)
        => Assert.Equal(expected, string.Join(",", Parse(Fixture).GetPossibleLootWeapons(day).ConvertAll(w => w.name)));

    [Fact]
    public void Faults_in_the_configuration_are_logged_and_parsing_goes_on()
    {
        var c = Parse("""
            <Config>
              <Damage base="1" />
              <Monster name="Zombie" hp="abc" damage="3" />
              <Monster name="Zombie" hp="5" />
              <Weapon name="Lonely" type="Saw" />
              <Global startMoney="10"
            """);

        Assert.True(host.Logged("a Damage element comes before any Weapon"));
        Assert.True(host.Logged("Monster hp=\"abc\" is not a number"));
        Assert.Equal((0f, 3f), (c.GetMonsterConfig("Zombie")!.hp, c.GetMonsterConfig("Zombie")!.damage));
        Assert.True(host.Logged("Monster \"Zombie\" is defined twice"));
        Assert.True(host.Logged("Weapon \"Lonely\" has no Damage, Frequency, Accuracy, Loot"));
        Assert.True(host.Logged("not well formed"));
        Assert.True(host.Logged("Saw"));
    }

    [Fact]
    public void Shipped_configuration_holds_what_the_game_looks_up()
    {
        var c = new GameConfig();
        c.LoadFromXML("/");

        Assert.DoesNotContain(host.LogLines, l => l.level == LogLevel.Error);
        foreach (var m in new[] { "Zombie", "Nurse", "Tank", "Hunter", "Boomer", "Swat" }) Assert.NotNull(c.GetMonsterConfig(m));
        string[] guns = [GunName.M4, GunName.AK47, GunName.MP5, GunName.AUG, GunName.P90, GunName.WINCHESTER1200, GunName.REMINGTON870,
            GunName.XM1014, GunName.GATLIN, GunName.LASERGUN, GunName.RPG, GunName.SNIPER, GunName.SAW];
        Assert.Equal(guns.Order(), c.weaponConfTable.ConvertAll(w => w.name).Order());
        Assert.DoesNotContain(c.weaponConfTable, w => w.wType == WeaponType.NoGun);
        Assert.Equal(7, c.avatarConfTable.Count);

        Assert.Equal(GunName.SAW, c.weaponConfTable[GameState.CHAINSAW_SLOT_INDEX].name);
        var owned = c.weaponConfTable.FindAll(w => w.startEquip == WeaponExistState.Owned).ConvertAll(w => w.name);
        Assert.Equal([GunName.MP5, GunName.SAW], owned);

        // A first purchase within two or three days: the first unlocked weapon costs less than the
        // starting cash plus two days of twenty zombies.
        var firstUnlock = c.GetUnLockWeapon(1)!;
        int zombiePay = c.GetMonsterConfig("Zombie")!.lootCash;
        Assert.InRange(firstUnlock.price, c.globalConf!.startMoney + 20 * zombiePay, c.globalConf.startMoney + 2 * 20 * zombiePay);

        // Every rifle and every shotgun starts with the same load, as they share one count.
        foreach (var kind in new[] { WeaponType.AssaultRifle, WeaponType.ShotGun })
            Assert.Single(c.weaponConfTable.FindAll(w => w.wType == kind).ConvertAll(w => w.initBullet).Distinct());

        var text = Resources.Load<TextAsset>(GameConfig.ASSET_NAME)!.Text;
        var doc = System.Xml.Linq.XDocument.Parse(text);
        Assert.True(doc.Root!.Element("EnemySpawns")!.Elements("Level").Count() >= 30);
    }
}
