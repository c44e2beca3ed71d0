/*
 * Holds the game's whole tuning as one XML document in a compile-time string, with no logic of its
 * own. Under the Config root come the global and player settings, then the avatar prices, the
 * monsters and the weapons with their upgrade and loot entries, and last the spawn plan. The plan
 * nests Level, Wave, Round and Enemy, one Level for each of 35 days. Enemy ids are the monster
 * names in lower case, so a renamed monster must be changed in both places. Avatar and Level
 * elements carry no name or number, so only their position tells which avatar or day they stand
 * for.
 */
namespace Duskmire.Content.Config;

/// <summary>The text of the configuration asset "configXML"; its opening comment says why the numbers are what they are.</summary>
internal static class ConfigXml
{
    /// <summary>
    /// The closing quotes set the indentation stripped from each line, so the XML declaration lands
    /// on the very first character; a blank or space before it would make the document malformed. A
    /// line indented less than those quotes does not compile, and a double hyphen inside an XML
    /// comment breaks parsing. The plan grows by position: days 1 to 7 have two waves, 8 to 14
    /// three, 15 to 21 four, 22 to 35 five, while the opening grave round gains one zombie every
    /// fifth day, from 6 on day 1 to 13 on day 35. Inserting a Level shifts all later days.
    /// </summary>
    public const string Text = """
        <?xml version="1.0" encoding="utf-8"?>
        <!--
          Duskmire's tuning. Why these numbers:
          - Day 1 is won with the MP5 alone: 20 zombies of 60 hp against 15 damage (four hits each) take about
            130 of the 300 rifle rounds a new game starts with, and a zombie's 8 damage every 1.5 s lets a
            100 hp player stand against two or three at once.
          - Money: a zombie pays 20, so a day pays about 400 at first (plus crates). 600 to start, plus two days,
            buys the M4 (1200), unlocked by the first win. Each later weapon is unlocked every two or three days
            and costs about what two to four days of that stage pay, so the player chooses between a new gun,
            upgrades, armour and avatars. Ammunition packs cost about a fifth of a day's pay.
          - Upgrades: damage +10 % per level (10 levels), fire interval -5 % and accuracy +5 % (5 levels each);
            prices start near a third of the gun's price and grow 25-30 % a level.
          - Monsters: the day's factors grow every three days (hp x1.3, damage +10 %, cash +5 %), so the plan
            grows more in numbers and kinds than in toughness: nurses from day 4, boomers from day 6, swat from
            day 8, hunters from day 10, a tank on every third day from day 12. Tanks and hunters pay no cash.
          - The rifles share one ammunition count and so do the shotguns: each family has one starting load.
          - Weapon order matters: the MP5 comes first, the Chainsaw is ninth (list index 8, the new game's
            second battle slot). Both start owned.
        -->
        <Config>
          <Global startMoney="600" enemyLimit="12" resolution="1" />
          <Player hp="100" walkSpeed="6" armorPrice="1000" upPriceFactor="0.5" maxArmorLevel="5" />

          <!-- Avatar prices in type order: Plumber, Nerd, Doctor, Cowboy, Swat, Marine, B.E.A.F. -->
          <Avatar price="2000" />
          <Avatar price="3000" />
          <Avatar price="4500" />
          <Avatar price="6000" />
          <Avatar price="8000" />
          <Avatar price="12000" />
          <Avatar price="30000" />

          <Monster name="Zombie" hp="60" damage="8" attackRate="1.5" walkSpeed="2" score="10" lootCash="20" />
          <Monster name="Nurse" hp="80" damage="6" attackRate="2.5" walkSpeed="2.5" score="15" lootCash="25" />
          <Monster name="Boomer" hp="100" damage="30" attackRate="1" walkSpeed="1.8" score="15" lootCash="25" />
          <Monster name="Swat" hp="150" damage="10" attackRate="3" walkSpeed="2.5" score="25" lootCash="35" />
          <Monster name="Hunter" hp="200" damage="12" attackRate="1.2" walkSpeed="4" rushDamage="20" score="40" lootCash="0" />
          <Monster name="Tank" hp="1500" damage="25" attackRate="2" walkSpeed="2" rushRate="8" rushSpeed="12" rushDamage="30" rushAttack="40" score="100" lootCash="0" />

          <Weapon name="MP5" type="Rifle" moveSpeedDrag="0.3" range="8" price="0" bulletPrice="80" initBullet="300" bullet="150" flySpeed="0" startEquip="2">
            <Damage base="15" upFactor="0.1" basePrice="300" upPriceFactor="0.25" maxLevel="10" />
            <Frequency base="0.1" upFactor="0.05" basePrice="400" upPriceFactor="0.3" maxLevel="5" />
            <Accuracy base="60" upFactor="0.05" basePrice="200" upPriceFactor="0.3" maxLevel="5" />
            <Loot giveAtWave="0" fromWave="0" toWave="0" lootRate="0" increaseRate="0" />
          </Weapon>
          <Weapon name="M4" type="Rifle" moveSpeedDrag="0.5" range="10" price="1200" bulletPrice="80" initBullet="300" bullet="150" flySpeed="0" startEquip="0">
            <Damage base="20" upFactor="0.1" basePrice="400" upPriceFactor="0.25" maxLevel="10" />
            <Frequency base="0.12" upFactor="0.05" basePrice="400" upPriceFactor="0.3" maxLevel="5" />
            <Accuracy base="65" upFactor="0.05" basePrice="300" upPriceFactor="0.3" maxLevel="5" />
            <Loot giveAtWave="1" fromWave="2" toWave="99" lootRate="5" increaseRate="0.5" />
          </Weapon>
          <Weapon name="Winchester 1200" type="ShotGun" moveSpeedDrag="0.6" range="5" price="2000" bulletPrice="100" initBullet="40" bullet="30" flySpeed="0" startEquip="0">
            <Damage base="40" upFactor="0.1" basePrice="600" upPriceFactor="0.25" maxLevel="10" />
            <Frequency base="0.9" upFactor="0.05" basePrice="700" upPriceFactor="0.3" maxLevel="5" />
            <Accuracy base="60" upFactor="0.05" basePrice="500" upPriceFactor="0.3" maxLevel="5" />
            <Loot giveAtWave="3" fromWave="4" toWave="99" lootRate="5" increaseRate="0.5" />
          </Weapon>
          <Weapon name="AK-47" type="Rifle" moveSpeedDrag="0.6" range="10" price="3000" bulletPrice="80" initBullet="300" bullet="150" flySpeed="0" startEquip="0">
            <Damage base="28" upFactor="0.1" basePrice="900" upPriceFactor="0.25" maxLevel="10" />
            <Frequency base="0.13" upFactor="0.05" basePrice="1000" upPriceFactor="0.3" maxLevel="5" />
            <Accuracy base="60" upFactor="0.05" basePrice="800" upPriceFactor="0.3" maxLevel="5" />
            <Loot giveAtWave="5" fromWave="6" toWave="99" lootRate="5" increaseRate="0.5" />
          </Weapon>
          <Weapon name="Remington 870" type="ShotGun" moveSpeedDrag="0.6" range="5.5" price="4500" bulletPrice="100" initBullet="40" bullet="30" flySpeed="0" startEquip="0">
            <Damage base="55" upFactor="0.1" basePrice="1400" upPriceFactor="0.25" maxLevel="10" />
            <Frequency base="0.8" upFactor="0.05" basePrice="1600" upPriceFactor="0.3" maxLevel="5" />
            <Accuracy base="65" upFactor="0.05" basePrice="1100" upPriceFactor="0.3" maxLevel="5" />
            <Loot giveAtWave="7" fromWave="8" toWave="99" lootRate="5" increaseRate="0.5" />
          </Weapon>
          <Weapon name="P90" type="Rifle" moveSpeedDrag="0.4" range="8" price="5500" bulletPrice="80" initBullet="300" bullet="150" flySpeed="0" startEquip="0">
            <Damage base="18" upFactor="0.1" basePrice="1600" upPriceFactor="0.25" maxLevel="10" />
            <Frequency base="0.07" upFactor="0.05" basePrice="1900" upPriceFactor="0.3" maxLevel="5" />
            <Accuracy base="60" upFactor="0.05" basePrice="1400" upPriceFactor="0.3" maxLevel="5" />
            <Loot giveAtWave="9" fromWave="10" toWave="99" lootRate="5" increaseRate="0.5" />
          </Weapon>
          <Weapon name="Gatling" type="MachineGun" moveSpeedDrag="1.5" range="10" price="8000" bulletPrice="250" initBullet="500" bullet="300" flySpeed="0" startEquip="0">
            <Damage base="25" upFactor="0.1" basePrice="2400" upPriceFactor="0.25" maxLevel="10" />
            <Frequency base="0.25" upFactor="0.05" basePrice="2800" upPriceFactor="0.3" maxLevel="5" />
            <Accuracy base="55" upFactor="0.05" basePrice="2000" upPriceFactor="0.3" maxLevel="5" />
            <Loot giveAtWave="11" fromWave="12" toWave="99" lootRate="5" increaseRate="0.5" />
          </Weapon>
          <Weapon name="RPG-7" type="RPG" moveSpeedDrag="1.2" range="4" price="10000" bulletPrice="250" initBullet="10" bullet="5" flySpeed="25" startEquip="0">
            <Damage base="250" upFactor="0.1" basePrice="3000" upPriceFactor="0.25" maxLevel="10" />
            <Frequency base="1.5" upFactor="0.05" basePrice="3500" upPriceFactor="0.3" maxLevel="5" />
            <Accuracy base="100" upFactor="0.05" basePrice="2500" upPriceFactor="0.3" maxLevel="0" />
            <Loot giveAtWave="13" fromWave="14" toWave="99" lootRate="5" increaseRate="0.5" />
          </Weapon>
          <Weapon name="Chainsaw" type="Saw" moveSpeedDrag="0.2" range="2" price="0" bulletPrice="0" initBullet="9999" bullet="0" flySpeed="0" startEquip="2">
            <Damage base="30" upFactor="0.1" basePrice="300" upPriceFactor="0.25" maxLevel="10" />
            <Frequency base="0.3" upFactor="0.05" basePrice="400" upPriceFactor="0.3" maxLevel="5" />
            <Accuracy base="100" upFactor="0.05" basePrice="200" upPriceFactor="0.3" maxLevel="0" />
            <Loot giveAtWave="0" fromWave="0" toWave="0" lootRate="0" increaseRate="0" />
          </Weapon>
          <Weapon name="AUG" type="Rifle" moveSpeedDrag="0.6" range="12" price="12000" bulletPrice="80" initBullet="300" bullet="150" flySpeed="0" startEquip="0">
            <Damage base="35" upFactor="0.1" basePrice="3600" upPriceFactor="0.25" maxLevel="10" />
            <Frequency base="0.11" upFactor="0.05" basePrice="4200" upPriceFactor="0.3" maxLevel="5" />
            <Accuracy base="75" upFactor="0.05" basePrice="3000" upPriceFactor="0.3" maxLevel="5" />
            <Loot giveAtWave="15" fromWave="16" toWave="99" lootRate="5" increaseRate="0.5" />
          </Weapon>
          <Weapon name="XM 1014" type="ShotGun" moveSpeedDrag="0.7" range="5.5" price="15000" bulletPrice="100" initBullet="40" bullet="30" flySpeed="0" startEquip="0">
            <Damage base="60" upFactor="0.1" basePrice="4500" upPriceFactor="0.25" maxLevel="10" />
            <Frequency base="0.35" upFactor="0.05" basePrice="5200" upPriceFactor="0.3" maxLevel="5" />
            <Accuracy base="60" upFactor="0.05" basePrice="3800" upPriceFactor="0.3" maxLevel="5" />
            <Loot giveAtWave="18" fromWave="19" toWave="99" lootRate="5" increaseRate="0.5" />
          </Weapon>
          <Weapon name="Laser" type="Laser" moveSpeedDrag="0.8" range="0" price="20000" bulletPrice="400" initBullet="100" bullet="100" flySpeed="30" startEquip="0">
            <Damage base="40" upFactor="0.1" basePrice="6000" upPriceFactor="0.25" maxLevel="10" />
            <Frequency base="0.2" upFactor="0.05" basePrice="7000" upPriceFactor="0.3" maxLevel="5" />
            <Accuracy base="100" upFactor="0.05" basePrice="5000" upPriceFactor="0.3" maxLevel="0" />
            <Loot giveAtWave="21" fromWave="22" toWave="99" lootRate="5" increaseRate="0.5" />
          </Weapon>
          <Weapon name="PGM" type="Sniper" moveSpeedDrag="0.9" range="3" price="25000" bulletPrice="300" initBullet="20" bullet="10" flySpeed="60" startEquip="0">
            <Damage base="300" upFactor="0.1" basePrice="7500" upPriceFactor="0.25" maxLevel="10" />
            <Frequency base="1.2" upFactor="0.05" basePrice="8800" upPriceFactor="0.3" maxLevel="5" />
            <Accuracy base="100" upFactor="0.05" basePrice="6200" upPriceFactor="0.3" maxLevel="0" />
            <Loot giveAtWave="24" fromWave="25" toWave="99" lootRate="5" increaseRate="0.5" />
          </Weapon>

          <EnemySpawns>
            <!-- Day 1 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="4" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="4" from="door" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 2 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="4" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="4" from="door" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 3 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="4" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="4" from="door" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 4 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="4" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="6" from="grave" />
                  <Enemy id="nurse" count="1" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="4" from="door" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 5 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="7" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="5" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="7" from="grave" />
                  <Enemy id="nurse" count="1" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="5" from="door" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 6 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="7" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="5" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="7" from="grave" />
                  <Enemy id="nurse" count="1" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="5" from="door" />
                  <Enemy id="boomer" count="1" from="grave" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 7 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="7" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="5" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="7" from="grave" />
                  <Enemy id="nurse" count="1" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="5" from="door" />
                  <Enemy id="boomer" count="1" from="grave" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 8 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="7" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="5" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="7" from="grave" />
                  <Enemy id="nurse" count="1" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="5" from="door" />
                  <Enemy id="boomer" count="1" from="grave" />
                  <Enemy id="swat" count="1" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="7" from="grave" />
                  <Enemy id="nurse" count="1" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="5" from="door" />
                  <Enemy id="boomer" count="1" from="grave" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 9 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="7" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="5" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="7" from="grave" />
                  <Enemy id="nurse" count="1" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="5" from="door" />
                  <Enemy id="boomer" count="1" from="grave" />
                  <Enemy id="swat" count="1" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="7" from="grave" />
                  <Enemy id="nurse" count="1" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="5" from="door" />
                  <Enemy id="boomer" count="1" from="grave" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 10 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="8" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="6" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="8" from="grave" />
                  <Enemy id="nurse" count="1" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="6" from="door" />
                  <Enemy id="boomer" count="1" from="grave" />
                  <Enemy id="swat" count="1" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="1" from="door" />
                  <Enemy id="zombie" count="4" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="8" from="grave" />
                  <Enemy id="nurse" count="1" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="6" from="door" />
                  <Enemy id="boomer" count="1" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="1" from="door" />
                  <Enemy id="zombie" count="4" from="grave" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 11 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="8" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="6" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="8" from="grave" />
                  <Enemy id="nurse" count="1" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="6" from="door" />
                  <Enemy id="boomer" count="1" from="grave" />
                  <Enemy id="swat" count="1" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="1" from="door" />
                  <Enemy id="zombie" count="4" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="8" from="grave" />
                  <Enemy id="nurse" count="1" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="6" from="door" />
                  <Enemy id="boomer" count="1" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="1" from="door" />
                  <Enemy id="zombie" count="4" from="grave" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 12 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="8" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="6" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="8" from="grave" />
                  <Enemy id="nurse" count="2" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="6" from="door" />
                  <Enemy id="boomer" count="1" from="grave" />
                  <Enemy id="swat" count="1" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="1" from="door" />
                  <Enemy id="zombie" count="4" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="8" from="grave" />
                  <Enemy id="nurse" count="2" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="6" from="door" />
                  <Enemy id="boomer" count="1" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="1" from="door" />
                  <Enemy id="zombie" count="4" from="grave" />
                </Round>
                <Round intermission="8">
                  <Enemy id="tank" count="1" from="door" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 13 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="8" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="6" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="8" from="grave" />
                  <Enemy id="nurse" count="2" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="6" from="door" />
                  <Enemy id="boomer" count="1" from="grave" />
                  <Enemy id="swat" count="1" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="1" from="door" />
                  <Enemy id="zombie" count="4" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="8" from="grave" />
                  <Enemy id="nurse" count="2" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="6" from="door" />
                  <Enemy id="boomer" count="1" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="1" from="door" />
                  <Enemy id="zombie" count="4" from="grave" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 14 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="8" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="6" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="8" from="grave" />
                  <Enemy id="nurse" count="2" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="6" from="door" />
                  <Enemy id="boomer" count="1" from="grave" />
                  <Enemy id="swat" count="1" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="1" from="door" />
                  <Enemy id="zombie" count="4" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="8" from="grave" />
                  <Enemy id="nurse" count="2" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="6" from="door" />
                  <Enemy id="boomer" count="1" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="1" from="door" />
                  <Enemy id="zombie" count="4" from="grave" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 15 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="9" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="7" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="9" from="grave" />
                  <Enemy id="nurse" count="2" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="7" from="door" />
                  <Enemy id="boomer" count="1" from="grave" />
                  <Enemy id="swat" count="1" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="1" from="door" />
                  <Enemy id="zombie" count="4" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="9" from="grave" />
                  <Enemy id="nurse" count="2" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="7" from="door" />
                  <Enemy id="boomer" count="1" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="1" from="door" />
                  <Enemy id="zombie" count="4" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="9" from="grave" />
                  <Enemy id="nurse" count="2" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="7" from="door" />
                  <Enemy id="boomer" count="1" from="grave" />
                  <Enemy id="swat" count="1" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="1" from="door" />
                  <Enemy id="zombie" count="4" from="grave" />
                </Round>
                <Round intermission="8">
                  <Enemy id="tank" count="1" from="door" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 16 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="9" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="7" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="9" from="grave" />
                  <Enemy id="nurse" count="2" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="7" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                  <Enemy id="swat" count="1" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="1" from="door" />
                  <Enemy id="zombie" count="4" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="9" from="grave" />
                  <Enemy id="nurse" count="2" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="7" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="1" from="door" />
                  <Enemy id="zombie" count="4" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="9" from="grave" />
                  <Enemy id="nurse" count="2" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="7" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                  <Enemy id="swat" count="1" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="1" from="door" />
                  <Enemy id="zombie" count="4" from="grave" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 17 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="9" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="7" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="9" from="grave" />
                  <Enemy id="nurse" count="2" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="7" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                  <Enemy id="swat" count="2" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="1" from="door" />
                  <Enemy id="zombie" count="4" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="9" from="grave" />
                  <Enemy id="nurse" count="2" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="7" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="1" from="door" />
                  <Enemy id="zombie" count="4" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="9" from="grave" />
                  <Enemy id="nurse" count="2" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="7" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                  <Enemy id="swat" count="2" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="1" from="door" />
                  <Enemy id="zombie" count="4" from="grave" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 18 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="9" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="7" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="9" from="grave" />
                  <Enemy id="nurse" count="2" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="7" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                  <Enemy id="swat" count="2" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="1" from="door" />
                  <Enemy id="zombie" count="4" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="9" from="grave" />
                  <Enemy id="nurse" count="2" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="7" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="1" from="door" />
                  <Enemy id="zombie" count="4" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="9" from="grave" />
                  <Enemy id="nurse" count="2" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="7" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                  <Enemy id="swat" count="2" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="1" from="door" />
                  <Enemy id="zombie" count="4" from="grave" />
                </Round>
                <Round intermission="8">
                  <Enemy id="tank" count="1" from="door" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 19 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="9" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="7" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="9" from="grave" />
                  <Enemy id="nurse" count="2" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="7" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                  <Enemy id="swat" count="2" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="1" from="door" />
                  <Enemy id="zombie" count="4" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="9" from="grave" />
                  <Enemy id="nurse" count="2" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="7" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="1" from="door" />
                  <Enemy id="zombie" count="4" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="9" from="grave" />
                  <Enemy id="nurse" count="2" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="7" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                  <Enemy id="swat" count="2" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="1" from="door" />
                  <Enemy id="zombie" count="4" from="grave" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 20 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="10" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="8" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="10" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="8" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                  <Enemy id="swat" count="2" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="10" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="8" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="10" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="8" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                  <Enemy id="swat" count="2" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 21 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="10" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="8" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="10" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="8" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                  <Enemy id="swat" count="2" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="10" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="8" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="10" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="8" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                  <Enemy id="swat" count="2" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
                <Round intermission="8">
                  <Enemy id="tank" count="1" from="door" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 22 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="10" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="8" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="10" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="8" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                  <Enemy id="swat" count="2" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="10" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="8" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="10" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="8" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                  <Enemy id="swat" count="2" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="10" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="8" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 23 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="10" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="8" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="10" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="8" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                  <Enemy id="swat" count="2" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="10" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="8" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="10" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="8" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                  <Enemy id="swat" count="2" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="10" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="8" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 24 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="10" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="8" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="10" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="8" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                  <Enemy id="swat" count="2" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="10" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="8" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="10" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="8" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                  <Enemy id="swat" count="2" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="10" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="8" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
                <Round intermission="8">
                  <Enemy id="tank" count="2" from="door" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 25 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="11" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="9" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="11" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="9" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                  <Enemy id="swat" count="2" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="11" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="9" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="11" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="9" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                  <Enemy id="swat" count="2" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="11" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="9" from="door" />
                  <Enemy id="boomer" count="2" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 26 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="11" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="9" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="11" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="9" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                  <Enemy id="swat" count="3" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="11" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="9" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="11" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="9" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                  <Enemy id="swat" count="3" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="11" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="9" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 27 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="11" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="9" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="11" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="9" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                  <Enemy id="swat" count="3" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="11" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="9" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="11" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="9" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                  <Enemy id="swat" count="3" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="11" from="grave" />
                  <Enemy id="nurse" count="3" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="9" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
                <Round intermission="8">
                  <Enemy id="tank" count="2" from="door" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 28 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="11" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="9" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="11" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="9" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                  <Enemy id="swat" count="3" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="11" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="9" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="11" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="9" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                  <Enemy id="swat" count="3" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="11" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="9" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 29 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="11" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="9" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="11" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="9" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                  <Enemy id="swat" count="3" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="11" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="9" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="11" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="9" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                  <Enemy id="swat" count="3" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="11" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="9" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="2" from="door" />
                  <Enemy id="zombie" count="5" from="grave" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 30 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="12" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="10" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="12" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="10" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                  <Enemy id="swat" count="3" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="3" from="door" />
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="12" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="10" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="3" from="door" />
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="12" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="10" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                  <Enemy id="swat" count="3" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="3" from="door" />
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="12" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="10" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="3" from="door" />
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
                <Round intermission="8">
                  <Enemy id="tank" count="2" from="door" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 31 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="12" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="10" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="12" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="10" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                  <Enemy id="swat" count="3" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="3" from="door" />
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="12" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="10" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="3" from="door" />
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="12" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="10" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                  <Enemy id="swat" count="3" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="3" from="door" />
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="12" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="10" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="3" from="door" />
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 32 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="12" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="10" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="12" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="10" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                  <Enemy id="swat" count="3" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="3" from="door" />
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="12" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="10" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="3" from="door" />
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="12" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="10" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                  <Enemy id="swat" count="3" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="3" from="door" />
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="12" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="10" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="3" from="door" />
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 33 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="12" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="10" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="12" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="10" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                  <Enemy id="swat" count="3" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="3" from="door" />
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="12" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="10" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="3" from="door" />
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="12" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="10" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                  <Enemy id="swat" count="3" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="3" from="door" />
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="12" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="10" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="3" from="door" />
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
                <Round intermission="8">
                  <Enemy id="tank" count="2" from="door" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 34 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="12" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="10" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="12" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="10" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                  <Enemy id="swat" count="3" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="3" from="door" />
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="12" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="10" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="3" from="door" />
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="12" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="10" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                  <Enemy id="swat" count="3" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="3" from="door" />
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="12" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="10" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="3" from="door" />
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
              </Wave>
            </Level>
            <!-- Day 35 -->
            <Level>
              <Wave intermission="4">
                <Round intermission="3">
                  <Enemy id="zombie" count="13" from="grave" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="11" from="door" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="13" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="11" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                  <Enemy id="swat" count="4" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="3" from="door" />
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="13" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="11" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="3" from="door" />
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="13" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="11" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                  <Enemy id="swat" count="4" from="door" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="3" from="door" />
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
              </Wave>
              <Wave intermission="8">
                <Round intermission="2">
                  <Enemy id="zombie" count="13" from="grave" />
                  <Enemy id="nurse" count="4" from="door" />
                </Round>
                <Round intermission="6">
                  <Enemy id="zombie" count="11" from="door" />
                  <Enemy id="boomer" count="3" from="grave" />
                </Round>
                <Round intermission="5">
                  <Enemy id="hunter" count="3" from="door" />
                  <Enemy id="zombie" count="6" from="grave" />
                </Round>
              </Wave>
            </Level>
          </EnemySpawns>
        </Config>
        """;
}
