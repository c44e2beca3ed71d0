/*
 * Runs ArenaTriggerFromConfigScript through short plans and checks when, where and in what form
 * enemies appear, and what follows a won day. The driver's static hooks are filled with recorders:
 * RecordingMaker notes every enemy asked for and RecordingPanel every weapon shown. StartDay
 * prepares level, plan, cap, templates and markers before it adds the driver, and setUpTime then
 * serves as time zero. Enemies leave only when a test takes them out of the scene's dictionary,
 * which is how a wave is cleared here.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.World.Waves;

/// <summary>
/// IDisposable is named again although the base can already be disposed: this maps the interface to
/// the Dispose below, so a call through the interface reaches it.
/// </summary>
public sealed class WaveDriverTests : WorldTestBase, IDisposable
{
    private const float Floor = LevelFixture.FloorY;

    /// <summary>
    /// Adds nothing to Enemy; it only gives the driver something to enter in the scene's enemies
    /// under its E_ number.
    /// </summary>
    private sealed class FakeEnemy : Enemy { }

    /// <summary>
    /// Time, Position and Layer are values taken at the moment of the ask, so later changes to the
    /// object don't alter them. Obj is the live object, and what is read through it is its present
    /// state.
    /// </summary>
    private sealed record Spawned(EnemyType Kind, SceneObject Obj, bool Elite, bool InGrave, float Time, Vector3 Position, int Layer);

    private sealed class RecordingMaker : IWaveEnemyMaker
    {
        public readonly List<Spawned> spawned = new();

        public Enemy? Make(EnemyType kind, SceneObject enemyObject, bool elite, bool inGrave)
        {
            spawned.Add(new Spawned(kind, enemyObject, elite, inGrave, Time.Now, enemyObject.Transform.Position, enemyObject.Layer));
            return new FakeEnemy();
        }
    }

    private sealed class RecordingPanel : INewItemPanelHook
    {
        public readonly List<(string weapon, float time, int day)> shown = new();
        /// <summary>
        /// Notes the day at the moment of the call, so a test can tell that the day had been raised
        /// before the panel opened.
        /// </summary>
        public void ShowNewItem(Weapon weapon) => shown.Add((weapon.Name, Time.Now, State.LevelNum));
    }

    private readonly RecordingMaker maker = new();
    private readonly RecordingPanel panel = new();
    private ArenaTriggerFromConfigScript? driver;
    /// <summary>
    /// Game time at which the driver was ready; the plan's pauses are measured from here.
    /// </summary>
    private float setUpTime;

    public WaveDriverTests()
    {
        // The reset comes first so that it can't undo the two hooks set after it.
        ArenaTriggerFromConfigScript.ResetForTests();
        ArenaTriggerFromConfigScript.EnemyMaker = maker;
        ArenaTriggerFromConfigScript.NewItemPanel = panel;
        // The content brings the map scene; only a run without it needs a stand-in to arrive at.
        if (host.Runtime.Scenes.IndexOf(SceneName.MAP) < 0) host.Runtime.Scenes.Register(SceneName.MAP, () => new SceneObject("MapScreen"));
    }

    /// <summary>
    /// Joins the pieces as raw text inside a single Level, so a wave may be opened in one piece and
    /// closed in the next. With one level in the plan, each later day replays it, which is why day
    /// 2 works as the default.
    /// </summary>
    private static string Plan(params string[] waves)
        => "<Config><EnemySpawns><Level>" + string.Concat(waves) + "</Level></EnemySpawns></Config>";

    /// <summary>Starts the fixture level on <paramref name="day"/> with the plan, enemy templates in the
    /// pools, and the driver; returns once the driver has set up.</summary>
    private void StartDay(string plan, int day = 2, int cap = 12, Action? scene = null)
    {
        // The day is set after the new game is made and before the scene loads, so the level's
        // first frame already sees it.
        StartLevel(s => s.LevelNum = day);
        host.Runtime.Resources.Register(GameConfig.ASSET_NAME, new TextAsset(GameConfig.ASSET_NAME, plan));
        App.GetGameConfig().globalConf!.enemyLimit = cap;
        var rc = App.GetResourceConfig()!;
        rc.graveRock = SceneObject.CreateTemplate("graveRock");
        foreach (EnemyType kind in Enum.GetValues<EnemyType>())
        {
            var normal = SceneObject.CreateTemplate(kind + "_Normal");
            // The pool's name, such as E_ZOMBIEs, is what a test later finds as the parent of a
            // normal enemy.
            Scene.GetEnemyPool(kind).Init(kind + "s", normal, 2, 0f);
            // Elite templates are looked up by the number of the kind, so each kind needs its own
            // place in this array.
            rc.enemy_elite[(int)kind] = SceneObject.CreateTemplate(kind + "_Elite");
        }
        // Doors and graves have to stand before the driver is added, because it sets itself up in
        // the frames that follow.
        scene?.Invoke();
        driver = new SceneObject("ArenaTrigger").AddComponent<ArenaTriggerFromConfigScript>();
        host.RunUntil(() => Scene.ArenaTrigger == driver, 5);
        setUpTime = Time.Now;
    }

    /// <summary>
    /// The X position goes into the name to tell markers of one tag apart. Without a scale the
    /// object keeps its default size, which for a grave decides how far enemies spread.
    /// </summary>
    private static SceneObject Marker(string tag, Vector3 position, Vector3? scale = null)
    {
        var o = new SceneObject(tag + "_" + position.X.ToString(System.Globalization.CultureInfo.InvariantCulture)) { Tag = tag };
        o.Transform.Position = position;
        if (scale != null) o.Transform.LocalScale = scale.Value;
        return o;
    }

    /// <summary>
    /// Doors stand at X 10, 20, 30 and so on, so a spawn's X tells which door it used.
    /// </summary>
    private static void Doors(int n)
    {
        for (int i = 0; i < n; i++) Marker(ArenaTriggerFromConfigScript.DOOR_TAG, new Vector3(10f * (i + 1), Floor, 20f));
    }

    /// <summary>
    /// Empties the dictionary of living enemies and does nothing to their objects.
    /// </summary>
    private static void KillAll() => Scene.GetEnemies().Clear();

    /// <summary>
    /// Runs to a point in time counted from setUpTime, not for a duration: 10 followed by 30 adds
    /// only 20 seconds. The small allowance absorbs rounding in the summed frame times.
    /// </summary>
    private void RunSecondsOf(float seconds) => host.RunUntil(() => Time.Now >= setUpTime + seconds - 1e-4f, 100000);

    [Fact]
    public void Waves_rounds_and_groups_come_in_order_after_their_pauses()
    {
        StartDay(Plan(
            "<Wave intermission=\"2\"><Round intermission=\"1\"><Enemy id=\"zombie\" count=\"2\" from=\"door\" /><Enemy id=\"nurse\" count=\"1\" from=\"door\" /></Round>",
            "<Round intermission=\"3\"><Enemy id=\"boomer\" count=\"1\" from=\"grave\" /></Round></Wave>",
            "<Wave intermission=\"1\"><Round intermission=\"0\"><Enemy id=\"swat\" count=\"1\" from=\"door\" /></Round></Wave>"),
            scene: () => { Doors(1); Marker(TagName.GRAVE, new Vector3(2f, Floor, 2f)); });

        RunSecondsOf(10f);
        Assert.Equal(4, maker.spawned.Count);
        // The first spawn comes after 2 seconds for the wave and 1 for the round. Each spawn is
        // followed by 0.3 seconds, the last of a round included, so the boomer comes at 3.6 + 0.3
        // + 3 = 6.9.
        var expected = new (EnemyType kind, float at)[]
        {
            (EnemyType.E_ZOMBIE, 3f), (EnemyType.E_ZOMBIE, 3.3f), (EnemyType.E_NURSE, 3.6f), (EnemyType.E_BOOMER, 6.9f),
        };
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].kind, maker.spawned[i].Kind);
            // Each wait ends on the first frame past it, so later spawns may lag by a frame per wait.
            Assert.InRange(maker.spawned[i].Time - setUpTime, expected[i].at - 0.01f, expected[i].at + 0.15f);
            Assert.Equal("E_" + (i + 1), maker.spawned[i].Obj.Name);
            Assert.Same(Scene.GetEnemyByID("E_" + (i + 1)), Scene.GetEnemies()["E_" + (i + 1)]);
        }
        Assert.Equal([false, false, false, true], maker.spawned.Select(s => s.InGrave));

        // The second wave waits for the first to be dead, then for its own pause.
        RunSecondsOf(30f);
        Assert.Equal(4, maker.spawned.Count);
        KillAll();
        float killedAt = Time.Now;
        host.RunUntil(() => maker.spawned.Count == 5, 200);
        Assert.InRange(maker.spawned[4].Time - killedAt, 0.99f, 1.05f);
        Assert.True(host.Logged("wave num:2"));
        Assert.True(host.Logged("Wave 2"));
        // Rounds are numbered through the whole day: the only round of the second wave is the
        // third.
        Assert.True(host.Logged("Round 3"));
        Assert.Equal(PlayingState.GamePlaying, Scene.PlayingState);
    }

    [Fact]
    public void Spawning_pauses_at_the_cap_and_resumes_on_the_first_frame_below_it()
    {
        StartDay(Plan("<Wave intermission=\"0\"><Round intermission=\"0\"><Enemy id=\"zombie\" count=\"5\" from=\"door\" /></Round></Wave>"),
            cap: 3, scene: () => Doors(1));

        RunSecondsOf(20f);
        Assert.Equal(3, maker.spawned.Count);
        Assert.Equal(3, Scene.GetEnemies().Count);

        // Frees one place under the cap of 3. The fourth spawn must come in the very next frame
        // and fills that place again, so the fifth never comes.
        Scene.GetEnemies().Remove("E_2");
        host.RunFrames(1);
        Assert.Equal(4, maker.spawned.Count);
        float resumed = maker.spawned[3].Time;
        Assert.Equal(Time.Now, resumed);
        RunSecondsOf(40f);
        Assert.Equal(4, maker.spawned.Count);
    }

    [Fact]
    public void Doors_take_turns_across_groups_and_waves()
    {
        StartDay(Plan(
            "<Wave intermission=\"0\"><Round intermission=\"0\"><Enemy id=\"zombie\" count=\"2\" from=\"door\" /><Enemy id=\"nurse\" count=\"1\" from=\"door\" /></Round></Wave>",
            "<Wave intermission=\"0\"><Round intermission=\"0\"><Enemy id=\"swat\" count=\"2\" from=\"door\" /></Round></Wave>"),
            scene: () => Doors(3));

        RunSecondsOf(5f);
        KillAll();
        host.RunUntil(() => maker.spawned.Count == 5, 500);
        // The turn carries over from the zombies to the nurse and on into the second wave. A turn
        // that began anew with the wave would give 10 and 20 for the last two.
        Assert.Equal([10f, 20f, 30f, 10f, 20f], maker.spawned.Select(s => s.Position.X));
    }

    [Fact]
    public void A_grave_group_rises_around_one_grave_even_when_the_player_walks_off()
    {
        var near = new Vector3(3f, Floor, 0f);
        var far = new Vector3(-20f, Floor, 0f);
        StartDay(Plan("<Wave intermission=\"0\"><Round intermission=\"0\"><Enemy id=\"zombie\" count=\"4\" from=\"grave\" /><Enemy id=\"zombie\" count=\"1\" from=\"grave\" /></Round></Wave>"),
            scene: () => { Marker(TagName.GRAVE, near, new Vector3(2f, 1f, 4f)); Marker(TagName.GRAVE, far); });

        host.RunUntil(() => maker.spawned.Count == 1, 200);
        // Moves the player beside the far grave after the first spawn. The group of four has
        // already chosen its grave and stays there; the next group chooses again and rises at the
        // far one.
        Player.PlayerObject.Transform.Position = far + new Vector3(0f, 0f, 1f);
        host.RunUntil(() => maker.spawned.Count == 5, 500);

        for (int i = 0; i < 4; i++)
        {
            var p = maker.spawned[i].Position;
            Assert.True(maker.spawned[i].InGrave);
            // The spread is half the grave's scale to each side: 1 along X and 2 along Z. The far
            // grave has the default scale, hence 0.5 further down.
            Assert.InRange(p.X, near.X - 1f, near.X + 1f);
            Assert.InRange(p.Z, near.Z - 2f, near.Z + 2f);
            Assert.Equal(Floor, p.Y);
        }
        Assert.InRange(maker.spawned[4].Position.X, far.X - 0.5f, far.X + 0.5f);
        // The rocks carry no tag, so they are picked by name from the untagged objects. One rises
        // per enemy, 0.3 below it.
        var rocks = SceneObject.FindAllWithTag(SceneObject.Untagged).Where(o => o.Name.StartsWith("graveRock", StringComparison.Ordinal)).ToList();
        Assert.Equal(5, rocks.Count);
        Assert.Equal(maker.spawned[0].Position - new Vector3(0f, 0.3f, 0f), rocks[0].Transform.Position);
    }

    [Fact]
    public void Normal_enemies_come_from_the_pools_on_the_enemy_layer_elites_are_copies_and_tanks_start_higher()
    {
        StartDay(Plan("<Wave intermission=\"0\"><Round intermission=\"0\"><Enemy id=\"zombie\" count=\"5\" from=\"door\" /><Enemy id=\"tank\" count=\"1\" from=\"door\" /></Round></Wave>"),
            day: 3, scene: () => Doors(1));

        host.RunUntil(() => maker.spawned.Count == 6, 500);
        // The pattern is free of chance: in a group of five zombies only the fifth is elite, and a
        // tank is never elite up to day 20.
        Assert.Equal([false, false, false, false, true, false], maker.spawned.Select(s => s.Elite));
        Assert.Equal("E_ZOMBIEs", maker.spawned[0].Obj.Transform.Parent!.Name);
        Assert.Equal(PhysicsLayer.ENEMY, maker.spawned[0].Layer);
        Assert.Null(maker.spawned[4].Obj.Transform.Parent);
        Assert.NotEqual(PhysicsLayer.ENEMY, maker.spawned[4].Layer);
        Assert.Equal(Floor + 2f, maker.spawned[5].Position.Y);
    }

    /// <summary>
    /// Places count from 0, so 4 is the fifth zombie. Zombies have a fixed elite at each fifth
    /// place once the group has 5, nurses at the fourth once it has 4; smaller groups go by chance.
    /// Tanks have a chance only from day 21 and hunters from day 16, which is why both sides of
    /// each limit are listed.
    /// </summary>
    [Theory]
    [InlineData(EnemyType.E_ZOMBIE, 5, 1, new[] { 4 }, 0f)]
    [InlineData(EnemyType.E_ZOMBIE, 10, 1, new[] { 4, 9 }, 0f)]
    [InlineData(EnemyType.E_ZOMBIE, 4, 1, new int[0], 0.05f)]
    [InlineData(EnemyType.E_NURSE, 4, 1, new[] { 3 }, 0f)]
    [InlineData(EnemyType.E_NURSE, 3, 1, new int[0], 0.10f)]
    [InlineData(EnemyType.E_TANK, 1, 20, new int[0], 0f)]
    [InlineData(EnemyType.E_TANK, 1, 21, new int[0], 0.50f)]
    [InlineData(EnemyType.E_HUNTER, 2, 15, new int[0], 0f)]
    [InlineData(EnemyType.E_HUNTER, 2, 16, new int[0], 0.30f)]
    [InlineData(EnemyType.E_BOOMER, 2, 1, new int[0], 0.10f)]
    [InlineData(EnemyType.E_SWAT, 2, 1, new int[0], 0.15f)]
    public void Elites_stand_at_fixed_places_in_big_groups_and_come_by_chance_otherwise(EnemyType kind, int groupSize, int day, int[] fixedPlaces, float chance)
    {
        // EliteSpawn is called directly and needs only the day, so no level is loaded and no frame
        // runs.
        NewGame();
        State.LevelNum = day;
        var script = new SceneObject("Driver").AddComponent<ArenaTriggerFromConfigScript>();
        if (chance == 0f)
        {
            // Fifty passes over the group would very likely expose a stray random elite among the
            // places that must be certain.
            for (int round = 0; round < 50; round++)
                for (int i = 0; i < groupSize; i++)
                    Assert.Equal(Array.IndexOf(fixedPlaces, i) >= 0, script.EliteSpawn(kind, groupSize, i));
            return;
        }
        const int tries = 4000;
        int elites = 0;
        for (int t = 0; t < tries; t++)
            if (script.EliteSpawn(kind, groupSize, t % groupSize)) elites++;
        // At a chance of 0.5, the widest case, 4000 tries scatter by about 0.008, so the band of
        // 0.025 is roughly three times that.
        Assert.InRange(elites / (float)tries, chance - 0.025f, chance + 0.025f);
    }

    [Fact]
    public void A_wave_never_cleared_gives_way_to_the_next_1800_seconds_after_it_began()
    {
        // At a quarter second per frame the 1800 seconds take 7200 frames, inside the limit of
        // 10000 below; at 0.02 they would take 90000.
        host.FrameTime = 0.25f;
        StartDay(Plan(
            "<Wave intermission=\"0\"><Round intermission=\"0\"><Enemy id=\"zombie\" count=\"1\" from=\"door\" /></Round></Wave>",
            "<Wave intermission=\"0\"><Round intermission=\"0\"><Enemy id=\"nurse\" count=\"1\" from=\"door\" /></Round></Wave>"),
            scene: () => Doors(1));

        host.RunUntil(() => maker.spawned.Count == 2, 10000);
        Assert.InRange(maker.spawned[1].Time - maker.spawned[0].Time, 1800f - 0.5f, 1800f + 0.5f);
    }

    [Fact]
    public void A_won_day_unlocks_its_weapon_raises_and_saves_the_day_then_shows_the_panel_fades_and_opens_the_map()
    {
        // The shipped configuration unlocks the M4 with a win of day 1.
        StartDay(Plan("<Wave intermission=\"0\"><Round intermission=\"0\"><Enemy id=\"zombie\" count=\"1\" from=\"door\" /></Round></Wave>"),
            day: 1, scene: () => Doors(1));
        var m4 = State.GetWeapons().First(w => w.Name == "M4");
        Assert.Equal(WeaponExistState.Locked, m4.Exist);

        host.RunUntil(() => maker.spawned.Count == 1, 200);
        // Thirty frames are 0.6 seconds, longer than the 0.3 after a spawn. The driver is then
        // only waiting for the wave to be cleared, so the win falls on the first frame after
        // KillAll.
        host.RunFrames(30);
        Assert.Equal(PlayingState.GamePlaying, Scene.PlayingState);
        KillAll();
        host.RunFrames(1);
        float wonAt = Time.Now;

        Assert.Equal(PlayingState.GameWin, Scene.PlayingState);
        Assert.True(host.Logged("WIN"));
        Assert.Equal(WeaponExistState.Unlocked, m4.Exist);
        Assert.Same(m4, Scene.BonusWeapon);
        Assert.Equal(2, State.LevelNum);
        Assert.Equal(1, State.Achievement.scoreInfo.score);
        // Spoils the day in memory, so that a 2 after loading can only have come from the save.
        State.LevelNum = 99;
        Assert.True(App.Load());
        Assert.Equal(2, State.LevelNum);

        host.RunUntil(() => panel.shown.Count == 1, 400);
        Assert.Equal(("M4", 2), (panel.shown[0].weapon, panel.shown[0].day));
        Assert.InRange(panel.shown[0].time - wonAt, 3.99f, 4.03f);

        host.RunUntil(() => host.Runtime.Scenes.ActiveSceneName == SceneName.MAP, 1000);
        // The panel opens 4 seconds after the win and the map 5.5 seconds after that.
        Assert.InRange(Time.Now - wonAt, 9.49f, 9.55f);
    }

    [Fact]
    public void A_won_day_whose_weapon_is_no_longer_locked_goes_straight_to_the_fade()
    {
        StartDay(Plan("<Wave intermission=\"0\"><Round intermission=\"0\"><Enemy id=\"zombie\" count=\"1\" from=\"door\" /></Round></Wave>"),
            day: 1, scene: () => Doors(1));
        // Set after StartDay, whose new game would replace the weapons, and before the win, which
        // looks at this state.
        State.GetWeapons().First(w => w.Name == "M4").Exist = WeaponExistState.Owned;

        host.RunUntil(() => maker.spawned.Count == 1, 200);
        host.RunFrames(30);
        KillAll();
        host.RunFrames(1);
        float wonAt = Time.Now;
        Assert.Null(Scene.BonusWeapon);
        Assert.Equal(2, State.LevelNum);

        host.RunUntil(() => host.Runtime.Scenes.ActiveSceneName == SceneName.MAP, 1000);
        Assert.Empty(panel.shown);
        // The same 5.5 seconds as after a panel, now counted from the win itself.
        Assert.InRange(Time.Now - wonAt, 5.49f, 5.55f);
    }

    void IDisposable.Dispose()
    {
        // The hooks are static and would otherwise keep this test's recorders for whichever test
        // runs next.
        ArenaTriggerFromConfigScript.ResetForTests();
        base.Dispose();
    }
}
