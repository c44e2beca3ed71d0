/*
 * Tests the Gatling gun's fixed interval, its aim wobble and its rule that a bullet is spent on a
 * hit and not on empty sky. Gatling starts the battle, arms the gun and loads 100 bullets.
 * FireUpdate moves Deflection and Fire shoots, so holding the trigger is played as the two in
 * turn; StopFire or a change of weapon sets Deflection back to zero.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;

namespace Duskmire.Game.Tests.Combat.Weapons;

public sealed class MachineGunTests : WeaponTestBase
{
    private MachineGun Gatling()
    {
        StartBattle(GunName.GATLIN);
        var g = Arm<MachineGun>(GunName.GATLIN);
        g.BulletCount = 100;
        return g;
    }

    [Fact]
    public void The_interval_is_a_quarter_second_in_battle_whatever_was_configured_and_saved_so()
    {
        var g = Gatling();
        g.AttackFrequency = 0.1f;
        // Init overrides the configured 0.1 with 0.25, and the save and load after it show that
        // the overridden value is the one stored.
        g.Init();
        Assert.Equal(0.25f, g.AttackFrequency);
        Assert.True(App.Save());
        Assert.True(App.Load());
        Assert.Equal(0.25f, Named(GunName.GATLIN).AttackFrequency);
    }

    [Fact]
    public void Holding_fire_at_the_sky_spends_nothing_while_the_wobble_walks_within_four()
    {
        var g = Gatling();
        Player.GetTransform().Position += new Vector3(0f, 50f, 0f);
        host.RunFrames(1);
        // The last shoot time is kept so that 400 tries, 8 s of held fire, can be shown to leave
        // it untouched: a miss does not count as a shot.
        float last = g.GetLastShootTime();
        for (int i = 0; i < 400; i++)
        {
            g.FireUpdate(0.02f);
            g.Fire(0.02f);
            Assert.InRange(g.Deflection.X, -4f, 4f);
            Assert.InRange(g.Deflection.Y, -4f, 4f);
        }
        // Without this check the range test above would also pass for a wobble that never moved.
        Assert.NotEqual(Vector2.Zero, g.Deflection);
        Assert.Equal(100, g.BulletCount);
        Assert.Equal(last, g.GetLastShootTime());
        Assert.Equal(0, ActiveChildren("Firelines"));
        g.StopFire();
        Assert.Equal(Vector2.Zero, g.Deflection);
    }

    [Fact]
    public void A_far_hit_shows_five_tracers_and_a_spark_a_near_one_none()
    {
        var g = Gatling();
        SetRange(g, 50f);
        var enemy = Enemy("1", new Vector3(0f, 0f, 10f));
        g.Fire(0f);
        Assert.Equal(5, ActiveChildren("Firelines"));
        Assert.Equal(1, ActiveChildren("Sparks"));
        Assert.Single(enemy.hits);
        Assert.Equal(99, g.BulletCount);

        // The first target has to leave both the enemy table and the physics world, or it could
        // still be hit behind the new wall.
        Scene.GetEnemies().Clear();
        enemy.Object.SetActive(false);
        Wall(Player.GetTransform().TransformPoint(new Vector3(0f, 2f, 1.5f)), new Vector3(6f, 6f, 0.2f));
        // The 30 frames let the first shot's tracers and spark go out; the pools must be empty
        // before the near shot for the zero counts to mean anything.
        host.RunFrames(30);
        g.Fire(0f);
        Assert.Equal(98, g.BulletCount);
        Assert.Equal(0, ActiveChildren("Firelines"));
        Assert.Equal(0, ActiveChildren("Sparks"));
    }

    [Fact]
    public void Switching_weapons_resets_the_wobble()
    {
        StartBattle(GunName.GATLIN, GunName.MP5);
        var g = Arm<MachineGun>(GunName.GATLIN);
        // Ten updates build up a deflection for the weapon change to clear.
        for (int i = 0; i < 10; i++) g.FireUpdate(0.02f);
        Player.ChangeWeapon(Named(GunName.MP5));
        Assert.Equal(Vector2.Zero, g.Deflection);
    }
}
