/*
 * Checks how the game's XML configuration is read into records, looked up by name or day, and
 * guarded against bad values. Most tests parse short texts through one helper; one loads the
 * shipped asset and verifies what the rest of the game relies on. Faults never stop the reading in
 * these cases: they are logged, the field takes a default and the following elements are still
 * used. The log lines are asserted literally, so rewording a message means changing these tests
 * too.
 */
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

    /// <summary>
    /// Each call fills a new configuration, so nothing carries over between cases; only the host's
    /// log is shared within a test.
    /// </summary>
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
        // The attribute armorPrice fills upgradeArmorPrice, so the names in the document and in
        // the record differ. The attribute called unknown is skipped without harm.
        Assert.Equal((120.5f, 5f, 900, 0.25f, 4), (c.playerConf!.hp, c.playerConf.walkSpeed, c.playerConf.upgradeArmorPrice, c.playerConf.upPriceFactor, c.playerConf.maxArmorLevel));

        var tank = c.GetMonsterConfig("Tank")!;
        // The rush attributes are renamed too: rushAttack gives rushAttackDamage and rushRate
        // gives rushInterval. Damage is absent from the element and stays at 0.
        Assert.Equal((44f, 7.5f, 11f, 33f, 5, 0f), (tank.rushAttackDamage, tank.rushInterval, tank.rushSpeed, tank.rushDamage, tank.lootCash, tank.damage));
        // A monster without a name attribute is still kept and can be looked up.
        Assert.Equal(1f, c.GetMonsterConfig("")!.hp);
        Assert.Null(c.GetMonsterConfig("Zombie"));

        var first = c.GetWeaponConfig("First")!;
        Assert.Equal((WeaponType.AssaultRifle, WeaponExistState.Owned, 10), (first.wType, first.startEquip, first.price));
        Assert.Equal((12.5f, 0.1f, 250f, 0.5f, 5.0f), (first.damageConf.baseData, first.damageConf.upFactor, first.damageConf.basePrice, first.damageConf.upPriceFactor, first.damageConf.maxLevel));
        Assert.Equal((7.5f, 0.5f), (first.lootConf.rate, first.lootConf.increaseRate));

        // An unrecognised type keyword gives NoGun, but the weapon is kept in the table.
        var second = c.GetWeaponConfig("Second")!;
        Assert.Equal(WeaponType.NoGun, second.wType);
        // The Frequency element stands after the closed Weapon and the Accuracy element inside an
        // unrelated Section, yet both land on "Second". What decides is the last Weapon read, not
        // the nesting; "First" keeps its zero rate.
        Assert.Equal((0.5f, 3f), (second.attackRateConf.baseData, second.attackRateConf.maxLevel));
        Assert.Equal(80f, second.accuracyConf.baseData);
        Assert.Equal(0f, first.attackRateConf.baseData);
        Assert.Equal(0f, second.moveSpeedDrag);

        // Avatars carry no name, so their position in the document decides: the first price
        // belongs to the plumber and the second to the nerd.
        Assert.Equal(200, c.GetAvatarConfig((int)AvatarType.Nerd)!.price);
        Assert.Equal(100, c.GetAvatarConfig((int)AvatarType.Plumber)!.price);
    }

    /// <summary>
    /// Only giveAtWave counts for unlocking. Day 5 lies within the second weapon's loot range of 4
    /// to 6 but unlocks nothing.
    /// </summary>
    [Theory]
    [InlineData(3, "First")]   // two weapons name day 3: the first in the document wins
    [InlineData(5, null)]
    public void Unlock_weapon_by_day(int day, string? expected)
        => Assert.Equal(expected, Parse(Fixture).GetUnLockWeapon(day)?.name);

    /// <summary>
    /// The ranges are 2 to 4 for the first weapon and 4 to 6 for the second, so day 4 gives both,
    /// in document order. With no match the method returns an empty list, not null.
    /// </summary>
    [Theory]
    [InlineData(1, "")]
    [InlineData(2, "First")]
    [InlineData(4, "First,Second")]   // both ends of a range count
    [InlineData(6, "Second")]
    public void Possible_loot_weapons_include_both_ends(int day, string expected)
        => Assert.Equal(expected, string.Join(",", Parse(Fixture).GetPossibleLootWeapons(day).ConvertAll(w => w.name)));

    /// <summary>
    /// Puts several faults into one text, the last being a Global element that is cut off. What was
    /// read before the break stays usable.
    /// </summary>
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
        // The unreadable hp becomes 0 while the damage of the same element is still taken. The
        // second Zombie with hp 5 is dropped, so the first definition stands.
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
        // Reads the real asset instead of a fixture, so an edit of the shipped values can fail the
        // checks below.
        c.LoadFromXML("/");

        Assert.DoesNotContain(host.LogLines, l => l.level == LogLevel.Error);
        foreach (var m in new[] { "Zombie", "Nurse", "Tank", "Hunter", "Boomer", "Swat" }) Assert.NotNull(c.GetMonsterConfig(m));
        string[] guns = [GunName.M4, GunName.AK47, GunName.MP5, GunName.AUG, GunName.P90, GunName.WINCHESTER1200, GunName.REMINGTON870,
            GunName.XM1014, GunName.GATLIN, GunName.LASERGUN, GunName.RPG, GunName.SNIPER, GunName.SAW];
        // Both sides are sorted, so the order of the weapons is free here, but a missing, extra or
        // doubled one fails.
        Assert.Equal(guns.Order(), c.weaponConfTable.ConvertAll(w => w.name).Order());
        Assert.DoesNotContain(c.weaponConfTable, w => w.wType == WeaponType.NoGun);
        Assert.Equal(7, c.avatarConfTable.Count);

        // Here the position does matter: the chainsaw is found by a fixed index, so inserting a
        // weapon before it in the document would break that lookup.
        Assert.Equal(GunName.SAW, c.weaponConfTable[GameState.CHAINSAW_SLOT_INDEX].name);
        var owned = c.weaponConfTable.FindAll(w => w.startEquip == WeaponExistState.Owned).ConvertAll(w => w.name);
        Assert.Equal([GunName.MP5, GunName.SAW], owned);

        // A first purchase within two or three days: the first unlocked weapon costs less than the
        // starting cash plus two days of twenty zombies.
        var firstUnlock = c.GetUnLockWeapon(1)!;
        int zombiePay = c.GetMonsterConfig("Zombie")!.lootCash;
        // The price must be at least the starting cash plus one day of twenty zombies, and at most
        // that cash plus two such days. With pay of 10 per zombie, for example, it would lie 200
        // to 400 above the starting cash.
        Assert.InRange(firstUnlock.price, c.globalConf!.startMoney + 20 * zombiePay, c.globalConf.startMoney + 2 * 20 * zombiePay);

        // Every rifle and every shotgun starts with the same load, as they share one count.
        foreach (var kind in new[] { WeaponType.AssaultRifle, WeaponType.ShotGun })
            Assert.Single(c.weaponConfTable.FindAll(w => w.wType == kind).ConvertAll(w => w.initBullet).Distinct());

        // The spawn levels are checked in the raw text, parsed separately from the configuration
        // object; at least thirty must be there.
        var text = Resources.Load<TextAsset>(GameConfig.ASSET_NAME)!.Text;
        var doc = System.Xml.Linq.XDocument.Parse(text);
        Assert.True(doc.Root!.Element("EnemySpawns")!.Elements("Level").Count() >= 30);

        // A value that makes no sense falls back to what the game ships with.
        Assert.Equal((GameConfig.DEFAULT_ENEMY_LIMIT, GameConfig.DEFAULT_PLAYER_HP, GameConfig.DEFAULT_PLAYER_SPEED),
            (c.globalConf.enemyLimit, c.playerConf!.hp, c.playerConf.walkSpeed));
    }

    // Values that parse but make no sense: each is one line naming element, attribute and value, and
    // the field takes its default (the shipped value where 0 would break play).
    [Theory]
    [InlineData("<Player hp=\"NaN\" />", "Player hp=\"NaN\" is not a finite number; 100 is used")]
    [InlineData("<Player hp=\"-5\" />", "Player hp=\"-5\" is outside 0.001 to 1E+09; 100 is used")]
    [InlineData("<Player hp=\"0\" />", "Player hp=\"0\" is outside")]
    [InlineData("<Player walkSpeed=\"Infinity\" />", "Player walkSpeed=\"Infinity\" is not a finite number; 6 is used")]
    [InlineData("<Player maxArmorLevel=\"-1\" />", "Player maxArmorLevel=\"-1\" is outside 0 to 1000; 0 is used")]
    [InlineData("<Player upPriceFactor=\"-2\" />", "Player upPriceFactor=\"-2\" is outside")]
    [InlineData("<Global enemyLimit=\"0\" />", "Global enemyLimit=\"0\" is outside 1 to 1000; 10 is used")]
    [InlineData("<Global enemyLimit=\"-3\" />", "Global enemyLimit=\"-3\" is outside 1 to 1000; 10 is used")]
    [InlineData("<Global startMoney=\"-100\" />", "Global startMoney=\"-100\" is outside 0 to 99999999; 0 is used")]
    [InlineData("<Avatar price=\"-1\" />", "Avatar price=\"-1\" is outside")]
    [InlineData("<Monster name=\"Zombie\" hp=\"NaN\" />", "Monster hp=\"NaN\" is not a finite number; 0 is used")]
    [InlineData("<Monster name=\"Zombie\" lootCash=\"-20\" />", "Monster lootCash=\"-20\" is outside")]
    [InlineData("<Weapon name=\"W\" startEquip=\"99\" />", "Weapon startEquip=\"99\" is outside 0 to 2; 0 is used")]
    [InlineData("<Weapon name=\"W\" price=\"-1\" />", "Weapon price=\"-1\" is outside")]
    [InlineData("<Weapon name=\"W\" initBullet=\"-10\" />", "Weapon initBullet=\"-10\" is outside")]
    [InlineData("<Weapon name=\"W\" /><Damage maxLevel=\"-4\" />", "Damage maxLevel=\"-4\" is outside")]
    [InlineData("<Weapon name=\"W\" /><Frequency base=\"NaN\" />", "Frequency base=\"NaN\" is not a finite number")]
    [InlineData("<Weapon name=\"W\" /><Loot lootRate=\"1e39\" />", "Loot lootRate=\"1e39\" is not a finite number")]
    public void A_value_that_makes_no_sense_is_named_in_one_line_and_the_default_used(string element, string line)
    {
        // The plain Global and Player elements come first, so both records exist even when the
        // case under test is a weapon or a monster. Damage, Frequency and Loot cases bring their
        // own Weapon, since a track needs one before it.
        var c = Parse("<Config><Global /><Player />" + element + "</Config>");
        // Requires exactly one complaint, so a value reported twice, or a complaint about an
        // absent attribute, fails as well. The two fragments cover both kinds of refusal: NaN,
        // Infinity or 1e39, which is too large for a float, and finite values outside their range.
        var refused = Assert.Single(host.LogLines, l => l.text.Contains("is not a", StringComparison.Ordinal) || l.text.Contains("is outside", StringComparison.Ordinal));
        Assert.Contains(line, refused.text);
        Assert.Equal(LogLevel.Error, refused.level);
        var p = c.playerConf!;
        // The same limits are checked for every case, whichever field was hit, so a refused value
        // cannot slip into a record after being logged.
        Assert.True(float.IsFinite(p.hp) && p.hp >= 0f && p.walkSpeed >= 0f && p.maxArmorLevel >= 0 && p.upPriceFactor >= 0f);
        Assert.True(c.globalConf!.enemyLimit is 0 or >= 1 && c.globalConf.startMoney >= 0);
        // The state is read as a number and cast to the enum, which by itself would accept 99;
        // only 0 to 2 have a meaning.
        Assert.All(c.weaponConfTable, w => Assert.InRange((int)w.startEquip, 0, 2));
        Assert.All(c.monsterConfTable.Values, m => Assert.True(float.IsFinite(m.hp) && m.lootCash >= 0));
    }

    /// <summary>
    /// Complements the log checks by reading the fields themselves. A limit of 0, an hp of NaN and
    /// a negative speed take the named default constants, while a startEquip of 99 falls back to
    /// Locked, so a bad entry does not hand out a weapon.
    /// </summary>
    [Fact]
    public void Refused_values_take_the_defaults_that_keep_play_going()
    {
        var c = Parse("""<Config><Global enemyLimit="0" /><Player hp="NaN" walkSpeed="-1" /><Weapon name="W" startEquip="99" /></Config>""");
        Assert.Equal((GameConfig.DEFAULT_ENEMY_LIMIT, GameConfig.DEFAULT_PLAYER_HP, GameConfig.DEFAULT_PLAYER_SPEED, WeaponExistState.Locked),
            (c.globalConf!.enemyLimit, c.playerConf!.hp, c.playerConf.walkSpeed, c.weaponConfTable[0].startEquip));
    }
}
