/*
 * Checks the behaviour weapons have in common: mounting and visibility, the wait between shots,
 * running dry, the accuracy roll, the power buff and the model factory. Each test starts a battle
 * with the guns it needs, and those that shoot take one in hand through Arm. Timing is driven by
 * the host's frames, and damage is read from the hits a TestEnemy records.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;

namespace Duskmire.Game.Tests.Combat.Weapons;

public sealed class WeaponBaseTests : WeaponTestBase
{
    [Fact]
    public void Battle_weapons_hang_hidden_from_the_avatar_until_taken_in_hand()
    {
        // StartBattle flags weapons by name, so the order of these arguments does not decide which
        // gun is in hand first.
        StartBattle(GunName.MP5, GunName.SAW);
        var mp5 = Named(GunName.MP5);
        var saw = Named(GunName.SAW);
        Assert.Same(mp5, Player.GetWeapon());
        Assert.Same(Player.PlayerObject.GetComponent<Game.Frontend.PartWeapon>()!.m_WeaponPos, mp5.Gun!.Transform.Parent);
        // For unit vectors a dot product above 0.999 means the barrel is within about 2.6 degrees
        // of the avatar's forward.
        Assert.True(Vector3.Dot(mp5.Gun.Transform.Forward, Player.GetTransform().Forward) > 0.999f);
        Assert.Equal(new Vector3(0f, 0.2f, 0f), mp5.Gun.Transform.LocalPosition);
        Assert.Equal(new Vector3(1.2f), mp5.Gun.Transform.LocalScale);
        Assert.True(mp5.Gun.Transform.Find("Bone01")!.SceneObject.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(saw.Gun!.Transform.Find("Saw01")!.SceneObject.GetComponent<MeshRenderer>()!.Enabled);

        Player.ChangeWeapon(saw);
        Assert.False(mp5.Gun.Transform.Find("Bone01")!.SceneObject.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(saw.Gun.Transform.Find("Saw01")!.SceneObject.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void The_next_shot_waits_until_strictly_more_than_the_interval_has_passed()
    {
        StartBattle(GunName.M4);
        // 0.125 and 0.25 are exact in binary, so two frames add up to precisely the interval with
        // no rounding. At 0.25 the gun must still wait; at 0.375 it may fire.
        host.FrameTime = 0.125f;
        var m4 = Arm<AssaultRifle>(GunName.M4);
        m4.AttackFrequency = 0.25f;
        m4.BulletCount = 10;
        m4.Fire(0f);
        host.RunFrames(2);
        Assert.False(m4.CouldMakeNextShoot());
        host.RunFrames(1);
        Assert.True(m4.CouldMakeNextShoot());
    }

    [Fact]
    public void An_empty_kind_stops_firing()
    {
        StartBattle(GunName.LASERGUN);
        var laser = Arm<LaserGun>(GunName.LASERGUN);
        laser.BulletCount = 5;
        laser.Fire(0f);
        Assert.NotNull(laser.LaserObject);
        laser.BulletCount = 0;
        // HaveBullets is called before the beam is checked, because asking an empty gun is
        // expected to leave no beam behind.
        Assert.False(laser.HaveBullets());
        Assert.Null(laser.LaserObject);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(13)]
    public void Beyond_range_a_shot_lands_when_the_roll_is_under_accuracy_and_is_critical_under_70(int seed)
    {
        StartBattle(GunName.M4);
        var m4 = Arm<AssaultRifle>(GunName.M4);
        m4.BulletCount = 10;
        m4.Accuracy = 60f;
        var enemy = Enemy("1", new Vector3(0f, 0f, 40f));
        // NextRoll reseeds, peeks and reseeds, so the shot draws the same number. Nothing else may
        // draw from the random source between this call and Fire.
        int r = NextRoll(seed);
        m4.Fire(0f);
        // A roll of 59 lands and a roll of 60 misses. The same number also settles whether the hit
        // is critical.
        if (r < 60)
        {
            var hit = Assert.Single(enemy.hits);
            Assert.Equal(r < 70, hit.critical);
            Assert.Equal(WeaponType.AssaultRifle, hit.type);
            Assert.Equal(m4.Damage, hit.damage);
        }
        else Assert.Empty(enemy.hits);
    }

    [Fact]
    public void The_power_buff_doubles_hit_scan_damage()
    {
        StartBattle(GunName.M4);
        var m4 = Arm<AssaultRifle>(GunName.M4);
        m4.BulletCount = 10;
        // No seed is set here, so the test depends on a shot at 3 units being certain to land.
        var enemy = Enemy("1", new Vector3(0f, 0f, 3f));
        Player.ChangeToPowerBuffState();
        m4.Fire(0f);
        Assert.Equal(2f * m4.Damage, Assert.Single(enemy.hits).damage);
    }

    [Fact]
    public void CreateWeaponModel_copies_the_named_gun_and_falls_back_to_the_M4()
    {
        StartBattle(GunName.MP5);
        var factory = WeaponFactory.GetInstance();
        Assert.Equal(GunName.GATLIN, factory.CreateWeaponModel(GunName.GATLIN, Vector3.Zero, Quaternion.Identity)!.Name);
        // Both an unknown name and null must give a usable model instead of null.
        Assert.Equal(GunName.M4, factory.CreateWeaponModel("Blunderbuss", Vector3.Zero, Quaternion.Identity)!.Name);
        Assert.Equal(GunName.M4, factory.CreateWeaponModel(null, Vector3.Zero, Quaternion.Identity)!.Name);
    }
}
