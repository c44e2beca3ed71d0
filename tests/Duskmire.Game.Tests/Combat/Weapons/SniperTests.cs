/*
 * Exercises the sniper's lock-on cycle in a running fixture level: gaining locks, dropping them,
 * releasing them as missiles and drawing them on screen. Pgm has to come first in a test, because
 * it loads the level and puts the gun in the player's hand, and targets are then placed relative
 * to that player. Tick moves the host's clock past the attack interval and aims once, so the
 * number of ticks limits how many locks can be gained. Results are read from
 * GetNearestEnemyInfoList, the bullet count and the projectiles present in the scene.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.Combat.Weapons;

public sealed class SniperTests : WeaponTestBase
{
    /// <summary>
    /// The count of 20 is set after arming so that firing is not held back by ammunition; the
    /// destroyed-marker test also uses it as the expected unchanged count.
    /// </summary>
    private Sniper Pgm()
    {
        StartBattle(GunName.SNIPER);
        var s = Arm<Sniper>(GunName.SNIPER);
        s.BulletCount = 20;
        return s;
    }

    // One lock tick: the interval passes, then the gun aims once.
    private void Tick(Sniper s)
    {
        // The extra 0.02 carries the clock clearly past the interval instead of landing on its
        // edge, where rounding could decide the outcome.
        host.RunSeconds(s.AttackFrequency + 0.02f);
        s.AutoAim(0.02f);
    }

    [Fact]
    public void Locks_the_nearest_first_one_per_tick_and_never_twice()
    {
        var s = Pgm();
        var far = Enemy("1", new Vector3(1f, 0f, 30f));
        var near = Enemy("2", new Vector3(-1f, 0f, 10f));
        var mid = Enemy("3", new Vector3(0f, 0f, 20f));
        var order = new List<Transform?>();
        // Five ticks for three enemies: the two spare ones would expose a target being locked a
        // second time.
        for (int i = 0; i < 5; i++)
        {
            Tick(s);
            var locks = s.GetNearestEnemyInfoList();
            // At most one entry is noted per tick. If a tick gained two locks, the earlier of them
            // would be missing from the order and the comparison would fail.
            if (locks.Count > order.Count) order.Add(locks[^1].transform);
        }
        Assert.Equal(new[] { near.GetAimedTransform(), mid.GetAimedTransform(), far.GetAimedTransform() }, order);
        Assert.Equal(3, s.GetNearestEnemyInfoList().Count);
    }

    [Fact]
    public void A_wall_blocks_a_lock_another_enemy_does_not()
    {
        var s = Pgm();
        // In the player's space the wall covers x -5.5 to -2.5 at z 8. A straight line from the
        // player to the enemy at (-4, 12) passes z 8 at x of about -2.67, so it is cut.
        Wall(Player.GetTransform().TransformPoint(new Vector3(-4f, 2f, 8f)), new Vector3(3f, 6f, 0.5f));
        Enemy("1", new Vector3(-4f, 0f, 12f));
        var front = Enemy("2", new Vector3(1f, 0f, 8f));
        // The line to this enemy passes z 8 at x of about 0.86, inside the front enemy's body (0.5
        // to 1.5), and the lock is still expected.
        var back = Enemy("3", new Vector3(1.5f, 0f, 14f));
        for (int i = 0; i < 4; i++) Tick(s);
        var locked = s.GetNearestEnemyInfoList().Select(l => l.transform).ToList();
        Assert.Equal(new[] { front.GetAimedTransform(), back.GetAimedTransform() }, locked);
    }

    [Fact]
    public void A_lock_outside_the_lock_area_is_dropped_at_the_next_tick_one_inside_stays()
    {
        var s = Pgm();
        // Far to the side: on screen, but left of the area, and nearer than the one ahead.
        var aside = Enemy("1", new Vector3(-6f, 0f, 10f));
        var ahead = Enemy("2", new Vector3(0f, 0f, 16f));
        Tick(s);
        Assert.Same(aside.GetAimedTransform(), Assert.Single(s.GetNearestEnemyInfoList()).transform);
        // Dead enemies are not locked again, so what the tick drops stays dropped.
        aside.Die();
        // One tick both drops and gains: the list still has one entry, but it now points at the
        // other enemy.
        Tick(s);
        Assert.Same(ahead.GetAimedTransform(), Assert.Single(s.GetNearestEnemyInfoList()).transform);
        ahead.Die();
        // This enemy is dead as well, yet its lock remains: death alone does not clear a lock that
        // lies inside the area.
        Tick(s);
        Assert.Same(ahead.GetAimedTransform(), Assert.Single(s.GetNearestEnemyInfoList()).transform);
    }

    [Fact]
    public void Five_locks_fill_the_list_and_a_release_sends_a_missile_at_each()
    {
        var s = Pgm();
        var enemies = new List<TestEnemy>();
        // Six enemies run from (-1.5, 10) to (1.5, 20), one more than the list can hold, and the
        // eight ticks leave time for a sixth lock if the limit failed.
        for (int i = 0; i < 6; i++) enemies.Add(Enemy(i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(i * 0.6f - 1.5f, 0f, 10f + i * 2f)));
        for (int i = 0; i < 8; i++) Tick(s);
        Assert.Equal(5, s.GetNearestEnemyInfoList().Count);
        Assert.True(s.AimedTarget());

        // Fewer bullets than locks: all five missiles still launch, and the count stops at 0
        // instead of going to -2.
        s.BulletCount = 3;
        s.Fire(0f);
        Assert.Equal(0, s.BulletCount);
        Assert.Empty(s.GetNearestEnemyInfoList());
        Assert.False(s.AimedTarget());
        Assert.Equal(5, SceneObject.FindObjectsOfType<ProjectileScript>().Length);
    }

    [Fact]
    public void With_no_enemy_a_box_in_the_area_is_locked_through_a_marker_a_box_outside_is_not()
    {
        var s = Pgm();
        var inside = Box(Player.GetTransform().TransformPoint(new Vector3(0f, 0.5f, 10f)));
        var outside = Box(Player.GetTransform().TransformPoint(new Vector3(-9f, 0.5f, 8f)));
        for (int i = 0; i < 3; i++) Tick(s);
        var lockInfo = Assert.Single(s.GetNearestEnemyInfoList());
        // The lock points at a child hung on the box, not at the box itself, so a box without
        // children was never marked.
        Assert.Same(inside.Transform, lockInfo.transform!.Parent);
        Assert.Equal(PhysicsLayer.WOODBOX_AIM, lockInfo.transform.SceneObject.Layer);
        Assert.Equal(0, outside.Transform.ChildCount);
    }

    [Fact]
    public void A_lock_on_a_destroyed_marker_keeps_its_slot_and_launches_nothing()
    {
        var s = Pgm();
        var box = Box(Player.GetTransform().TransformPoint(new Vector3(0f, 0.5f, 10f)));
        Tick(s);
        SceneObject.Destroy(box);
        // A frame runs after Destroy so that the removal has taken effect before the gun aims
        // again.
        host.RunFrames(1);
        Tick(s);
        Assert.Single(s.GetNearestEnemyInfoList());
        s.Fire(0f);
        Assert.Empty(SceneObject.FindObjectsOfType<ProjectileScript>());
        // A lock without a living target costs no ammunition when released.
        Assert.Equal(20, s.BulletCount);
    }

    /// <summary>
    /// Keeps the draws in call order, which the final comparison with the lock list relies on. Tint
    /// and depth are not recorded.
    /// </summary>
    private sealed class RecordingPainter : IGuiPainter
    {
        public readonly List<(Rect rect, Texture texture)> drawn = new();
        public Vector2 ScreenSize => new(960, 640);
        public void DrawTexture(Rect screenRectTopDown, Texture texture, Color tint, int depth = 0) => drawn.Add((screenRectTopDown, texture));
    }

    [Fact]
    public void While_fire_is_held_the_camera_draws_the_lock_area_corners_and_a_reticle_on_each_lock()
    {
        var s = Pgm();
        var cam = (TPSSimpleCameraScript)Scene.GetCamera()!;
        var corner = new Texture("Corner", 16, 16);
        // One texture shared by the four corners lets a single count find them all.
        cam.leftTopReticle = cam.rightTopReticle = cam.leftBottomReticle = cam.rightBottomReticle = corner;
        Enemy("1", new Vector3(0f, 0f, 10f));
        Enemy("2", new Vector3(1f, 0f, 14f));
        Tick(s);
        Tick(s);
        Player.InputController.EnableShootingInput = true;
        var painter = new RecordingPainter();
        cam.OnGui(painter);
        Assert.Equal(4, painter.drawn.Count(d => d.texture == corner));
        var area = Sniper.lockAreaRect;
        Assert.Contains(painter.drawn, d => d.rect.Center == new Vector2(area.XMin, area.YMin));
        Assert.Contains(painter.drawn, d => d.rect.Center == new Vector2(area.XMax, area.YMax));
        var reticles = painter.drawn.Where(d => d.texture == cam.reticle).Select(d => d.rect.Center).ToList();
        // Sequence equality also demands that the reticles are drawn in the order of the lock
        // list.
        Assert.Equal(s.GetNearestEnemyInfoList().Select(l => l.currentScreenPos), reticles);
    }
}
