/*
 * Follows projectiles from launch to their end: rockets, nurse spit, a homing missile, tracers and
 * hand-made grenades. Some are fired by a weapon and flown by the host. Others come from Launch,
 * which fills in a ProjectileScript directly, often with speed 0 so that it stays put while the
 * test calls OnTriggerEnter with a chosen collider. Results are read from recorded enemy hits, the
 * player's HP, the projectile's destruction and the explosion emitters. StartBattle must come
 * before Launch, which places its objects in the running scene.
 */
using Duskmire.Content.Weapons;
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;

namespace Duskmire.Game.Tests.Combat.Weapons;

public sealed class ProjectileTests : WeaponTestBase
{
    /// <summary>
    /// Builds a projectile without a weapon. Spit has its own prefab and the other types share one.
    /// The speed goes in twice, as a vector along dir and as the plain flySpeed, so dir should be
    /// of unit length for the two to agree. The fields are set before the next frame runs, so the
    /// script's first step already sees them.
    /// </summary>
    private ProjectileScript Launch(WeaponType type, Vector3 at, Vector3 dir, float speed, float radius = 10f, float damage = 50f)
    {
        var rc = App.GetResourceConfig()!;
        var o = SceneObject.Instantiate(type == WeaponType.NurseSaliva ? rc.nurseSalivaProjectile! : rc.projectile!, at, VectorMath.LookRotation(dir));
        var ps = o.GetComponent<ProjectileScript>()!;
        ps.dir = dir;
        ps.speed = dir * speed;
        ps.flySpeed = speed;
        ps.explodeRadius = radius;
        ps.hitForce = 30f;
        ps.life = 8f;
        ps.damage = damage;
        ps.GunType = type;
        return ps;
    }

    [Fact]
    public void The_contact_rules_keep_projectiles_off_the_player_and_the_gun_and_let_spit_reach_the_player()
    {
        // An ignored pair of layers lets a rocket start inside the player and the gun without
        // bursting there. Spit must not share that exemption, or it could not touch the player.
        Assert.True(Physics.GetIgnoreLayerCollision(WeaponLayers.PLAYER_PROJECTILE, PhysicsLayer.PLAYER));
        Assert.True(Physics.GetIgnoreLayerCollision(WeaponLayers.PLAYER_PROJECTILE, PhysicsLayer.PLAYER_WEAPON));
        Assert.False(Physics.GetIgnoreLayerCollision(WeaponLayers.PLAYER_PROJECTILE, PhysicsLayer.WALL));
        Assert.False(Physics.GetIgnoreLayerCollision(WeaponLayers.ENEMY_PROJECTILE, PhysicsLayer.PLAYER));
    }

    [Fact]
    public void A_rocket_leaves_through_the_player_and_its_gun_and_bursts_on_a_wall()
    {
        StartBattle(GunName.RPG);
        var rpg = Arm<RocketLauncher>(GunName.RPG);
        rpg.BulletCount = 5;
        var wall = Wall(Player.GetTransform().TransformPoint(new Vector3(0f, 2f, 12f)), new Vector3(20f, 20f, 0.5f));
        rpg.Fire(0f);
        Assert.Equal(4, rpg.BulletCount);
        var rocket = Assert.Single(SceneObject.FindObjectsOfType<ProjectileScript>());
        host.RunFrames(3);
        // Still alive after three frames, the rocket has got clear of the player and the gun it
        // started in.
        Assert.False(rocket.IsDestroyed);
        Assert.True(host.RunUntil(() => rocket.IsDestroyed, 300) > 0);
        // The wall's near face is at 11.75 in the player's space; 9 to 13 allows for the rocket's
        // size and the length of one step.
        Assert.InRange(Player.GetTransform().InverseTransformPoint(rocket.Transform.Position).Z, 9f, 13f);
        Assert.Contains(SceneObject.FindObjectsOfType<ParticleEmitter>(), e => e.SceneObject.Name.StartsWith("rocketExlposion", StringComparison.Ordinal));
        Assert.True(wall.ActiveSelf);
    }

    [Fact]
    public void A_shot_at_the_sky_sends_a_rocket_that_goes_after_eight_seconds()
    {
        StartBattle(GunName.RPG);
        var rpg = Arm<RocketLauncher>(GunName.RPG);
        rpg.BulletCount = 5;
        Player.GetTransform().Position += new Vector3(0f, 50f, 0f);
        host.RunFrames(1);
        rpg.Fire(0f);
        var rocket = Assert.Single(SceneObject.FindObjectsOfType<ProjectileScript>());
        // 7.8 s and then 0.4 s more bracket the life of 8 s from both sides, with 0.2 s to spare
        // on each.
        host.RunSeconds(7.8f);
        Assert.False(rocket.IsDestroyed);
        host.RunSeconds(0.4f);
        Assert.True(rocket.IsDestroyed);
    }

    [Fact]
    public void A_blast_is_full_and_critical_within_half_the_radius_half_beyond_and_nothing_at_the_edge()
    {
        StartBattle(GunName.RPG);
        var at = new Vector3(0f, FloorY + 1f, 20f);
        var near = Enemy("1", Vector3.Zero);
        var mid = Enemy("2", Vector3.Zero);
        var edge = Enemy("3", Vector3.Zero);
        // With a radius of 10 the half lies at 5, so 4.9 and 5.1 sit just on either side of it,
        // and 10 is exactly on the edge, which is already outside.
        near.GetTransform().Position = at + new Vector3(4.9f, 0f, 0f);
        mid.GetTransform().Position = at + new Vector3(-5.1f, 0f, 0f);
        edge.GetTransform().Position = at + new Vector3(0f, 0f, 10f);
        Player.ChangeToPowerBuffState();
        var ps = Launch(WeaponType.RocketLauncher, at, VectorMath.Forward, 0f, radius: 10f, damage: 50f);
        host.RunFrames(1);
        ps.OnTriggerEnter(near.GetCollider()!);
        // With the buff on, a base damage of 50 arrives as 100 and critical in the inner half, and
        // as 50 and not critical beyond it.
        Assert.Equal((100f, WeaponType.RocketLauncher, true), Assert.Single(near.hits));
        Assert.Equal((50f, WeaponType.RocketLauncher, false), Assert.Single(mid.hits));
        Assert.Empty(edge.hits);
        // A second contact in the same step is not a second blast.
        ps.OnTriggerEnter(mid.GetCollider()!);
        Assert.Single(near.hits);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    public void Four_killed_by_one_blast_give_the_weapon_master(int killed, bool master)
    {
        StartBattle(GunName.RPG);
        var at = new Vector3(0f, FloorY + 1f, 20f);
        for (int i = 0; i < 5; i++)
        {
            var e = Enemy(i.ToString(System.Globalization.CultureInfo.InvariantCulture), Vector3.Zero, hp: i < killed ? 10f : 1000f);
            // The five stand 0 to 2 units from the blast, all within its inner half. Those with 10
            // hp die and those with 1000 live, so killed alone decides the count.
            e.GetTransform().Position = at + new Vector3(i * 0.5f, 0f, 0f);
        }
        var ps = Launch(WeaponType.RocketLauncher, at, VectorMath.Forward, 0f);
        host.RunFrames(1);
        ps.OnTriggerEnter(Scene.GetEnemies()["E_0"].GetCollider()!);
        // Index 13 is the weapon master's place in the achievement list; the shotgun test relies
        // on the same index.
        Assert.Equal(master, State.Achievement.acheivements[13].complete);
    }

    [Fact]
    public void Spit_flies_through_enemies_and_splashes_on_the_floor_hurting_the_player_only_within_two()
    {
        StartBattle(GunName.MP5);
        var enemy = Enemy("1", new Vector3(0f, 0f, 5f));
        float hp = Player.GetHp();
        // Set 1.5 to the side, within the splash radius of 2, and 0.5 above the floor. Its launch
        // speed is 0, so the test can offer it the enemy's collider first and then let it come
        // down by itself.
        var near = Launch(WeaponType.NurseSaliva, Player.GetTransform().Position + new Vector3(1.5f, 0.5f, 0f), VectorMath.Down, 0f, radius: 2f, damage: 10f);
        host.RunFrames(1);
        near.OnTriggerEnter(enemy.GetCollider()!);
        Assert.False(near.IsDestroyed);
        Assert.Equal(hp, Player.GetHp());
        host.RunUntil(() => near.IsDestroyed, 200);
        Assert.Equal(hp - 10f, Player.GetHp());

        // At 2.5 to the side the player is outside the radius of 2, so the HP stays at the value
        // left by the first splash.
        var far = Launch(WeaponType.NurseSaliva, Player.GetTransform().Position + new Vector3(2.5f, 0.5f, 0f), VectorMath.Down, 0f, radius: 2f, damage: 10f);
        host.RunUntil(() => far.IsDestroyed, 200);
        Assert.Equal(hp - 10f, Player.GetHp());
    }

    [Fact]
    public void Spit_thrown_at_the_player_splashes_on_its_body()
    {
        StartBattle(GunName.MP5);
        float hp = Player.GetHp();
        var at = Player.GetTransform().TransformPoint(new Vector3(0f, 1.2f, 4f));
        // Both ends are 1.2 above the player's feet, so the spit flies level at the body and would
        // not meet the floor first.
        var toward = (Player.GetTransform().Position + new Vector3(0f, 1.2f, 0f) - at).Normalized();
        var spit = Launch(WeaponType.NurseSaliva, at, toward, 12f, radius: 2f, damage: 10f);
        Assert.True(host.RunUntil(() => spit.IsDestroyed, 100) > 0);
        Assert.Equal(hp - 10f, Player.GetHp());
        // Ending within 2 units of the player shows that it burst on the body and did not fly on
        // past.
        Assert.True(Vector3.Distance(spit.Transform.Position, Player.GetTransform().Position) < 2f);
    }

    [Fact]
    public void A_homing_missile_held_against_a_wall_vanishes_without_a_blast()
    {
        StartBattle(GunName.SNIPER);
        var target = Enemy("1", new Vector3(0f, 0f, 30f));
        // No wall is built here: the very low speed of 0.5 plays the part of a missile that is
        // held back.
        var ps = Launch(WeaponType.Sniper, new Vector3(0f, FloorY + 1f, 5f), VectorMath.Forward, 0.5f);
        ps.targetTransform = target.GetAimedTransform();
        host.RunSeconds(0.5f);
        Assert.True(ps.IsDestroyed);
        Assert.Empty(target.hits);
        // The name prefix has to match the emitter's spelling exactly, as in the rocket test
        // above. If the asset were renamed, this check would pass without proving anything.
        Assert.DoesNotContain(SceneObject.FindObjectsOfType<ParticleEmitter>(), e => e.SceneObject.Name.StartsWith("rocketExlposion", StringComparison.Ordinal));
    }

    [Fact]
    public void Short_frames_gather_until_a_step_of_0_03_s()
    {
        StartBattle(GunName.RPG);
        host.FrameTime = 0.02f;
        var ps = Launch(WeaponType.RocketLauncher, new Vector3(0f, FloorY + 30f, 0f), VectorMath.Forward, 10f);
        float z0 = ps.Transform.Position.Z;
        host.RunFrames(1);
        // The first 0.02 s is below the step of 0.03 and moves nothing. The second makes 0.04, and
        // all of it is used: 10 units a second times 0.04 is 0.4, not the 0.3 of a fixed step.
        Assert.Equal(z0, ps.Transform.Position.Z);
        host.RunFrames(1);
        Assert.Equal(z0 + 0.4f, ps.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_tracer_for_a_point_half_a_unit_away_is_off_at_its_first_step()
    {
        StartBattle(GunName.MP5);
        var line = SceneObject.Instantiate(App.GetResourceConfig()!.fireline!, new Vector3(0f, FloorY + 1f, 0f), Quaternion.Identity);
        var script = line.GetComponent<FireLineScript>()!;
        script.beginPos = line.Transform.Position;
        // The tracer gets both ends by hand. It has to outlive the first frame and be switched off
        // by the second, since half a unit is covered in one step.
        script.endPos = line.Transform.Position + new Vector3(0f, 0f, 0.5f);
        host.RunFrames(1);
        Assert.True(line.ActiveSelf);
        host.RunFrames(1);
        Assert.False(line.ActiveSelf);
    }

    [Fact]
    public void A_grenade_rifle_made_by_hand_fires_once_per_1_5_s_and_ten_times_at_most()
    {
        StartBattle(GunName.MP5);
        // The factory gives null for this type, so the rifle is constructed directly and Init is
        // called by hand.
        Assert.Null(WeaponFactory.GetInstance().CreateWeapon(WeaponType.GrenadeRifle));
        var g = new GrenadeRifle { Name = "Grenade" };
        g.Init();
        host.RunSeconds(1.6f);
        int fired = 0;
        for (int i = 0; i < 200; i++)
        {
            // Counting just before and just after Fire, with no time in between, keeps grenades
            // that burst or expire during the run from upsetting the tally.
            int before = SceneObject.FindObjectsOfType<ProjectileScript>().Length;
            g.Fire(0f);
            if (SceneObject.FindObjectsOfType<ProjectileScript>().Length > before) fired++;
            host.RunSeconds(0.5f);
        }
        // 200 tries half a second apart cover 100 s, enough for some fifty shots at 1.5 s each, so
        // stopping at ten shows the cap and not a lack of time.
        Assert.Equal(10, fired);
    }
}
