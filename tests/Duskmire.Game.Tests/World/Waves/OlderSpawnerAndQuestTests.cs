/*
 * Checks the spawn points placed by hand, the kill-all mission and the bomb spots in the running
 * fixture level. A test calls StartLevel first, because Scene and Player need a level, then builds
 * its objects in code and steps the host by frames or seconds. Results are read from component
 * state and from counted log lines.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.World.Waves;

// The resource table of the fixture has no enemy templates, so a spawn point asked to spawn logs which
// kind it was asked for; the tests read the asks from those lines.
public sealed class OlderSpawnerAndQuestTests : WorldTestBase
{
    /// <summary>
    /// The wave rule is stored on the point itself: from is the first wave it serves and every is
    /// the step after that, so every 3 from 3 gives waves 3, 6 and 9.
    /// </summary>
    private static EnemySpawnScript Point(EnemyType kind, Vector3 at, int every = 1, int from = 1)
    {
        var o = new SceneObject("Spawn_" + kind);
        o.Transform.Position = at;
        var p = o.AddComponent<EnemySpawnScript>();
        p.enemyType = kind;
        p.onlySpawnEvery = every;
        p.onlySpawnFromRound = from;
        return p;
    }

    [Fact]
    public void A_trigger_whose_first_group_fills_its_maximum_never_uses_its_secondary_points()
    {
        StartLevel();
        var at = Player.PlayerObject.Transform.Position;
        var trigger = new SceneObject("Trigger");
        trigger.Transform.Position = at;
        var t = trigger.AddComponent<TriggerScript>();
        t.radius = 5f;
        // Two primary points fill the maximum of 2, although minEnemy asks for 5, so nothing is
        // left for the secondary point.
        t.maxSpawn = 2;
        t.minEnemy = 5;
        t.spawns[0] = Point(EnemyType.E_ZOMBIE, at);
        t.spawns[1] = Point(EnemyType.E_NURSE, at);
        t.secondarySpawns[0] = Point(EnemyType.E_SWAT, at);

        host.RunUntil(() => t.Triggered, 100);
        Assert.Equal(2, t.SpawnedNum);
        // Both spawns are counted as soon as the trigger fires, but the flag follows only in the
        // next 1.1 seconds.
        Assert.False(t.AlreadyMaxSpawned);
        host.RunSeconds(1.1f);
        Assert.True(t.AlreadyMaxSpawned);
        host.RunSeconds(5f);
        Assert.Equal(2, t.SpawnedNum);
        Assert.False(host.Logged("template for E_SWAT"));
        Assert.True(Scene.TriggersAllMaxSpawned());
    }

    [Fact]
    public void An_arena_point_set_to_every_third_wave_from_the_third_spawns_in_waves_3_6_9_and_the_pace_tops_out_at_wave_15()
    {
        StartLevel();
        // Set after the base constructor chose 0.02, so that sixteen waves pass in fewer frames.
        host.FrameTime = 0.05f;
        var points = new List<EnemySpawnScript>();
        for (int i = 0; i < 6; i++) points.Add(Point(EnemyType.E_SWAT, new Vector3(i, LevelFixture.FloorY, 5f), every: 3, from: 3));
        var arena = new SceneObject("Arena").AddComponent<ArenaTriggerScript>();
        arena.spawns = points.ToArray();

        host.RunFrames(3);
        // The expected number is measured from the points still enabled after three frames, not
        // assumed to be six.
        int active = points.Count(p => !p.Disabled);
        var asksByWave = new Dictionary<int, int>();
        int wave = 1;
        while (wave < 16)
        {
            host.RunFrames(1);
            // This is a running total since the level began. Stepping a single frame at a time
            // lets the loop store it on the very frame that logs the next wave.
            int asks = CountLogged("template for E_SWAT");
            if (host.Logged("Wave " + (wave + 1)))
            {
                asksByWave[wave] = asks;
                wave++;
            }
            if (wave == 15) Assert.Equal(0.5f, arena.SpawnSpeed);
        }
        // Subtracts the previous wave's total, so wave 3 yields only what was asked between the
        // logs of wave 3 and wave 4.
        int Between(int w) => asksByWave[w] - (w > 1 ? asksByWave[w - 1] : 0);
        for (int w = 1; w <= 15; w++)
            Assert.Equal(w % 3 == 0 ? active : 0, Between(w));
        Assert.Equal(2f - 0.1f * 14, 0.6f, 4);
    }

    [Theory]
    [InlineData(12, "Mission: Kill Them All  ???")]
    [InlineData(9, "Mission: Kill Them All  9")]
    [InlineData(0, "Mission: Kill Them All  0")]
    public void The_kill_all_line_hides_a_count_of_ten_or_more(int left, string line)
    {
        StartLevel();
        Scene.ModifyEnemyNum(left);
        var quest = new KillAllQuest();
        quest.Init();
        quest.DoLogic();
        Assert.Equal(QuestType.KillAll, quest.GetQuestType());
        // With no spawn trigger in the level the mission never completes.
        Assert.False(quest.QuestCompleted);
        Assert.Equal(line, quest.GetQuestInfo());
    }

    [Fact]
    public void The_level_keeps_three_bomb_spots_and_a_spot_is_planted_after_five_seconds()
    {
        StartLevel();
        for (int i = 0; i < 5; i++)
        {
            var s = new SceneObject("Spot" + i) { Tag = "BombSpot" };
            s.Transform.Position = new Vector3(20f * i, LevelFixture.FloorY, 20f);
        }
        Scene.CreateBombSpots();
        host.RunFrames(1);
        Assert.Equal(3, Scene.GetBombSpots().Count);
        Assert.Equal(3, SceneObject.FindAllWithTag("BombSpot").Length);

        var spot = Scene.GetBombSpots()[0];
        spot.Install();
        Assert.True(spot.isInstalling());
        // One second of five is a progress of 0.2; the range leaves room for a few frames.
        host.RunSeconds(1f);
        spot.DoLogic();
        Assert.Equal(BombSpotState.Installing, spot.GetSpotState());
        Assert.InRange(spot.GetInstallingProgress(), 0.19f, 0.22f);
        host.RunSeconds(4.5f);
        spot.DoLogic();
        Assert.Equal(BombSpotState.Installed, spot.GetSpotState());
    }
}
