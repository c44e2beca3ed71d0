using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.Tests.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.Combat.Enemies;

/// <summary>The enemies in the shipped levels, with the level's own pools, graves and path points.</summary>
public sealed class LevelEnemyTests : CoreTestBase
{
    private GameScene OpenLevel(string sceneName, bool waves)
    {
        host.FrameTime = 1f / 30f;
        NewGame();
        Assert.True(host.LoadScene(sceneName));
        host.RunFrames(2);
        if (!waves) SceneObject.FindObjectOfType<ArenaTriggerFromConfigScript>()!.Enabled = false;
        return GameScene.Current!;
    }

    [Fact]
    public void The_first_wave_rises_from_its_graves_and_finds_the_player_in_the_Arena()
    {
        var scene = OpenLevel("Duskmire_Arena", waves: true);
        var player = scene.GetPlayer()!;
        float hp = player.GetHp();
        var risen = new HashSet<Enemy>();
        host.RunUntil(() =>
        {
            foreach (var e in scene.GetEnemies().Values)
                if (e.GetState() == Enemy.GRAVEBORN_STATE) risen.Add(e);
            return player.GetHp() < hp;
        }, 30 * 40);
        // A group may still be coming up when the first of the wave strikes; rising takes a second.
        host.RunSeconds(1.5f);
        Assert.NotEmpty(risen);
        Assert.All(risen, e => Assert.NotSame(Enemy.GRAVEBORN_STATE, e.GetState()));
        Assert.Contains(scene.GetEnemies().Values, e => e.GetState() == Enemy.ATTACK_STATE);
    }

    [Fact]
    public void A_zombie_rising_under_the_players_feet_still_comes_up_in_the_Hospital()
    {
        var scene = OpenLevel("Duskmire_Hospital", waves: true);
        var player = scene.GetPlayer()!;
        Enemy? rising = null;
        host.RunUntil(() =>
        {
            foreach (var e in scene.GetEnemies().Values)
                if (e.GetState() == Enemy.GRAVEBORN_STATE) rising = e;
            return rising != null;
        }, 30 * 60);
        Assert.NotNull(rising);

        // The player stands on the head as it comes up, for a second, then walks off.
        for (int i = 0; i < 30 && rising.GetState() == Enemy.GRAVEBORN_STATE; i++)
        {
            var p = rising.GetPosition();
            player.GetTransform().Position = new Vector3(p.X, 10000.05f, p.Z);
            host.RunFrames(1);
        }
        player.GetTransform().Position = new Vector3(0f, 10000f, 0f);
        host.RunSeconds(1.5f);
        Assert.NotSame(Enemy.GRAVEBORN_STATE, rising.GetState());
        Assert.InRange(rising.GetPosition().Y, 9999.5f, 10000.5f);
    }

    [Fact]
    public void In_the_Arena_a_Tank_out_of_sight_takes_the_nearest_path_point_then_rounds_the_ring_toward_the_player()
    {
        var scene = OpenLevel("Duskmire_Arena", waves: false);
        App.GetGameConfig().GetMonsterConfig(Tank.CONFIG_NAME)!.rushInterval = 1000f;
        var player = scene.GetPlayer()!;
        player.GetTransform().Position = new Vector3(3f, MapFloor, -9f);
        var path = scene.GetPath();
        // North of the monument, which hides the player to the south.
        var tank = EnemyTestBase.SpawnInto<Tank>(scene, App.GetResourceConfig()!, EnemyType.E_TANK, new Vector3(0f, MapFloor, 15f));

        var targets = new List<int>();
        host.RunUntil(() =>
        {
            player.GetTransform().Position = new Vector3(3f, MapFloor, -9f);
            int i = IndexOf(path, tank.LastTarget);
            if (i >= 0 && (targets.Count == 0 || targets[^1] != i)) targets.Add(i);
            return targets.Count >= 3;
        }, 30 * 20);
        // Point 0 lies due north, nearest to the Tank; the player stands a little east, so the ring runs east.
        Assert.Equal([0, 1, 2], targets);
    }

    private const float MapFloor = 10000f;

    private static int IndexOf(Vector3[] path, Vector3 target)
    {
        for (int i = 0; i < path.Length; i++)
            if (MathF.Abs(path[i].X - target.X) < 0.01f && MathF.Abs(path[i].Z - target.Z) < 0.01f) return i;
        return -1;
    }
}
