/*
 * Checks the behaviour that enemy kinds share: taking hits, rising from a grave, dying and being
 * paid for, chasing, attacking, flinching and finding a way round walls. Each test starts the
 * fixture level, spawns enemies into the live table, and then either hits them directly or lets
 * frames run. A hit changes HP and state at once, while death and its bookkeeping come with the
 * next frame, so the order of hit, assertion and frame matters. Counters are compared with values
 * read before the kill, or with the zero they start from.
 */
using Duskmire.Content.Enemies;
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.Combat.Enemies;

public sealed class EnemyBaseTests : EnemyTestBase
{
    [Theory]
    [InlineData(AvatarType.Human, 10f)]
    [InlineData(AvatarType.Marine, 12f)]
    [InlineData(AvatarType.EnegyArmor, 20f)]
    public void A_hit_of_10_takes_what_the_avatar_makes_of_it(AvatarType avatar, float taken)
    {
        StartEnemyLevel(s => s.Avatar = avatar);
        var zombie = Spawn<Zombie>(EnemyType.E_ZOMBIE, At(0f, 30f));
        float hp = zombie.HP;
        // OnHit writes the adjusted damage back into this object, so it is kept in a variable and
        // read again afterwards: with EnegyArmor the 10 becomes 20. Passing one instance to two
        // hits would carry the first result into the second.
        var dp = new DamageProperty { damage = 10f };
        zombie.OnHit(dp, WeaponType.AssaultRifle, false);
        Assert.Equal(hp - taken, zombie.HP, 4);
        Assert.Equal(taken, dp.damage, 4);
        Assert.Same(Enemy.GOTHIT_STATE, zombie.GetState());
        Assert.Equal(1, Copies(EnemyEffects.HitBlood));
    }

    [Fact]
    public void An_enemy_rising_from_its_grave_takes_no_hit_and_rises_through_the_floor()
    {
        StartEnemyLevel();
        var zombie = Spawn<Zombie>(EnemyType.E_ZOMBIE, At(0f, 30f), grave: true);
        var obj = zombie.GetTransform().SceneObject;
        // Being set in a grave sinks the enemy two units and takes it off the enemy layer until it
        // has risen.
        Assert.Equal(Floor - 2f, zombie.GetPosition().Y, 3);
        Assert.Equal(PhysicsLayer.SCENE_OBJECT, obj.Layer);
        float hp = zombie.HP;

        Hit(zombie, 1000f, WeaponType.RocketLauncher, critical: true);
        Assert.Equal(hp, zombie.HP);
        Assert.Same(Enemy.GRAVEBORN_STATE, zombie.GetState());
        Assert.Equal(0, Copies(EnemyEffects.HitBlood));

        // Two units at two a second: up through the floor and standing after about a second.
        host.RunFrames(40);
        Assert.Same(Enemy.GRAVEBORN_STATE, zombie.GetState());
        // At least 1.5 of the 2 units are climbed by now, yet the state has not changed.
        Assert.InRange(zombie.GetPosition().Y, Floor - 0.5f, Floor);
        host.RunUntil(() => zombie.GetState() != Enemy.GRAVEBORN_STATE, 30);
        Assert.Equal(PhysicsLayer.ENEMY, obj.Layer);
        // Gravity must be back on once it stands; the check after 30 more frames shows that the
        // floor then holds it.
        Assert.True(obj.GetComponent<Rigidbody>()!.UseGravity);
        host.RunFrames(30);
        Assert.InRange(zombie.GetPosition().Y, Floor - 0.05f, Floor + 0.2f);
    }

    [Fact]
    public void A_hit_to_exactly_zero_kills_on_the_next_step_with_the_kill_counted_and_paid()
    {
        StartEnemyLevel();
        // Loot and factor are fixed here so that the payout can be worked out exactly, whatever
        // the content's own numbers are.
        Config(Zombie.CONFIG_NAME).lootCash = 10;
        Scene.SetDifficultyCashDropFactor(1.25f);
        var zombie = Spawn<Zombie>(EnemyType.E_ZOMBIE, At(0f, 100f));
        int cash = State.GetCash();
        int kills = State.Achievement.enemyKills;

        Hit(zombie, zombie.HP, WeaponType.ShotGun);
        Assert.Equal(0f, zombie.HP);
        Assert.Same(Enemy.GOTHIT_STATE, zombie.GetState());
        // HP is already zero, but the kill is not counted until the enemy's next step sees it.
        Assert.Equal(0, Scene.Killed);

        host.RunFrames(1);
        Assert.Same(Enemy.DEAD_STATE, zombie.GetState());
        Assert.Equal(1, Scene.Killed);
        // The test spawn adds to the table without raising EnemyNum, so a counted kill takes it
        // from 0 to -1.
        Assert.Equal(-1, Scene.EnemyNum);
        Assert.Equal(kills + 1, State.Achievement.enemyKills);
        Assert.Equal(cash + 12, State.GetCash()); // 12.5 cut to 12
        Assert.Equal(PhysicsLayer.DEADBODY, zombie.GetTransform().SceneObject.Layer);
        Assert.Equal(1, Copies(EnemyEffects.DeadBlood));
        // Either of two floor stains may appear; the sum demands exactly one without saying which.
        Assert.Equal(1, Copies(EnemyEffects.DeadFloorBlood) + Copies(EnemyEffects.DeadFloorBlood2));

        // The body lies for more than 3 s, then leaves the table and goes back to its pool switched off.
        host.RunSeconds(2.9f);
        // One frame and 2.9 s after death the body still lies there; another 0.2 s carries it past
        // the 3 s mark.
        Assert.True(InTable(zombie));
        host.RunSeconds(0.2f);
        Assert.False(InTable(zombie));
        Assert.False(zombie.GetTransform().SceneObject.ActiveSelf);
        Assert.Equal(1, Scene.Killed);
    }

    /// <summary>
    /// Each row holds the kind, whether it is elite, and whether a critical kill bursts it. The two
    /// Zombie rows differ only in the elite flag, and the Boomer row is the elite that bursts all
    /// the same.
    /// </summary>
    public static TheoryData<EnemyType, bool, bool> CriticalDeaths => new()
    {
        { EnemyType.E_ZOMBIE, false, true },
        { EnemyType.E_ZOMBIE, true, false },
        { EnemyType.E_NURSE, true, false },
        { EnemyType.E_SWAT, true, false },
        { EnemyType.E_BOOMER, true, true },
    };

    [Theory]
    [MemberData(nameof(CriticalDeaths))]
    public void A_critical_kill_bursts_the_body_except_on_elites_other_than_the_Boomer(EnemyType type, bool elite, bool bursts)
    {
        StartEnemyLevel();
        var enemy = Make(type, At(0f, 100f), elite);
        var pool = Scene.GetDeadBodyPool(type);
        Hit(enemy, enemy.HP + 1f, WeaponType.Sniper, critical: true);
        host.RunFrames(1);

        Assert.Same(Enemy.DEAD_STATE, enemy.GetState());
        Assert.Equal(1, Scene.Killed);
        // A burst enemy leaves the table and is switched off within the death frame, whereas an
        // unburst one stays as a lying body.
        Assert.Equal(!bursts, InTable(enemy));
        Assert.Equal(!bursts, enemy.GetTransform().SceneObject.ActiveSelf);
        Assert.Equal(bursts ? 1 : 0, Copies(EnemyCatalog.DeadHeadResource(type)));
        // The pool's folder also holds bodies waiting for use, so only active children count as
        // bursts.
        int burstBodies = 0;
        for (int i = 0; i < pool.Folder!.Transform.ChildCount; i++)
            if (pool.Folder.Transform.GetChild(i).SceneObject.ActiveSelf) burstBodies++;
        Assert.Equal(bursts ? 1 : 0, burstBodies);
    }

    /// <summary>
    /// Turns a kind into its class, since Spawn needs the type at compile time. A kind without an
    /// arm of its own falls through to Hunter, so new test rows for other kinds need an arm here
    /// first.
    /// </summary>
    private Enemy Make(EnemyType type, Vector3 at, bool elite) => type switch
    {
        EnemyType.E_ZOMBIE => Spawn<Zombie>(type, at, elite),
        EnemyType.E_NURSE => Spawn<Nurse>(type, at, elite),
        EnemyType.E_SWAT => Spawn<Swat>(type, at, elite),
        EnemyType.E_BOOMER => Spawn<Boomer>(type, at, elite),
        EnemyType.E_TANK => Spawn<Tank>(type, at, elite),
        _ => Spawn<Hunter>(type, at, elite),
    };

    public static TheoryData<EnemyType, bool> KillPay => new()
    {
        { EnemyType.E_ZOMBIE, true },
        { EnemyType.E_NURSE, true },
        { EnemyType.E_SWAT, true },
        { EnemyType.E_TANK, false },
        { EnemyType.E_HUNTER, false },
    };

    [Theory]
    [MemberData(nameof(KillPay))]
    public void Every_kill_counts_but_the_Tank_and_the_Hunter_pay_nothing_and_leave_the_enemy_count(EnemyType type, bool pays)
    {
        StartEnemyLevel();
        var enemy = Make(type, At(0f, 100f), elite: false);
        int cash = State.GetCash();
        int kills = State.Achievement.enemyKills;
        Hit(enemy, enemy.HP, WeaponType.RocketLauncher);
        host.RunFrames(1);
        Assert.Same(Enemy.DEAD_STATE, enemy.GetState());
        Assert.Equal(1, Scene.Killed);
        Assert.Equal(kills + 1, State.Achievement.enemyKills);
        // EnemyNum starts at 0 because the test spawn does not raise it; a paying kill lowers it
        // to -1 and the other two kinds leave it alone.
        Assert.Equal(pays ? -1 : 0, Scene.EnemyNum);
        Assert.Equal(pays, State.GetCash() > cash);
        Assert.Equal(PhysicsLayer.DEADBODY, enemy.GetTransform().SceneObject.Layer);
    }

    [Fact]
    public void An_enemy_that_falls_out_of_the_level_dies_as_if_shot()
    {
        StartEnemyLevel();
        // This spot lies beyond the level's floor, so the zombie drops until it passes
        // FALLEN_HEIGHT, with no hit from the test.
        var zombie = Spawn<Zombie>(EnemyType.E_ZOMBIE, At(200f, 200f));
        int cash = State.GetCash();
        host.RunUntil(() => zombie.GetState() == Enemy.DEAD_STATE, 400);
        Assert.True(zombie.GetPosition().Y < Enemy.FALLEN_HEIGHT);
        Assert.Equal(1, Scene.Killed);
        Assert.True(State.GetCash() > cash);
    }

    [Fact]
    public void An_idle_enemy_chases_once_the_player_is_in_range_and_first_heads_for_where_it_stands()
    {
        StartEnemyLevel();
        PlacePlayer(At(0f, 0f));
        var zombie = Spawn<Zombie>(EnemyType.E_ZOMBIE, At(0f, 20f));
        Assert.Same(Enemy.IDLE_STATE, zombie.GetState());
        host.RunFrames(1);
        Assert.Same(Enemy.CATCHING_STATE, zombie.GetState());
        // A zero LastTarget is taken to mean that no target has been chosen yet, so the wait ends
        // at the first choice.
        host.RunUntil(() => zombie.LastTarget != Vector3.Zero, 50);
        Assert.True(Vector3.Distance(Player.GetTransform().Position, zombie.LastTarget) < 0.01f);
        host.RunSeconds(1f);
        Assert.True(zombie.GetPosition().Z < 19.5f, "the zombie walks toward the player");
        // The player lies toward negative z, so a forward z near -1 means the zombie faces it
        // while walking.
        Assert.True(zombie.GetTransform().Forward.Z < -0.9f);
    }

    [Fact]
    public void A_walker_reaches_the_player_attacks_at_once_and_a_swing_that_connects_hurts_once()
    {
        StartEnemyLevel();
        PlacePlayer(At(0f, 0f));
        var zombie = Spawn<Zombie>(EnemyType.E_ZOMBIE, At(0f, 6f));
        float hp = Player.GetHp();
        host.RunUntil(() => zombie.GetState() == Enemy.ATTACK_STATE, 400);
        // The first attack starts in the first attack step: the attack clip runs at once.
        host.RunFrames(1);
        var clip = zombie.GetTransform().SceneObject.GetComponent<Animation>()!;
        Assert.True(clip.IsPlaying(AnimationName.ENEMY_ATTACK));
        // Put back on its spot so that a push from the zombie cannot carry it out of the swing's
        // reach.
        PlacePlayer(At(0f, 0f));
        host.RunSeconds(0.9f);
        float damage = Config(Zombie.CONFIG_NAME).damage;
        // Exact equality rules out both a miss and a second hit from the same swing.
        Assert.Equal(hp - damage, Player.GetHp());
    }

    [Fact]
    public void A_swing_that_never_reaches_the_player_does_no_harm()
    {
        StartEnemyLevel();
        PlacePlayer(At(0f, 0f));
        // At 1.45 units the zombie is near enough to start a swing; moving the player to z -2 then
        // opens the gap to about 3.45.
        var zombie = Spawn<Zombie>(EnemyType.E_ZOMBIE, At(0f, 1.45f));
        host.RunUntil(() => zombie.GetState() == Enemy.ATTACK_STATE, 100);
        // The player steps back out of reach as the swing starts.
        PlacePlayer(At(0f, -2f));
        float hp = Player.GetHp();
        host.RunSeconds(1f);
        Assert.Equal(hp, Player.GetHp());
    }

    [Fact]
    public void Nothing_cuts_the_flinch_short_and_a_new_hit_starts_it_over()
    {
        StartEnemyLevel();
        var zombie = Spawn<Zombie>(EnemyType.E_ZOMBIE, At(0f, 100f));
        var clip = zombie.GetTransform().SceneObject.GetComponent<Animation>()!;
        Hit(zombie, 1f);
        host.RunFrames(1);
        Assert.True(clip.IsPlaying(AnimationName.ENEMY_GOTHIT));
        // Asking for the run clip during a flinch must have no effect, which the next assertion
        // shows.
        zombie.Animate(AnimationName.ENEMY_RUN, WrapMode.Loop);
        Assert.False(clip.IsPlaying(AnimationName.ENEMY_RUN));

        host.RunSeconds(0.3f);
        Hit(zombie, 1f);
        // Counted from the first hit this is DamageLength plus 0.2 s, so the state could not still
        // hold if the second hit had not restarted the flinch.
        host.RunSeconds(EnemyClips.DamageLength - 0.1f);
        Assert.Same(Enemy.GOTHIT_STATE, zombie.GetState());
        host.RunSeconds(0.2f);
        Assert.NotSame(Enemy.GOTHIT_STATE, zombie.GetState());
    }

    [Fact]
    public void A_wall_between_sends_the_enemy_along_the_waypoints_at_the_next_wall_check()
    {
        StartEnemyLevel();
        PlacePlayer(At(0f, 0f));
        var wp = new SceneObject("WP") { Tag = TagName.WAYPOINT };
        wp.Transform.Position = At(8f, 10f, Floor + 1f);
        var w = wp.AddComponent<WayPointScript>();
        // Set by hand so that the route has a known end, eight units to the side of the straight
        // line.
        Player.NearestWayPoint = w;
        var wall = new SceneObject("Wall") { Layer = PhysicsLayer.WALL };
        wall.Transform.Position = At(0f, 8f, Floor + 1f);
        // The wall spans x from -4 to 4 at z 8, squarely across the line from the zombie at z 16
        // to the player at z 0.
        wall.AddComponent<BoxCollider>().Size = new Vector3(8f, 4f, 0.5f);

        var zombie = Spawn<Zombie>(EnemyType.E_ZOMBIE, At(0f, 16f));
        // Long enough for a wall check to come round and replace the player's position as the
        // target.
        host.RunSeconds(11f);
        Assert.Equal(w.Transform.Position, zombie.LastTarget);
    }
}
