using Duskmire.Game.Core;

namespace Duskmire.Game.Tests.Combat.Weapons;

/// <summary>Fire held through the player's states: each kind shoots once its interval has strictly
/// passed, and spends from the count its kind shares.</summary>
public sealed class HeldFireTests : WeaponTestBase
{
    // Frames of 0.02 s and an interval of 0.25: a shot every 13th frame (0.26 s), so 3 s hold 11 or 12.
    [Theory]
    [InlineData(GunName.M4, GunName.AUG)]
    [InlineData(GunName.GATLIN, GunName.GATLIN)]
    [InlineData(GunName.XM1014, GunName.WINCHESTER1200)]
    [InlineData(GunName.RPG, GunName.RPG)]
    public void Holding_fire_shoots_once_per_interval_from_the_shared_count(string gun, string sharing)
    {
        StartBattle(gun);
        var w = Named(gun);
        w.AttackFrequency = 0.25f;
        w.BulletCount = 100;
        // A wall ahead: the Gatling spends only on a hit, and its recoil walks the aim off a narrow target.
        Wall(Player.GetTransform().TransformPoint(new Vector3(0f, 2f, 12f)), new Vector3(40f, 40f, 0.5f));
        host.RunSeconds(0.5f);
        Controller.EnableShootingInput = true;
        host.RunSeconds(3f);
        Controller.EnableShootingInput = false;
        host.RunFrames(1);
        Assert.InRange(100 - Named(sharing).BulletCount, 11, 12);
    }

    [Fact]
    public void The_chainsaw_cuts_on_with_no_ammunition()
    {
        StartBattle(GunName.SAW);
        var saw = Named(GunName.SAW);
        saw.BulletCount = 0;
        saw.AttackFrequency = 0.25f;
        var enemy = Enemy("1", new Vector3(0f, 0f, 0.9f), hp: 1e9f);
        host.RunSeconds(0.5f);
        Controller.EnableShootingInput = true;
        host.RunSeconds(3f);
        Assert.InRange(enemy.hits.Count, 11, 12);
        Assert.Equal(0, saw.BulletCount);
    }

    // The gun hands every hit in the same record: an enemy that raised the last one in place must not
    // pass the raise on to the next hit, nor to the next enemy of the same blast.
    [Theory]
    [InlineData(GunName.SAW)]
    [InlineData(GunName.XM1014)]
    public void A_hit_an_enemy_raised_in_place_raises_no_later_hit(string gun)
    {
        StartBattle(gun);
        var w = Named(gun);
        w.AttackFrequency = 0.25f;
        w.BulletCount = 100;
        var first = Enemy("1", new Vector3(-0.2f, 0f, 0.9f), hp: 1e9f);
        var second = Enemy("2", new Vector3(0.2f, 0f, 0.9f), hp: 1e9f);
        first.raise = second.raise = 2f;
        host.RunSeconds(0.5f);
        Controller.EnableShootingInput = true;
        host.RunSeconds(1.5f);
        Assert.True(first.hits.Count >= 3 && second.hits.Count >= 3, $"{first.hits.Count} and {second.hits.Count} hits");
        Assert.All(first.hits.Concat(second.hits), h => Assert.Equal(w.Damage * 2f, h.damage, 3));
    }
}
