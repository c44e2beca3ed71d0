using Duskmire.Content;
using Duskmire.Content.Levels.Maps;
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.Tests.Combat.Enemies;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.Content;

public class MapSceneTests
{
    private const int WallMask = 1 << 11;
    private const int SightMask = (1 << 11) | (1 << 15) | (1 << 16);
    private const float FrameTime = 0.02f;

    public static TheoryData<string> Maps => new(MapCatalog.SceneNames);

    private static HeadlessHost Open(string scene)
    {
        var host = new HeadlessHost(7, FrameTime);
        GameContent.Register(host.Runtime);
        Assert.True(host.LoadScene(scene));
        // With no enemies to spawn the wave driver would win the day and open the map screen mid-walk.
        foreach (var d in SceneObject.FindObjectsOfType<Duskmire.Game.World.ArenaTriggerFromConfigScript>()) d.Enabled = false;
        host.RunFrames(1);
        return host;
    }

    [Theory, MemberData(nameof(Maps))]
    public void The_built_scene_carries_the_layout_under_its_tags_and_layers_with_working_colliders(string scene)
    {
        var host = Open(scene);
        var layout = MapCatalog.Get(scene)!;
        Assert.Equal(layout.MarkersTagged(MapTags.Path).Select(m => m.Name), SceneObject.FindAllWithTag(MapTags.Path).Select(o => o.Name));
        Assert.Equal(layout.MarkersTagged(MapTags.Respawn).Count(), SceneObject.FindAllWithTag(MapTags.Respawn).Length);
        Assert.Equal(layout.BoxesOf(MapBoxKind.WoodBox).Count(), SceneObject.FindAllWithTag(MapTags.WoodBox).Length);
        foreach (var grave in SceneObject.FindAllWithTag(MapTags.Grave))
            Assert.True(grave.Transform.LocalScale.X >= 2f && grave.Transform.LocalScale.Z >= 2f);
        Assert.All(SceneObject.FindAllWithTag(MapTags.WoodBox), b => Assert.Equal(19, b.Layer));

        var wayPoints = SceneObject.FindAllWithTag(MapTags.WayPoint);
        Assert.Equal(layout.WayPoints.Count, wayPoints.Length);
        var scripts = wayPoints.Select(w => w.GetComponent<WayPointScript>()!).ToArray();
        for (int i = 0; i < scripts.Length; i++)
            Assert.Equal(layout.WayPoints[i].Links.Select(j => scripts[j]), scripts[i].nodes);

        // The physics sees the floor where the layout has it, and every start point, grave and door
        // sees a waypoint through the real colliders too.
        foreach (var m in layout.Markers.Where(m => m.Tag is MapTags.Respawn or MapTags.Grave or MapTags.Door))
        {
            Assert.True(Physics.Raycast(m.Position + Vector3.UnitY, -Vector3.UnitY, out var hit, 2f, 1 << 15));
            Assert.Equal(m.Position.Y, hit.Point.Y, 2);
            var eye = m.Position + new Vector3(0f, 0.5f, 0f);
            Assert.True(wayPoints.Any(w => !Physics.Linecast(eye, w.Transform.Position, SightMask)), $"{scene}: {m.Name} sees no waypoint");
        }
    }

    [Theory, MemberData(nameof(Maps))]
    public void A_person_walked_along_every_waypoint_link_stays_on_the_floor_and_out_of_the_walls(string scene)
    {
        var host = Open(scene);
        var layout = MapCatalog.Get(scene)!;
        // The walk is about the map alone: no waves come to stand in the way.
        SceneObject.FindObjectOfType<ArenaTriggerFromConfigScript>()!.Enabled = false;
        // The level's own player stands on a start point; the walker passes through it.
        Physics.IgnoreLayerCollision(8, 8);
        var body = new SceneObject("Walker") { Layer = 8 };
        var controller = body.AddComponent<CharacterController>();
        controller.Radius = 0.4f;
        controller.Height = 1.8f;
        controller.Center = new Vector3(0f, 0.9f, 0f);
        var walker = body.AddComponent<Walker>();
        var lift = new Vector3(0f, WayPointLinker.Height, 0f);
        for (int i = 0; i < layout.WayPoints.Count; i++)
        {
            foreach (int j in layout.WayPoints[i].Links)
            {
                if (j < i) continue;
                var from = layout.WayPoints[i].Position - lift;
                var to = layout.WayPoints[j].Position - lift;
                body.Transform.Position = from + new Vector3(0f, 0.05f, 0f);
                walker.Go(to);
                int frames = (int)(Vector3.Distance(from, to) / Walker.Speed / FrameTime * 1.6f) + 50;
                string leg = $"{scene}: {layout.WayPoints[i].Name} to {layout.WayPoints[j].Name}";
                host.RunUntil(() => walker.Arrived || walker.Lowest < MathF.Min(from.Y, to.Y) - 0.3f, frames);
                Assert.True(walker.Arrived, $"{leg}: fell below the floor or got stuck at {body.Transform.Position}");
                var centre = body.Transform.Position + controller.Center;
                Assert.False(Physics.CheckSphere(centre, 0.3f, WallMask), $"{leg}: ended inside a wall");
            }
        }
    }

    // A zombie (pushed along) and a hunter (walking with a character controller) from every grave and
    // door of the map, toward a player who stands still on one start point after the other, with the
    // game's own path finding: every one of them comes up to the player in the time its walk takes
    // with some going round, so no way through the waypoints strands an enemy or sends it round and
    // round, and no waypoint stands where an enemy cannot count it reached.
    [Theory, MemberData(nameof(BattleMaps))]
    public void Enemies_from_every_grave_and_door_come_up_to_a_player_standing_on_either_start_point(string scene)
    {
        var layout = MapCatalog.Get(scene)!;
        foreach (var start in layout.MarkersTagged(MapTags.Respawn))
        {
            var host = new HeadlessHost(7, 1f / 30f);
            GameApp.ResetForTests();
            GameContent.Register(host.Runtime);
            host.Runtime.MakeCurrent();
            var app = GameApp.GetInstance();
            app.Init();
            app.GetGameState().ClearState();
            app.GetGameState().InitWeapons();
            Assert.True(host.LoadScene(scene));
            SceneObject.FindObjectOfType<ArenaTriggerFromConfigScript>()!.Enabled = false;
            host.RunFrames(1);
            var level = GameScene.Current!;
            var player = level.GetPlayer()!;
            player.GetTransform().Position = start.Position;
            player.GetTransform().Rotation = VectorMath.Euler(0f, start.Yaw, 0f);
            level.GetCamera()!.angelH = start.Yaw;
            host.RunFrames(40);

            var walkers = new List<(Enemy Enemy, string From)>();
            foreach (var spawn in layout.Markers.Where(m => m.Tag is MapTags.Grave or MapTags.Door))
            {
                walkers.Add((EnemyTestBase.SpawnInto<Zombie>(level, app.GetResourceConfig()!, EnemyType.E_ZOMBIE, spawn.Position), "a zombie from " + spawn.Name));
                walkers.Add((EnemyTestBase.SpawnInto<Hunter>(level, app.GetResourceConfig()!, EnemyType.E_HUNTER, spawn.Position), "a hunter from " + spawn.Name));
            }
            var arrived = new HashSet<Enemy>();
            for (int frame = 0; frame < 30 * 120 && arrived.Count < walkers.Count; frame++)
            {
                host.RunFrames(1);
                player.GetHealed((int)player.GetMaxHp());
                foreach (var (e, _) in walkers)
                    if (e.SqrDistanceFromPlayer < (e.AttackRange + 1f) * (e.AttackRange + 1f)) arrived.Add(e);
            }
            var lost = walkers.Where(w => !arrived.Contains(w.Enemy)).Select(w => $"{w.From} (stuck at {w.Enemy.GetPosition()})");
            Assert.True(arrived.Count == walkers.Count, $"{scene}, {start.Name}: never came up: {string.Join(", ", lost)}");
            GameApp.ResetForTests();
        }
    }

    public static TheoryData<string> BattleMaps => new(MapCatalog.SceneNames.Where(s => s != TutorialMap.SceneName));

    [Fact]
    public void Every_map_scene_opens_with_a_camera_that_sees_the_sky_ten_times_further()
    {
        foreach (var scene in MapCatalog.SceneNames)
        {
            var host = Open(scene);
            var camera = SceneObject.Find("Main Camera")!.GetComponent<Camera>()!;
            Assert.Equal(1000f, camera.LayerCullDistances[17]);
            Assert.Equal(100f, camera.LayerCullDistances[11]);
            Assert.False(host.LogLines.Any(l => l.level >= LogLevel.Warning), string.Join("\n", host.LogLines.Select(l => l.text)));
        }
    }

    // Walks straight at a target at a person's pace, pressed down as the game presses its walkers.
    private sealed class Walker : Component, IUpdate
    {
        public const float Speed = 6f;
        private Vector3 target;

        public bool Arrived { get; private set; }
        public float Lowest { get; private set; }

        public void Go(Vector3 to)
        {
            target = to;
            Arrived = false;
            Lowest = float.MaxValue;
        }

        public void Update()
        {
            var p = Transform.Position;
            Lowest = MathF.Min(Lowest, p.Y);
            var flat = new Vector3(target.X - p.X, 0f, target.Z - p.Z);
            float d = flat.Length();
            if (d < 0.25f && MathF.Abs(p.Y - target.Y) < 0.3f)
            {
                Arrived = true;
                return;
            }
            float dt = Time.DeltaTime;
            var step = d < 1e-4f ? Vector3.Zero : flat / d * MathF.Min(Speed * dt, d);
            GetComponent<CharacterController>()!.Move(step + new Vector3(0f, -10f * dt, 0f));
        }
    }
}
