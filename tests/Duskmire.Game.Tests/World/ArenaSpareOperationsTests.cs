using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.Tests.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.World;

/// <summary>The operations of the player and the level world that no play path calls, run in the
/// shipped Arena: the see-through avatar, the bomb-spot search, the older speed and state fields, and
/// the world letting go of what it holds.</summary>
public sealed class ArenaSpareOperationsTests : CoreTestBase
{
    private static GameScene Scene => GameScene.Current ?? throw new InvalidOperationException("No level runs.");
    private static Player Player => Scene.GetPlayer()!;

    /// <summary>The Arena on a new game, its waves switched off unless the test wants enemies.</summary>
    private void OpenArena(bool waves = false, AvatarType avatar = AvatarType.Human)
    {
        host.FrameTime = 0.05f;
        NewGame();
        State.Avatar = avatar;
        Assert.True(host.LoadScene(SceneName.SCENE_ARENA));
        host.RunFrames(1);
        if (!waves) SceneObject.FindObjectOfType<ArenaTriggerFromConfigScript>()!.Enabled = false;
    }

    private static List<MeshRenderer> RenderersUnder(Transform t)
    {
        var found = new List<MeshRenderer>();
        t.SceneObject.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    [Fact]
    public void See_through_turns_the_avatars_figure_into_a_faint_ghost_and_back_and_leaves_the_gun_and_the_template_alone()
    {
        OpenArena();
        var ghost = Shader.Find(Player.SEE_THROUGH_SHADER)!;
        var solid = Shader.Find(Player.SOLID_SUIT_SHADER)!;
        var suit = RenderersUnder(Player.GetTransform().Find(Player.SUIT_NAME)!);
        var gun = RenderersUnder(Player.GetWeapon()!.Gun!.Transform);
        Assert.NotEmpty(gun);
        // The gun hangs in the figure's hand: its renderers sit under the suit too.
        Assert.All(gun, r => Assert.Contains(r, suit));
        var figure = suit.Except(gun).ToList();
        Assert.True(figure.Count >= 8, "the figure has " + figure.Count + " parts");
        var gunShaders = gun.SelectMany(r => r.SharedMaterials).Select(m => m!.Shader).ToList();
        var template = RenderersUnder(App.GetResourceConfig()!.human!.Transform);
        var templateShaders = template.SelectMany(r => r.SharedMaterials).Select(m => m!.Shader).ToList();

        Player.SetTransparent(true);
        foreach (var m in figure.SelectMany(r => r.SharedMaterials))
        {
            Assert.Same(ghost, m!.Shader);
            Assert.Equal(new Color(1f, 1f, 1f, 0.1f), m.GetColor(Material.TintColorProperty));
        }
        Assert.Equal(gunShaders, gun.SelectMany(r => r.SharedMaterials).Select(m => m!.Shader));
        Assert.Equal(templateShaders, template.SelectMany(r => r.SharedMaterials).Select(m => m!.Shader));

        Player.SetTransparent(false);
        Assert.All(figure.SelectMany(r => r.SharedMaterials), m => Assert.Same(solid, m!.Shader));
        Assert.Equal(gunShaders, gun.SelectMany(r => r.SharedMaterials).Select(m => m!.Shader));
    }

    [Fact]
    public void The_bomb_spot_search_steps_every_spot_and_keeps_the_last_one_the_player_stands_in_or_is_planting()
    {
        OpenArena();
        // The shipped levels lay out no bomb spots, so a spot found before goes.
        Player.BombSpot = new BombSpot();
        Player.CheckBombSpot();
        Assert.Null(Player.BombSpot);

        var feet = Player.GetTransform().Position;
        var places = new[] { feet, feet + new Vector3(20f, 0f, 0f), feet + new Vector3(0f, 0f, 40f) };
        foreach (var at in places)
        {
            var spot = new SceneObject("Spot") { Tag = "BombSpot" };
            spot.Transform.Position = at;
            new SceneObject(BombSpot.GLOW_NAME, spot.Transform).SetActive(false);
        }
        Scene.CreateBombSpots();
        // Three of three are kept, in the order the level tagged them.
        var spots = Scene.GetBombSpots();
        Assert.Equal(places, spots.Select(s => s.bombSpotObj!.Transform.Position));
        var (underFeet, planted) = (spots[0], spots[1]);

        Player.CheckBombSpot();
        Assert.Same(underFeet, Player.BombSpot);

        // A spot being planted counts too, and of the two the later in the list wins.
        planted.Install();
        Player.CheckBombSpot();
        Assert.Same(planted, Player.BombSpot);

        // The search is what steps the spots: five seconds on, it plants the bomb and lights the glow,
        // and the planted spot no longer counts.
        host.RunSeconds(5.1f);
        Assert.Equal(BombSpotState.Installing, planted.GetSpotState());
        Player.CheckBombSpot();
        Assert.Equal(BombSpotState.Installed, planted.GetSpotState());
        Assert.True(planted.bombSpotObj!.Transform.Find(BombSpot.GLOW_NAME)!.SceneObject.ActiveSelf);
        Assert.Same(underFeet, Player.BombSpot);
    }

    [Fact]
    public void The_older_walk_speed_takes_the_first_battle_weapons_drag_and_the_older_state_and_push_never_change()
    {
        // The Plumber walks at the configured speed whatever the gun; the older field still takes off
        // the first battle weapon's drag.
        OpenArena(avatar: AvatarType.Plumber);
        float configured = App.GetGameConfig().playerConf!.walkSpeed;
        var first = State.GetBattleWeapons()[0];
        Assert.True(first.GetSpeedDrag() > 0f);
        Assert.Equal(configured, Player.WalkSpeed);
        Assert.Equal(configured - first.GetSpeedDrag(), Player.walkSpeed);

        Player.OnHit(Player.GetHp() + 1f);
        host.RunFrames(2);
        Assert.Same(Player.DEAD_STATE, Player.State);
        Assert.Equal(EPlayerState.Idle, Player.epState);
        Assert.Equal(Vector3.Zero, Player.getHitFlySpeed);
        Assert.Equal(Vector3.Zero, Player.HitPoint);
    }

    [Fact]
    public void Clearing_the_world_lets_go_of_the_player_the_enemies_the_triggers_the_boxes_the_path_and_the_camera()
    {
        OpenArena(waves: true);
        host.RunUntil(() => Scene.GetEnemies().Count > 0, 400);
        var scene = Scene;
        Assert.NotEmpty(scene.GetPath());
        Assert.NotEmpty(scene.GetWoodBoxes());
        Assert.NotNull(scene.GetCamera());
        var avatar = Player.PlayerObject;

        scene.ClearAllSceneResources();
        Assert.Null(scene.GetPlayer());
        Assert.Empty(scene.GetEnemies());
        Assert.Empty(scene.GetPath());
        Assert.Empty(scene.GetWoodBoxes());
        Assert.Null(scene.GetCamera());
        Assert.False(scene.TriggersAllMaxSpawned());
        // Only the world's hold goes: the avatar still stands in the scene.
        Assert.False(avatar.IsDestroyed);
        scene.DoLogic(0.05f);
    }
}
