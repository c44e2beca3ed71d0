/*
 * Exercises the Tank's charge, its stagger rule, its normal blow and its shove of a rising enemy.
 * Some tests leave the tank in the scene's enemy table and run the host until a state is reached,
 * then measure the player, the zombies or the clock. Others take it out of the table and call
 * EnterSpecialState, SetState or Hit themselves, so that state changes come from the test. Values
 * in Config are changed before the enemy that reads them is spawned.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;

namespace Duskmire.Game.Tests.Combat.Enemies;

public sealed class TankTests : EnemyTestBase
{
    /// <summary>
    /// With stepped false the tank leaves the scene's enemy table, keyed by its name, while its
    /// object stays in the world for colliders and hits.
    /// </summary>
    private Tank SpawnTank(Vector3 at, bool stepped = true)
    {
        var tank = Spawn<Tank>(EnemyType.E_TANK, at);
        if (!stepped) Scene.GetEnemies().Remove(tank.Name);
        return tank;
    }

    private static SceneObject Block(string name, int layer, Vector3 center, Vector3 size)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = center;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    [Fact]
    public void A_rush_through_a_wall_is_refused_and_the_next_try_waits_a_whole_interval()
    {
        StartEnemyLevel();
        PlacePlayer(At(0f, 0f));
        // The wall at z 6 stands between the tank at 10 and the player at 0, so the first try is
        // refused although nothing else hinders it.
        var wall = Block("Wall", PhysicsLayer.WALL, At(0f, 6f, Floor + 1f), new Vector3(4f, 4f, 0.3f));
        var tank = SpawnTank(At(0f, 10f), stepped: false);
        Assert.Null(tank.EnterSpecialState(0.02f));
        SceneObject.DestroyImmediate(wall);
        float interval = Config(Tank.CONFIG_NAME).rushInterval;
        // The wall is gone by now, so this second null can come from the wait alone: 0.2 s short
        // of the interval is refused, and 0.3 s more, 0.1 s past it, is accepted.
        host.RunSeconds(interval - 0.2f);
        Assert.Null(tank.EnterSpecialState(0.02f));
        host.RunSeconds(0.3f);
        Assert.Same(Tank.RUSHINGSTART_STATE, tank.EnterSpecialState(0.02f));
        // The charge aims 5 units past the player, on the Tank's own level.
        Assert.Equal(-5f, tank.RushingTarget.Z, 2);
        Assert.Equal(tank.GetPosition().Y, tank.RushingTarget.Y, 3);
    }

    [Fact]
    public void A_charge_hits_every_enemy_it_overlaps_on_every_step_and_the_player_once()
    {
        StartEnemyLevel();
        PlacePlayer(At(0f, 0f));
        var zombieConfig = Config(Zombie.CONFIG_NAME);
        // Huge hp keeps the zombies alive to be measured, zero damage leaves the player's loss to
        // the rush, and the tiny walk speed holds them in the tank's lane.
        zombieConfig.hp = 100000f;
        zombieConfig.damage = 0f;
        zombieConfig.walkSpeed = 0.01f;
        var zombies = new[] { Spawn<Zombie>(EnemyType.E_ZOMBIE, At(0f, 14f)), Spawn<Zombie>(EnemyType.E_ZOMBIE, At(0.2f, 10f)), Spawn<Zombie>(EnemyType.E_ZOMBIE, At(-0.2f, 6f)) };
        var tank = SpawnTank(At(0f, 20f));
        float hp = Player.GetHp();
        host.RunUntil(() => tank.GetState() == Tank.RUSHINGATTACK_STATE, 300);

        float rushDamage = Config(Tank.CONFIG_NAME).rushDamage;
        Assert.Equal(hp - rushDamage, Player.GetHp());
        foreach (var z in zombies)
        {
            // A loss of at least two rushDamage shows more than one step hit the zombie, and a
            // remainder of 0 shows that nothing but whole rush hits took part. The player's loss
            // above is exactly one.
            float lost = 100000f - z.HP;
            Assert.True(lost >= 2f * rushDamage, $"{z.Name} lost {lost}");
            Assert.Equal(0f, lost % rushDamage, 2);
        }
    }

    [Fact]
    public void A_charge_that_is_held_up_ends_3_s_after_it_was_decided()
    {
        StartEnemyLevel();
        PlacePlayer(At(0f, 0f));
        // A crate on a layer the rush's sight ignores stops the Tank in its tracks.
        Block("Crate", PhysicsLayer.WOODBOX, At(0f, 14f, Floor + 1f), new Vector3(4f, 2f, 0.5f));
        var tank = SpawnTank(At(0f, 16f));
        host.RunUntil(() => tank.GetState() == Tank.RUSHINGSTART_STATE, 100);
        // The clock is read when RUSHINGSTART_STATE is first seen, so the 3 s cover the wind-up as
        // well as the blocked run.
        float decided = Time.Now;
        host.RunUntil(() => tank.GetState() == Tank.RUSHINGATTACK_STATE, 300);
        Assert.InRange(Time.Now - decided, 3f, 3.1f);
        Assert.True(tank.GetPosition().Z > 14f);
    }

    [Fact]
    public void A_charge_ends_within_2_units_of_the_player()
    {
        StartEnemyLevel();
        PlacePlayer(At(0f, 0f));
        var tank = SpawnTank(At(0f, 20f));
        host.RunUntil(() => tank.GetState() == Tank.RUSHINGATTACK_STATE, 300);
        // The squared distance is compared: 4 is 2 units squared, and the extra 2 allows for
        // overshoot, so the tank may end up to about 2.45 units away.
        Assert.True(tank.SqrDistanceFromPlayer < 4f + 2f, $"ended {MathF.Sqrt(tank.SqrDistanceFromPlayer)} from the player");
        host.RunUntil(() => tank.GetState() == Tank.IDLE_STATE, 100);
    }

    /// <summary>
    /// Where least equals most the count must be exact: every hit for the rocket launcher, sniper
    /// and laser, one in 100 for the assault rifle and saw, none for NoGun. The shotgun may give 60
    /// to 125 flinches in 300 hits, that is 20 to about 42 percent.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.RocketLauncher, 20, 20, 20)]
    [InlineData(WeaponType.Sniper, 20, 20, 20)]
    [InlineData(WeaponType.LaserGun, 20, 20, 20)]
    [InlineData(WeaponType.AssaultRifle, 100, 1, 1)]
    [InlineData(WeaponType.Saw, 100, 1, 1)]
    [InlineData(WeaponType.ShotGun, 300, 60, 125)]
    [InlineData(WeaponType.NoGun, 50, 0, 0)]
    public void Weapons_stagger_a_Tank_as_often_as_their_weight(WeaponType weapon, int hits, int least, int most)
    {
        StartEnemyLevel();
        host.RunSeconds(2.1f);
        var tank = SpawnTank(At(0f, 100f), stepped: false);
        float hp = tank.HP;
        int flinches = 0;
        for (int i = 0; i < hits; i++)
        {
            // Going back to idle before the hit makes a GOTHIT_STATE seen afterwards the work of
            // this hit and not a leftover of the last one.
            tank.SetState(Enemy.IDLE_STATE);
            Hit(tank, 1f, weapon);
            if (tank.GetState() == Enemy.GOTHIT_STATE) flinches++;
        }
        Assert.InRange(flinches, least, most);
        // Each hit deals 1, so the full count comes off whether or not the tank flinched.
        Assert.Equal(hp - hits, tank.HP);
    }

    [Fact]
    public void A_Tank_in_a_charge_never_staggers()
    {
        StartEnemyLevel();
        var tank = SpawnTank(At(0f, 100f), stepped: false);
        foreach (var state in new[] { Tank.RUSHINGSTART_STATE, Tank.RUSHING_STATE, Tank.RUSHINGATTACK_STATE })
        {
            tank.SetState(state);
            // The rocket launcher staggers an idle tank on every hit, which makes it the strongest
            // check that the charge states hold.
            Hit(tank, 1f, WeaponType.RocketLauncher);
            Assert.Same(state, tank.GetState());
        }
    }

    [Fact]
    public void A_Tanks_normal_blow_lands_once_when_its_hand_reaches_the_player()
    {
        StartEnemyLevel();
        PlacePlayer(At(0f, 0f));
        // The long interval keeps a charge from mixing into the loss, and the second run after
        // ATTACK_STATE begins gives the swing time to land; an exact loss of one damage rules out
        // a second blow.
        Config(Tank.CONFIG_NAME).rushInterval = 1000f;
        var tank = SpawnTank(At(0f, 4f));
        float hp = Player.GetHp();
        host.RunUntil(() => tank.GetState() == Enemy.ATTACK_STATE, 200);
        host.RunSeconds(1f);
        Assert.Equal(hp - Config(Tank.CONFIG_NAME).damage, Player.GetHp());
    }

    [Fact]
    public void A_Tank_walking_into_an_enemy_still_rising_flings_it_aside()
    {
        StartEnemyLevel();
        var tank = SpawnTank(At(0f, 30f), stepped: false);
        var zombie = Spawn<Zombie>(EnemyType.E_ZOMBIE, At(0f, 31.2f), grave: true);
        zombie.GetTransform().Position = At(0f, 31.2f, Floor - 0.5f);
        // Out of the enemy table, the half-buried zombie gets its velocity from the tank's Move
        // and not from its own stepping.
        Scene.GetEnemies().Remove(zombie.Name);
        tank.GetTransform().SceneObject.GetComponent<CharacterController>()!.Move(new Vector3(0f, -0.1f, 0.5f));
        var v = zombie.GetTransform().SceneObject.GetComponent<Rigidbody>()!.Velocity;
        // The direction is normalised first and its Y dropped after, without scaling again: (0,
        // -0.1, 0.5) has length about 0.51, so Z is about 0.98 and the fling about 19.6, a little
        // under 20.
        var d = Vector3.Normalize(new Vector3(0f, -0.1f, 0.5f));
        Assert.Equal(new Vector3(d.X, 0f, d.Z) * 20f, v);
    }
}
