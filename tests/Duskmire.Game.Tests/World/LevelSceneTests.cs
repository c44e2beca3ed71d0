using Duskmire.Content.Levels.Maps;
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;
using Duskmire.Game.Tests.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.World;

/// <summary>The five shipped level scenes, played headless: the level starts around its map and a
/// player walking and turning about stays on the floor, out of the walls, and so does the camera; the
/// walls between the camera and the player fade, and no avatar stands over the aim point.</summary>
public sealed class LevelSceneTests : CoreTestBase
{
    private const int SolidMask = (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.TRANSPARENT_WALL);

    public static TheoryData<string> Maps() => new(MapCatalog.SceneNames);

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_player_walks_and_turns_about_the_map_and_neither_it_nor_the_camera_ends_in_a_wall(string sceneName)
    {
        host.FrameTime = 1f / 30f;
        Assert.True(host.LoadScene(sceneName));
        host.RunFrames(2);
        // The walk is about the map alone: no waves come to fight.
        SceneObject.FindObjectOfType<ArenaTriggerFromConfigScript>()!.Enabled = false;

        var scene = Assert.IsType<GameScene>(App.GetGameScene());
        Assert.NotNull(SceneObject.Find(ResourceConfigScript.OBJECT_NAME));
        Assert.NotNull(UIIngame.Instance);
        Assert.NotNull(FadeAnimationScript.GetInstance());
        var player = scene.GetPlayer()!;
        var avatar = player.GetTransform();
        var camera = Assert.IsType<TPSSimpleCameraScript>(scene.GetCamera());
        Assert.NotNull(player.PlayerObject.GetComponent<CharacterController>());
        float floor = avatar.Position.Y;
        Assert.InRange(floor, MapLayout.FloorHeight - 0.5f, MapLayout.FloorHeight + 6f);

        // Bursts of walking in every direction with the mouse swinging the view between them.
        float[] turns = [0f, 35f, -70f, 120f, 90f, -150f, 60f, 180f];
        var hits = new Collider[4];
        foreach (float turn in turns)
        {
            host.Input.SetAxis("Mouse X", turn);
            host.RunFrames(1);
            host.Input.SetAxis("Mouse X", 0f);
            host.Input.SetAxis("Vertical", 1f);
            host.Input.SetAxis("Horizontal", turn > 0 ? 0.5f : -0.5f);
            for (int i = 0; i < 120; i++)
            {
                host.RunFrames(1);
                var feet = avatar.Position;
                Assert.True(feet.Y > MapLayout.FloorHeight - 0.5f, $"{sceneName}: the player fell to {feet.Y} at {feet}.");
                Assert.False(Physics.CheckSphere(feet + new Vector3(0f, 1f, 0f), 0.1f, SolidMask), $"{sceneName}: the player is inside a wall at {feet}.");
                int n = Physics.OverlapSphere(camera.Transform.Position, 0.05f, hits, SolidMask);
                Assert.True(n == 0, $"{sceneName}: the camera is inside a wall at {camera.Transform.Position}, player {feet}: {(n > 0 ? hits[0].SceneObject.Name + " " + hits[0].Bounds : "")}.");
            }
        }
        Assert.Same(player, scene.GetPlayer());
        Assert.Equal(PlayingState.GamePlaying, scene.PlayingState);
    }
    // The Hospital's long corridor just west of the crossing, the player facing north-west: the camera's
    // place behind lies round the corner in the short corridor, beyond the corridor wall and the ward's
    // cross wall. Both must fade, and both come back once the view along the corridor is clear.
    [Fact]
    public void Behind_two_walls_at_a_Hospital_corner_the_camera_fades_both_and_gives_both_back_when_clear()
    {
        host.FrameTime = 1f / 30f;
        Assert.True(host.LoadScene(HospitalMap.SceneName));
        host.RunFrames(2);
        SceneObject.FindObjectOfType<ArenaTriggerFromConfigScript>()!.Enabled = false;
        var scene = Assert.IsType<GameScene>(App.GetGameScene());
        var avatar = scene.GetPlayer()!.GetTransform();
        var camera = Assert.IsType<TPSSimpleCameraScript>(scene.GetCamera());
        var walls = new[] { SceneObject.Find("CorridorWall_SW3")!, SceneObject.Find("CrossWall_SW")! };

        avatar.Position = new Vector3(-5f, avatar.Position.Y, -1.5f);
        camera.angelH = 315f;
        var place = avatar.Position + Vector3.Transform(camera.cameraDistanceFromPlayerWhenIdle, VectorMath.Euler(0f, 315f, 0f));
        var between = new RaycastHit[8];
        int n = Physics.RaycastAll(avatar.Position, place - avatar.Position, between, Vector3.Distance(place, avatar.Position), SolidMask);
        var crossed = between.Take(n).Select(h => h.SceneObject).ToList();
        Assert.True(walls.All(crossed.Contains), $"the case needs both walls between the player and the camera's place; crossed: {string.Join(", ", crossed.Select(o => o.Name))}");

        foreach (int frames in new[] { 1, 10 })
        {
            host.RunFrames(frames);
            foreach (var wall in walls)
            {
                Assert.Equal(PhysicsLayer.TRANSPARENT_WALL, wall.Layer);
                Assert.True(wall.GetComponent<MeshRenderer>()!.SharedMaterial!.IsBlended, $"{wall.Name} still solid after {frames} frame(s)");
            }
        }

        // Facing west down the long corridor, the camera stands in the open corridor behind the player.
        camera.angelH = 270f;
        host.RunFrames(1);
        foreach (var wall in walls)
        {
            Assert.Equal(PhysicsLayer.WALL, wall.Layer);
            Assert.False(wall.GetComponent<MeshRenderer>()!.SharedMaterial!.IsBlended, $"{wall.Name} still see-through");
        }
    }
    public static TheoryData<AvatarType> Avatars() => new(Enum.GetValues<AvatarType>().Where(a => a != AvatarType.AvatarCount));

    // The shots go through the screen's centre. Standing, and with fire held (the rifles and the
    // Gatling zoom in to the shoulder, the chainsaw swings), no part of the avatar or of the gun in its
    // hand reaches the reticle's square round it, whoever the avatar and whatever the gun.
    [Theory]
    [MemberData(nameof(Avatars))]
    public void No_avatar_and_no_gun_in_its_hands_covers_the_aim_point_standing_or_firing(AvatarType avatarType)
    {
        NewGame();
        State.Avatar = avatarType;
        foreach (var w in State.GetWeapons()) w.IsSelectedForBattle = true;
        host.FrameTime = 1f / 30f;
        Assert.True(host.LoadScene(ArenaMap.SceneName));
        host.RunFrames(2);
        SceneObject.FindObjectOfType<ArenaTriggerFromConfigScript>()!.Enabled = false;
        var scene = Assert.IsType<GameScene>(App.GetGameScene());
        var player = scene.GetPlayer()!;
        var view = scene.GetCamera()!.GetComponent<Camera>()!;
        var aim = scene.GetCamera()!.ReticlePosition;
        const float reticleHalf = 24f;

        void Reach(string pose)
        {
            float right = float.NegativeInfinity;
            var renderers = new List<MeshRenderer>();
            player.PlayerObject.GetComponentsInChildren(renderers);
            foreach (var r in renderers)
            {
                if (!r.Enabled) continue;
                var b = r.Bounds;
                for (int i = 0; i < 8; i++)
                {
                    var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
                    var s = view.WorldToScreenPoint(corner);
                    if (s.Z > 0f) right = MathF.Max(right, s.X);
                }
            }
            Assert.True(right < aim.X - reticleHalf, $"{avatarType} {pose} with {player.GetWeapon()!.Name}: the avatar reaches x {right}, the reticle starts at {aim.X - reticleHalf}");
        }

        int weapons = player.GetWeapon() != null ? State.GetBattleWeapons().Count : 0;
        Assert.Equal(13, weapons);
        for (int i = 0; i < weapons; i++)
        {
            player.InputController.EnableShootingInput = false;
            host.RunFrames(30);
            Reach("standing");
            // The chainsaw picks one of its two swings at random each time it cuts: hold it long
            // enough to see both, each played through.
            bool saw = player.GetWeapon() is Saw;
            var swings = new HashSet<string>();
            player.InputController.EnableShootingInput = true;
            for (int f = 0; f < (saw ? 240 : 30); f++)
            {
                host.RunFrames(1);
                swings.Add(player.WeaponNameEnd);
                Reach(saw ? "swinging" + player.WeaponNameEnd : "firing");
            }
            if (saw) Assert.Equal(2, swings.Count);
            player.NextWeapon();
        }
    }
}
