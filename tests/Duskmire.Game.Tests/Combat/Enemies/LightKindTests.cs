/*
 * Checks what sets the lighter kinds apart: the Nurse's spit, the Swat's timed bomb, the Boomer's
 * explosion, elite clip speeds, the shared shout timers and the player's shove. Most tests pin the
 * player at the origin, spawn one enemy at a chosen distance and run frames until a state,
 * projectile or HP change shows. Limits are tested by values just on either side of them. Damage
 * is compared with the kind's config, except for bombs made straight from the template.
 */
using Duskmire.Content.Enemies;
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;

namespace Duskmire.Game.Tests.Combat.Enemies;

public sealed class LightKindTests : EnemyTestBase
{
    [Fact]
    public void A_Nurse_in_range_spits_and_the_spit_reaches_the_player()
    {
        StartEnemyLevel();
        PlacePlayer(At(0f, 0f));
        var nurse = Spawn<Nurse>(EnemyType.E_NURSE, At(0f, 9f));
        float hp = Player.GetHp();
        host.RunUntil(() => nurse.GetState() == Enemy.ATTACK_STATE, 20);
        // The spit is launched by a step in the attack state, one frame after the state is
        // entered.
        host.RunFrames(1);
        Assert.NotNull(SceneObject.FindObjectOfType<ProjectileScript>());
        // The projectile needs time to fly, so the wait is for lost HP and not for a fixed number
        // of frames.
        host.RunUntil(() => Player.GetHp() < hp, 150);
        Assert.Equal(hp - Config(Nurse.CONFIG_NAME).damage, Player.GetHp());
    }

    [Fact]
    public void A_Nurse_two_units_above_the_player_keeps_chasing_and_never_spits()
    {
        StartEnemyLevel();
        PlacePlayer(At(0f, 0f));
        var deck = new SceneObject("Deck") { Layer = PhysicsLayer.FLOOR };
        deck.Transform.Position = At(0f, 9f, Floor + 1.5f);
        // The box is one unit high around Floor + 1.5, so its top is at Floor + 2 and the Nurse
        // starts just above it.
        deck.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 2f);
        var nurse = Spawn<Nurse>(EnemyType.E_NURSE, At(0f, 9f, Floor + 2.05f));
        // Held in place on its deck, it stays 2 units above the player.
        for (int i = 0; i < 150; i++)
        {
            // Without this reset each frame the chase would walk the Nurse off the small deck and
            // down to the player's height.
            nurse.GetTransform().Position = At(0f, 9f, Floor + 2.05f);
            host.RunFrames(1);
            Assert.NotSame(Enemy.ATTACK_STATE, nurse.GetState());
        }
        Assert.Null(SceneObject.FindObjectOfType<ProjectileScript>());
    }

    [Fact]
    public void A_Swat_lobs_one_bomb_per_swing_that_bursts_4_s_later_where_it_lies()
    {
        StartEnemyLevel();
        PlacePlayer(At(0f, 0f));
        var swat = Spawn<Swat>(EnemyType.E_SWAT, At(0f, 12f));
        host.RunUntil(() => SceneObject.FindObjectOfType<CopBombScript>() != null, 200);
        float thrown = Time.Now;
        var bomb = SceneObject.FindObjectOfType<CopBombScript>()!;
        Assert.Same(Enemy.ATTACK_STATE, swat.GetState());
        // The thrower hands its configured damage to the bomb.
        Assert.Equal(Config(Swat.CONFIG_NAME).damage, bomb.damage);
        // One per swing: the rest of this swing throws no other bomb.
        host.RunSeconds(0.3f);
        Assert.Single(SceneObject.FindObjectsOfType<CopBombScript>());
        // Switched off so that the Swat takes no further part while the first bomb's time runs.
        swat.GetTransform().SceneObject.SetActive(false);
        host.RunUntil(() => bomb.SceneObject.IsDestroyed, 400);
        // The start time was read when the bomb was first seen, so the upper limit leaves a little
        // slack for frame steps.
        Assert.InRange(Time.Now - thrown, 4f, 4.2f);
    }

    /// <summary>
    /// Each row holds the distance, whether a wall stands between, and whether the player is hurt.
    /// The radius is exclusive at 5, and the two rows at 4.9 differ only in the wall.
    /// </summary>
    public static TheoryData<float, bool, bool> Blasts => new()
    {
        { 5f, false, false },
        { 4.9f, true, false },
        { 4.9f, false, true },
        { 2f, false, true },
    };

    [Theory]
    [MemberData(nameof(Blasts))]
    public void A_bomb_hurts_the_player_once_inside_its_radius_unless_a_wall_shields_it(float distance, bool wall, bool hurts)
    {
        StartEnemyLevel();
        PlacePlayer(At(0f, 0f));
        if (wall)
        {
            var w = new SceneObject("Wall") { Layer = PhysicsLayer.WALL };
            // Halfway between bomb and player, for example at z 2.45 for a distance of 4.9, and
            // tall enough to cut the line near the floor.
            w.Transform.Position = At(0f, distance / 2f, Floor + 1f);
            w.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.3f);
        }
        // Made from the template with no Swat to set its damage, so the template's own 20 applies
        // below.
        var bomb = SceneObject.Instantiate(Rc.copBomb!, At(0f, distance, Floor + 0.15f), Quaternion.Identity);
        float hp = Player.GetHp();
        host.RunSeconds(4.2f);
        Assert.True(bomb.IsDestroyed);
        Assert.Equal(hurts ? hp - 20f : hp, Player.GetHp());
        // A further second shows that the blast does not hurt again after the bomb is gone.
        host.RunSeconds(1f);
        Assert.Equal(hurts ? hp - 20f : hp, Player.GetHp());
    }

    [Fact]
    public void A_Boomer_next_to_the_player_blows_up_after_one_swing_and_bursts()
    {
        StartEnemyLevel();
        PlacePlayer(At(0f, 0f));
        var boomer = Spawn<Boomer>(EnemyType.E_BOOMER, At(0f, 4f));
        float hp = Player.GetHp();
        // It has to walk in from 4 units before it arms; the second wait then covers the swing
        // that ends in its own death.
        host.RunUntil(() => boomer.GetState() == Boomer.EXPLODE_STATE, 200);
        host.RunUntil(() => boomer.GetState() == Enemy.DEAD_STATE, 100);
        Assert.Equal(hp - Config(Boomer.CONFIG_NAME).damage, Player.GetHp());
        Assert.Equal(1, Copies(EnemyEffects.BoomerExplosion));
        Assert.False(InTable(boomer));
        Assert.Equal(1, Copies(EnemyCatalog.DeadHeadResource(EnemyType.E_BOOMER)));
        Assert.Equal(1, Scene.Killed);
    }

    [Fact]
    public void A_Boomer_shot_dead_still_bursts_but_hurts_nobody()
    {
        StartEnemyLevel();
        PlacePlayer(At(0f, 0f));
        // At 1.2 units it is close enough to arm, but the fatal hit comes before any step lets it.
        var boomer = Spawn<Boomer>(EnemyType.E_BOOMER, At(0f, 1.2f));
        float hp = Player.GetHp();
        Hit(boomer, boomer.HP, WeaponType.ShotGun);
        host.RunFrames(1);
        Assert.Same(Enemy.DEAD_STATE, boomer.GetState());
        Assert.Equal(hp, Player.GetHp());
        Assert.Equal(1, Copies(EnemyEffects.BoomerExplosion));
        Assert.False(InTable(boomer));
    }

    [Fact]
    public void A_Boomer_exactly_1_5_away_does_not_arm()
    {
        StartEnemyLevel();
        PlacePlayer(At(0f, 0f));
        var boomer = Spawn<Boomer>(EnemyType.E_BOOMER, At(0f, 1.5f, Floor));
        // Put into the chase by hand so that the arming check can be asked directly, without
        // frames moving the Boomer off its exact distance.
        boomer.SetState(Enemy.CATCHING_STATE);
        Assert.Null(boomer.EnterSpecialState(0.02f));
        // The limit is strict: 1.5 gives no special state, while 1.49 gives the explosion.
        boomer.GetTransform().Position = At(0f, 1.49f);
        Assert.Same(Boomer.EXPLODE_STATE, boomer.EnterSpecialState(0.02f));
    }

    [Fact]
    public void Elite_walkers_run_their_clips_faster_as_their_kind_says()
    {
        StartEnemyLevel();
        var zombies = new List<Zombie>();
        for (int i = 0; i < 6; i++) zombies.Add(Spawn<Zombie>(EnemyType.E_ZOMBIE, At(i * 3f, 100f), elite: true));
        foreach (var z in zombies)
        {
            Assert.Equal(AnimationName.ENEMY_RUN, z.RunAnimationName);
            // The speed sits on the clip's own state in the Animation, so it is looked up by clip
            // name.
            Assert.Equal(1.5f, z.GetTransform().SceneObject.GetComponent<Animation>()![AnimationName.ENEMY_RUN]!.Speed);
            Assert.Equal(Config(Zombie.CONFIG_NAME).hp * 3f, z.HP);
        }
        var nurse = Spawn<Nurse>(EnemyType.E_NURSE, At(0f, 110f), elite: true);
        Assert.Equal(1.2f, nurse.GetTransform().SceneObject.GetComponent<Animation>()![nurse.RunAnimationName]!.Speed);
    }

    [Fact]
    public void Every_spawn_readies_the_group_shout_which_one_enemy_then_takes()
    {
        StartEnemyLevel();
        var timers = TimerManager.GetInstance();
        Spawn<Zombie>(EnemyType.E_ZOMBIE, At(0f, 100f));
        Spawn<Zombie>(EnemyType.E_ZOMBIE, At(3f, 100f));
        Assert.True(timers.Ready(TimerName.ZOMBIE_AUDIO));
        host.RunFrames(1);
        // One frame is enough for an enemy to take the shout, which uses up the timer for the
        // whole group.
        Assert.False(timers.Ready(TimerName.ZOMBIE_AUDIO));
        host.RunSeconds(7.5f);
        // Waiting 7.5 s does not make it ready again, but the next spawn does so at once.
        Assert.False(timers.Ready(TimerName.ZOMBIE_AUDIO));
        Spawn<Zombie>(EnemyType.E_ZOMBIE, At(6f, 100f));
        Assert.True(timers.Ready(TimerName.ZOMBIE_AUDIO));
        Spawn<Swat>(EnemyType.E_SWAT, At(9f, 100f));
        // The Swat has no timer of its own in this check: its spawn readies the Nurse's.
        Assert.True(timers.Ready(TimerName.NURSE_AUDIO));
    }

    [Fact]
    public void The_player_shoves_Zombies_and_Nurses_it_walks_into_and_no_other_kind()
    {
        StartEnemyLevel();
        PlacePlayer(At(0f, 0f));
        var zombie = Spawn<Zombie>(EnemyType.E_ZOMBIE, At(0f, 0.9f));
        var swat = Spawn<Swat>(EnemyType.E_SWAT, At(3f, 0.9f));
        // This component turns the controller's contacts into shoves, so it must be in place
        // before the first Move.
        Player.PlayerObject.AddComponent<ControllerHitScript>();
        var cc = Player.PlayerObject.GetComponent<CharacterController>()!;
        cc.Move(new Vector3(0f, 0f, 0.3f));
        // No frame runs between the move and this check, so the velocity is exactly what the shove
        // set: 2 along the direction of the move.
        Assert.Equal(new Vector3(0f, 0f, 2f), zombie.GetTransform().SceneObject.GetComponent<Rigidbody>()!.Velocity);
        // The same step is repeated in front of the Swat, three units aside and clear of the
        // zombie.
        PlacePlayer(At(3f, 0f));
        cc.Move(new Vector3(0f, 0f, 0.3f));
        Assert.Equal(Vector3.Zero, swat.GetTransform().SceneObject.GetComponent<Rigidbody>()!.Velocity);
    }
}
