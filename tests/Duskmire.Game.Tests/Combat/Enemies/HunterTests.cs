/*
 * Checks the Hunter's special moves: the range, flight and rest of its leap, its look around, and
 * how hits act on it in the air and on the ground. Some tests take the Hunter out of the
 * live-enemy table so that they can call its methods directly without the scene stepping it too.
 * Others leave it in the table, or put it back, and let the level run its states.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;

namespace Duskmire.Game.Tests.Combat.Enemies;

public sealed class HunterTests : EnemyTestBase
{
    /// <summary>
    /// With stepped false the Hunter exists in the scene but is no longer in the live table, so its
    /// state changes only through the test's own calls.
    /// </summary>
    private Hunter SpawnHunter(Vector3 at, bool stepped = true)
    {
        var hunter = Spawn<Hunter>(EnemyType.E_HUNTER, at);
        if (!stepped) Scene.GetEnemies().Remove(hunter.Name);
        return hunter;
    }

    [Theory]
    [InlineData(8f, false)]
    [InlineData(8.1f, true)]
    [InlineData(14.9f, true)]
    [InlineData(15f, false)]
    public void A_Hunter_leaps_only_from_more_than_8_and_less_than_15_units(float distance, bool leaps)
    {
        StartEnemyLevel();
        PlacePlayer(At(0f, 0f));
        var hunter = SpawnHunter(At(0f, distance), stepped: false);
        Assert.Equal(leaps, hunter.ReadyForJump());
    }

    [Fact]
    public void A_leap_flies_at_10_a_second_with_the_rise_that_lands_it_on_the_player_and_rests_5_5_s()
    {
        StartEnemyLevel();
        PlacePlayer(At(0f, 0f));
        var hunter = SpawnHunter(At(0f, 10f), stepped: false);
        hunter.StartJump();
        // 10 units at 10 a second: a second in the air, so the rise is half of gravity's pull per second.
        var v = hunter.JumpVelocity;
        Assert.Equal(0f, v.X, 4);
        Assert.Equal(-10f, v.Z, 4);
        Assert.Equal(0.5f * 9.81f, v.Y, 4);
        Assert.False(hunter.ReadyForJump());
        // The Hunter was at a good distance all along, so only the rest holds it back: 5.4 s is
        // too soon and 5.6 s is enough.
        host.RunSeconds(5.4f);
        Assert.False(hunter.ReadyForJump());
        host.RunSeconds(0.2f);
        Assert.True(hunter.ReadyForJump());
    }

    [Fact]
    public void After_a_look_around_no_other_starts_for_10_s()
    {
        StartEnemyLevel();
        PlacePlayer(At(0f, 0f));
        // Forty units is beyond leaping range, so a leap cannot be offered in place of the look
        // around.
        var hunter = SpawnHunter(At(0f, 40f), stepped: false);
        host.RunSeconds(10.1f);
        int frames = host.RunUntil(() => hunter.EnterSpecialState(0.02f) == Hunter.LOOKAROUND_STATE, 500);
        // A count below the limit means that the look around was offered and the wait did not
        // simply run out.
        Assert.True(frames < 500);
        float looked = Time.Now;
        while (Time.Now - looked < 9.9f)
        {
            host.RunFrames(1);
            Assert.Null(hunter.EnterSpecialState(0.02f));
        }
    }

    [Fact]
    public void A_landing_on_the_player_strikes_with_the_leap_damage()
    {
        StartEnemyLevel();
        PlacePlayer(At(0f, 0f));
        // Special moves wait until 10 s of game time have passed.
        host.RunSeconds(10.1f);
        var hunter = SpawnHunter(At(0f, 11f));
        float hp = Player.GetHp();
        // The leap must first be seen to begin; otherwise the next wait would end at once in
        // whatever state came before it.
        host.RunUntil(() => hunter.GetState() == Hunter.JUMP_STATE, 200);
        host.RunUntil(() => hunter.GetState() != Hunter.JUMP_STATE, 300);
        Assert.Equal(hp - Config(Hunter.CONFIG_NAME).rushDamage, Player.GetHp());
    }

    [Fact]
    public void A_Hunter_shot_in_mid_leap_flies_on_and_one_killed_there_drops_to_the_floor()
    {
        StartEnemyLevel();
        PlacePlayer(At(0f, 0f));
        var hunter = SpawnHunter(At(0f, 12f), stepped: false);
        hunter.StartJump();
        hunter.SetState(Hunter.JUMP_STATE);
        // Returned to the table only once it is in the leap state, so its first step carries the
        // leap on.
        Scene.GetEnemies().Add(hunter.Name, hunter);
        host.RunSeconds(0.3f);
        float hp = hunter.HP;
        Hit(hunter, 5f, WeaponType.ShotGun);
        // The hit costs HP but does not replace the leap with a flinch.
        Assert.Same(Hunter.JUMP_STATE, hunter.GetState());
        Assert.Equal(hp - 5f, hunter.HP);
        Assert.True(hunter.GetPosition().Y > Floor + 0.5f);

        Hit(hunter, hunter.HP, WeaponType.ShotGun);
        host.RunFrames(1);
        Assert.Same(Enemy.DEAD_STATE, hunter.GetState());
        host.RunSeconds(0.5f);
        Assert.InRange(hunter.GetPosition().Y, Floor - 0.05f, Floor + 0.1f);
        Assert.Equal(1, Scene.Killed);
    }

    [Theory]
    [InlineData(WeaponType.AssaultRifle, 1)]
    [InlineData(WeaponType.Saw, 1)]
    [InlineData(WeaponType.ShotGun, 5)]
    public void Rapid_fire_staggers_a_Hunter_at_most_every_0_3_s_and_pellets_on_every_hit(WeaponType weapon, int flinches)
    {
        StartEnemyLevel();
        // Lets more than the 0.3 s stagger gap pass before the first hit.
        host.RunSeconds(0.4f);
        var hunter = SpawnHunter(At(0f, 100f), stepped: false);
        int seen = 0;
        for (int i = 0; i < 5; i++)
        {
            // Reset before each hit, so a flinch seen below was caused by that hit. All five fall
            // within one 0.3 s gap, hence a single flinch for rapid fire.
            hunter.SetState(Enemy.IDLE_STATE);
            Hit(hunter, 1f, weapon);
            if (hunter.GetState() == Enemy.GOTHIT_STATE) seen++;
            host.RunFrames(2);
        }
        Assert.Equal(flinches, seen);
    }
}
