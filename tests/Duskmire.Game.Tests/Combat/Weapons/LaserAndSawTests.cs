/*
 * Covers the two weapons that work by contact over time or overlap, the laser beam and the saw.
 * For the laser, Fire brings up the beam object and FireUpdate then drains the charge, stretches
 * the beam and burns what it touches, so tests call Fire before FireUpdate. The laser's charge is
 * a static float, shared beyond one instance, while BulletCount shows it as a whole number. The
 * saw does its work within a single Fire.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.Combat.Weapons;

public sealed class LaserAndSawTests : WeaponTestBase
{
    [Fact]
    public void Two_seconds_of_beam_drain_forty_and_a_purchase_adds_to_the_whole_part()
    {
        StartBattle(GunName.LASERGUN);
        host.FrameTime = 1f / 60f;
        var laser = Arm<LaserGun>(GunName.LASERGUN);
        LaserGun.sbulletCount = 100f;
        laser.Fire(0f);
        // 120 updates of 1/60 s make 2 s, and at 20 a second they take 40 of the 100.
        for (int i = 0; i < 120; i++) laser.FireUpdate(1f / 60f);
        Assert.Equal(60f, LaserGun.sbulletCount, 3);
        LaserGun.sbulletCount = 15.7f;
        // The fraction is lost on a purchase: 15.7 counts as 15, and 10 more make 25.
        laser.AddBullets(10);
        Assert.Equal(25, laser.BulletCount);
    }

    [Fact]
    public void The_beam_reaches_through_enemies_to_the_wall_and_keeps_its_length_at_the_sky()
    {
        StartBattle(GunName.LASERGUN);
        var laser = Arm<LaserGun>(GunName.LASERGUN);
        laser.BulletCount = 100;
        Enemy("1", new Vector3(0f, 0f, 6f));
        var wall = Wall(Player.GetTransform().TransformPoint(new Vector3(0f, 2f, 15f)), new Vector3(20f, 20f, 0.5f));
        laser.Fire(0f);
        laser.FireUpdate(0.02f);
        var beam = laser.LaserObject!.Transform;
        // The beam model is 60 units long at scale 1, so its Z scale is the length divided by 60;
        // a beam 15 long has scale 0.25.
        float reach = beam.LocalScale.Z * 60f;
        Assert.InRange(Vector3.Distance(beam.Position, laser.AimTarget), reach - 0.01f, reach + 0.01f);
        // A target beyond 14 shows that the enemy at 6 did not cut the beam short, since the
        // wall's near face is at 14.75.
        Assert.True(Player.GetTransform().InverseTransformPoint(laser.AimTarget).Z > 14f);

        wall.SetActive(false);
        Player.GetTransform().Position += new Vector3(0f, 50f, 0f);
        host.RunFrames(1);
        laser.FireUpdate(0.02f);
        // With the wall off and the player lifted there is nothing to measure against, so the
        // scale of the last hit must remain.
        Assert.Equal(reach / 60f, laser.LaserObject!.Transform.LocalScale.Z, 4);
    }

    [Fact]
    public void An_enemy_in_the_beam_burns_when_it_enters_and_about_once_per_interval_while_it_stays()
    {
        StartBattle(GunName.LASERGUN);
        var laser = Arm<LaserGun>(GunName.LASERGUN);
        laser.BulletCount = 1000;
        // With frames of 0.02 s an interval of 0.2 s spans ten of them, so the 50 rounds below
        // hold about five burns after the first; the bounds of 4 and 8 leave room for rounding to
        // frames.
        laser.AttackFrequency = 0.2f;
        Wall(Player.GetTransform().TransformPoint(new Vector3(0f, 2f, 20f)), new Vector3(20f, 20f, 0.5f));
        var enemy = Enemy("1", new Vector3(0f, 0f, 8f));
        laser.Fire(0f);
        for (int i = 0; i < 50; i++)
        {
            laser.FireUpdate(host.FrameTime);
            host.RunFrames(1);
        }
        // One second: the entry burn and about five more.
        Assert.InRange(enemy.hits.Count, 4, 8);
        Assert.All(enemy.hits, h => Assert.False(h.critical));
        Assert.All(enemy.hits, h => Assert.Equal(WeaponType.LaserGun, h.type));
    }

    [Fact]
    public void After_eight_seconds_the_beam_goes_and_the_next_shot_brings_it_back()
    {
        StartBattle(GunName.LASERGUN);
        var laser = Arm<LaserGun>(GunName.LASERGUN);
        laser.BulletCount = 1000;
        laser.Fire(0f);
        // 0.2 s past the eight seconds leaves a margin for whole frames. No FireUpdate is called,
        // so the beam's end does not depend on it.
        host.RunSeconds(8.2f);
        Assert.Null(laser.LaserObject);
        laser.Fire(0f);
        Assert.NotNull(laser.LaserObject);
    }

    [Fact]
    public void The_saw_cuts_what_it_overlaps_with_no_ammunition_and_the_buff_only_sharpens_it_on_boxes()
    {
        StartBattle(GunName.SAW);
        var saw = Arm<Saw>(GunName.SAW);
        saw.BulletCount = 0;
        Assert.True(saw.HaveBullets());
        var sawBounds = saw.Gun!.GetComponent<Collider>()!.Bounds;
        var a = Enemy("1", Vector3.Zero);
        var b = Enemy("2", Vector3.Zero);
        var outside = Enemy("3", new Vector3(0f, 0f, 4f));
        // The enemies are set by the bounds of the saw's own collider, so the test keeps working
        // if the gun's place in the hand changes. The second stands 0.3 aside and must be cut by
        // the same Fire.
        a.GetTransform().Position = new Vector3(sawBounds.Center.X, FloorY, sawBounds.Center.Z);
        b.GetTransform().Position = a.GetTransform().Position + new Vector3(0.3f, 0f, 0f);
        var box = Box(sawBounds.Center);
        Player.ChangeToPowerBuffState();
        saw.Fire(0f);
        Assert.Equal((saw.Damage, WeaponType.Saw, true), Assert.Single(a.hits));
        Assert.Single(b.hits);
        Assert.Empty(outside.hits);
        // Under the power buff the box loses twice the damage, while the enemy above was handed
        // the plain Damage.
        Assert.Equal(10f - 2f * saw.Damage, box.GetComponent<WoodBoxScript>()!.hp);
    }
}
