/*
 * Fires the assault rifle by direct calls to Fire and reads the results from the bullet count, the
 * active children of the effect pools and the hits recorded by test enemies. Rifle must run first
 * in a test, since it starts the battle, arms the AK47 and loads 50 bullets. The cases differ in
 * what lies ahead of the gun: sky, an enemy, a near wall or a far box.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.Combat.Weapons;

public sealed class AssaultRifleTests : WeaponTestBase
{
    private AssaultRifle Rifle()
    {
        StartBattle(GunName.AK47);
        var ak = Arm<AssaultRifle>(GunName.AK47);
        ak.BulletCount = 50;
        return ak;
    }

    [Fact]
    public void A_shot_into_the_sky_spends_a_bullet_and_throws_a_shell_and_a_tracer_far_ahead()
    {
        var ak = Rifle();
        // Lifting the player 50 units clears the line of fire, and the frame that follows lets the
        // camera catch up before the aim is taken; the enemy stays below.
        Player.GetTransform().Position += new Vector3(0f, 50f, 0f);
        host.RunFrames(1);
        var enemy = Enemy("1", new Vector3(0f, 0f, 20f));
        ak.Fire(0f);
        Assert.Equal(49, ak.BulletCount);
        Assert.Equal(1, ActiveChildren("Bullets"));
        Assert.Equal(1, ActiveChildren("Firelines"));
        Assert.Empty(enemy.hits);
        Assert.True(Vector3.Distance(ak.AimTarget, Camera.Main!.Transform.TransformPoint(new Vector3(0f, 0f, 1000f))) < 0.01f);
    }

    /// <summary>
    /// The distance argument picks the enemy's place and is not the place itself: 0 puts it at 20,
    /// beyond the range of 10, and any other value puts it at 25, inside the range of 30.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, false)]
    [InlineData(30f, 50f, true)]
    public void Accuracy_0_never_hits_beyond_range_and_within_range_every_shot_lands(float rangeOfGun, float distance, bool lands)
    {
        var ak = Rifle();
        SetRange(ak, rangeOfGun);
        ak.Accuracy = 0f;
        var enemy = Enemy("1", new Vector3(0f, 0f, distance == 0f ? 20f : 25f));
        for (int i = 0; i < 20; i++) ak.Fire(0f);
        Assert.Equal(lands ? 20 : 0, enemy.hits.Count);
    }

    [Fact]
    public void A_wall_right_in_front_takes_the_bullet_without_tracer_or_spark()
    {
        var ak = Rifle();
        Wall(Player.GetTransform().TransformPoint(new Vector3(0f, 2f, 1.5f)), new Vector3(6f, 6f, 0.2f));
        ak.Fire(0f);
        // Even with its effects held back at 1.5 units, the shot is paid for and still throws its
        // shell, counted below under Bullets.
        Assert.Equal(49, ak.BulletCount);
        Assert.Equal(0, ActiveChildren("Firelines"));
        Assert.Equal(0, ActiveChildren("Sparks"));
        Assert.Equal(1, ActiveChildren("Bullets"));
    }

    [Fact]
    public void A_hit_far_ahead_shows_tracer_and_spark_and_breaks_boxes()
    {
        var ak = Rifle();
        var box = Box(Player.GetTransform().TransformPoint(new Vector3(0f, 2f, 10f)));
        ak.Fire(0f);
        Assert.Equal(1, ActiveChildren("Firelines"));
        Assert.Equal(1, ActiveChildren("Sparks"));
        // The box starts with 10 hp, so one shot takes exactly one Damage.
        Assert.Equal(10f - ak.Damage, box.GetComponent<WoodBoxScript>()!.hp);
    }

    [Fact]
    public void Hits_between_the_camera_and_the_gun_are_not_the_shots()
    {
        var ak = Rifle();
        // Behind the player, in the camera's line of sight.
        Wall(Player.GetTransform().TransformPoint(new Vector3(0f, 2f, -2f)), new Vector3(6f, 6f, 0.2f));
        var enemy = Enemy("1", new Vector3(0f, 0f, 5f));
        ak.Fire(0f);
        // The enemy at 5 still takes the hit although the wall is nearer to the camera.
        Assert.Single(enemy.hits);
    }

    [Fact]
    public void Firing_one_rifle_empty_empties_them_all()
    {
        var ak = Rifle();
        ak.BulletCount = 3;
        // Five calls on three bullets must stop at 0 and not reach -2. The M4 shows the same 0
        // because the rifles share one count.
        for (int i = 0; i < 5; i++) ak.Fire(0f);
        Assert.Equal(0, Named(GunName.M4).BulletCount);
        Assert.False(Named(GunName.M4).HaveBullets());
    }
}
