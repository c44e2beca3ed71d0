/*
 * Tests the shotgun's blast: its chance to hit by distance, its cone, the achievement for many
 * kills, and the muzzle flash. Shotgun starts the battle and fixes 50 bullets, a range of 5 and an
 * accuracy of 60, on which the distances and percentages below depend. One Fire can strike several
 * targets, and enemies and boxes follow different rules.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.Combat.Weapons;

public sealed class ShotGunTests : WeaponTestBase
{
    private ShotGun Shotgun()
    {
        StartBattle(GunName.REMINGTON870);
        var s = Arm<ShotGun>(GunName.REMINGTON870);
        s.BulletCount = 50;
        SetRange(s, 5f);
        s.Accuracy = 60f;
        return s;
    }

    /// <summary>
    /// The bands are as wide as the range of 5: certain up to 5, then 60 percent up to 10, 30 up to
    /// 15, 15 up to 20 and nothing beyond.
    /// </summary>
    [Theory]
    [InlineData(4f, 100)]
    [InlineData(9f, 60)]
    [InlineData(14f, 30)]
    [InlineData(19f, 15)]
    [InlineData(21f, 0)]
    public void The_chance_halves_in_each_band_of_the_range(float distance, int percent)
    {
        var s = Shotgun();
        var enemy = Enemy("1", new Vector3(0f, 0f, distance), hp: 1e9f);
        for (int seed = 0; seed < 40; seed++)
        {
            // NextRoll seeds the random numbers and tells the roll that Fire will draw, so each
            // result can be foretold: at distance 9 a roll of 59 hits and 60 misses. Nothing may
            // draw a number between this call and Fire.
            int r = NextRoll(seed);
            int before = enemy.hits.Count;
            s.Fire(0f);
            bool expected = distance < 5f || r < percent;
            Assert.Equal(expected, enemy.hits.Count > before);
        }
        Assert.All(enemy.hits, h => Assert.True(h.critical));
        Assert.All(enemy.hits, h => Assert.Equal(WeaponType.ShotGun, h.type));
    }

    [Fact]
    public void Off_the_cone_an_enemy_is_spared_but_a_box_breaks_and_behind_nothing_is_hit()
    {
        var s = Shotgun();
        // 3 aside and 5 ahead is about 31 degrees off the aim. The box has the same x and z, so
        // the different outcome comes from the kind of target and not from its place.
        var aside = Enemy("1", new Vector3(3f, 0f, 5f));
        var behind = Enemy("2", new Vector3(0f, 0f, -2f));
        var box = Box(Player.GetTransform().TransformPoint(new Vector3(3f, 0.5f, 5f)));
        s.Fire(0f);
        Assert.Empty(aside.hits);
        Assert.Empty(behind.hits);
        Assert.True(box.GetComponent<WoodBoxScript>()!.hp < 10f);
        Assert.Equal(49, s.BulletCount);
    }

    [Fact]
    public void Four_enemies_left_dead_by_one_blast_give_the_weapon_master()
    {
        var s = Shotgun();
        // The four stand at x -0.75 to 0.75 and 3 ahead, at most about 3.1 away, inside the band
        // where every shot lands.
        for (int i = 0; i < 4; i++) Enemy(i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(i * 0.5f - 0.75f, 0f, 3f), hp: 1f);
        s.Fire(0f);
        Assert.True(State.Achievement.acheivements[13].complete);
    }

    [Fact]
    public void The_muzzle_flash_goes_off_after_0_2_s_of_FireUpdate_and_at_once_on_release()
    {
        var s = Shotgun();
        var flash = s.Gun!.Transform.Find("gun_fire_new")!.SceneObject.GetComponentInChildren<MeshRenderer>(true)!;
        s.Fire(0f);
        Assert.True(flash.Enabled);
        host.FrameTime = 0.05f;
        host.RunFrames(3);
        // FireUpdate is handed 0, so the flash is timed by the game clock: after 3 frames, 0.15 s,
        // it is still on, and after 5, 0.25 s, it goes off.
        s.FireUpdate(0f);
        Assert.True(flash.Enabled);
        host.RunFrames(2);
        s.FireUpdate(0f);
        Assert.False(flash.Enabled);
        s.Fire(0f);
        s.StopFire();
        Assert.False(flash.Enabled);
    }
}
