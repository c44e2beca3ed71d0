using System.Diagnostics;
using System.Runtime.CompilerServices;
using Duskmire.Content;
using Duskmire.Engine;
using Duskmire.Engine.Raylib;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Bench;

/// <summary>
/// The busiest frames of a level: the Arena with a crowd alive in front of the player and fire held,
/// blood and effects on. For each weapon kind in turn the crowd is the live-enemy cap (12), spread
/// ahead and walking in; an enemy that reaches the player is sent back to the far side, so the whole
/// crowd stays on screen. Then the same crowd pressed against the player (the screen full of
/// enemies), and a series with 12, 25, 50 and 100 alive. Enemies are kept from dying, so the crowd
/// holds its size; every hit still makes its blood and sparks. Each case runs 1000 measured frames
/// after a warm-up, in a 960x640 window when there is a display and headless, and gives the median,
/// 95th and 99th percentile frame, bytes allocated per frame, collections per 1000 frames, and the
/// processor time per frame of the drawing thread and of the whole process.
/// Last, day one of each map played headless at 60 steps a second by a player who turns to the
/// nearest enemy in sight and holds fire, and how many times faster than real time it runs.
///
/// xvfb-run -a -s "-screen 0 1280x800x24" dotnet run -c Release --project bench/Duskmire.Bench level-stress
/// Pass "headless" after the name to skip the window, "quick" for 300 measured frames.
/// </summary>
public sealed class LevelStressBench : IBench
{
    public string Name => "level-stress";

    private const float Step = 1f / 60f;
    // Longer than any effect lives (the floor blood, 20 s) and than the laser's beam (8 s), so the
    // level has made all it keeps before the count starts.
    private const int WarmFrames = 1260;
    // Then on in stretches of ten seconds until one makes nothing new: a case whose rare moments (a
    // Nurse's spit, a missile's blast, the most effects alive at once) had not all come round yet sees
    // them before the count starts. Garbage made every frame never settles, and shows after the last.
    private const int SettleFrames = 600, MaxSettles = 10;

    private sealed record Case(string Label, string Weapon, int Alive, bool Surrounded);

    private static readonly string[] WeaponKinds = [GunName.MP5, GunName.GATLIN, GunName.WINCHESTER1200, GunName.SNIPER, GunName.RPG, GunName.LASERGUN, GunName.SAW];

    private static List<Case> Cases()
    {
        var list = new List<Case>();
        foreach (var w in WeaponKinds) list.Add(new Case("cap 12, fire held: " + w, w, 12, false));
        list.Add(new Case("surrounded 12, fire held: " + GunName.LASERGUN, GunName.LASERGUN, 12, true));
        foreach (int n in new[] { 25, 50, 100 }) list.Add(new Case(n + " alive, fire held: " + GunName.MP5, GunName.MP5, n, false));
        return list;
    }

    private static readonly string[] Maps = [SceneName.SCENE_ARENA, SceneName.SCENE_HOSPITAL, SceneName.SCENE_PARKING, SceneName.SCENE_VILLAGE];

    public IEnumerable<string> Run()
    {
        var args = Environment.GetCommandLineArgs();
        bool headlessOnly = args.Contains("headless");
        int frames = args.Contains("quick") ? 300 : 1000;
        var framesArg = args.FirstOrDefault(a => a.StartsWith("frames=", StringComparison.Ordinal));
        if (framesArg != null) frames = int.Parse(framesArg[7..], System.Globalization.CultureInfo.InvariantCulture);
        string root = Path.Combine(Path.GetTempPath(), "duskmire-bench-" + Environment.ProcessId) + "/";
        var lines = new List<string>();
        try
        {
            var only = args.FirstOrDefault(a => a.StartsWith("only=", StringComparison.Ordinal))?[5..];
            var cases = Cases().Where(c => only == null || c.Label.Contains(only, StringComparison.Ordinal)).ToList();
            Warm(cases, root);
            if (!headlessOnly) lines.AddRange(Window(cases, frames, root));
            var host = new HeadlessHost(seed: 3, frameTime: Step);
            Prepare(host.Runtime, root);
            if (args.Contains("alloc")) Tally = new AllocationTally();
            foreach (var c in cases)
            {
                lines.Add(Row("headless", c, RunCase(host.Runtime, c, frames, null)));
                if (Tally != null) lines.AddRange(Tally.Top(12));
            }
            if (!args.Contains("nodays"))
                foreach (var map in Maps) lines.Add(Days(map, root));
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
        return lines;
    }

    // Every weapon's code compiled and tiered up before anything is timed, whichever half runs first.
    private static void Warm(List<Case> cases, string root)
    {
        var host = new HeadlessHost(seed: 5, frameTime: Step);
        Prepare(host.Runtime, root);
        foreach (var c in cases) RunCase(host.Runtime, c, 200, null);
    }

    /// <summary>Set by "alloc": what the measured frames allocate, by type, after each case.</summary>
    private static AllocationTally? Tally;

    private static List<string> Window(List<Case> cases, int frames, string root)
    {
        var lines = new List<string>();
        var platform = new RaylibPlatform();
        var runtime = new Runtime(platform, seed: 3);
        if (!platform.TryOpen(runtime, out string failure))
        {
            lines.Add("level-stress window: skipped, " + failure);
            return lines;
        }
        Prepare(runtime, root);
        foreach (var c in cases)
        {
            var shot = Path.Combine(Path.GetTempPath(), "level-stress-" + Slug(c.Label) + ".png");
            var r = RunCase(runtime, c, frames, platform);
            platform.CaptureNextFrame(shot);
            runtime.Step(Step);
            lines.Add(Row("window", c, r) + "  shot " + shot);
        }
        platform.Dispose();
        return lines;
    }

    private static string Slug(string s) => new string(s.Select(ch => char.IsLetterOrDigit(ch) ? ch : '-').ToArray());

    private static void Prepare(Runtime runtime, string root)
    {
        runtime.MakeCurrent();
        runtime.Settings.Set(SaveFile.ROOT_SETTING, root);
        GameContent.Register(runtime);
        var app = GameApp.GetInstance();
        app.Init();
        app.GetGameState().ClearState();
        app.GetGameState().InitWeapons();
    }

    private sealed record Result(FrameSample Sample, ProcessorTime Cpu, double Emitters, double Particles, double DrawCalls, double Triangles, double Hits, int Warm);

    private static string Row(string where, Case c, Result r)
        => FormattableString.Invariant($"{where,-8} {c.Label,-40} {r.Sample.Figures()}  {r.Cpu.Figures(r.Sample.Frames)}  | {r.Emitters,5:0.0} emitters {r.Particles,6:0} particles{(r.DrawCalls > 0 ? $" {r.DrawCalls,5:0} draws {r.Triangles / 1000,6:0.0}k tris" : "")} {r.Hits,5:0.00} enemies hit/frame, warm {r.Warm} frames");

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "hp")]
    private static extern ref float HitPoints(Enemy enemy);

    private static Result RunCase(Runtime runtime, Case c, int frames, RaylibPlatform? platform)
    {
        runtime.MakeCurrent();
        var app = GameApp.GetInstance();
        foreach (var w in app.GetGameState().GetWeapons())
        {
            w.IsSelectedForBattle = w.Name == c.Weapon;
            if (w.IsSelectedForBattle) w.Exist = WeaponExistState.Owned;
        }
        // The wave driver spawns nothing under a cap of 0; the bench keeps the crowd itself.
        var global = app.GetGameConfig().globalConf!;
        int cap = global.enemyLimit;
        global.enemyLimit = 0;
        try
        {
            runtime.Scenes.LoadNow(SceneName.SCENE_ARENA);
            for (int i = 0; i < 10; i++) runtime.Step(Step);
            var scene = GameScene.Current!;
            var crowd = new Crowd(scene, c.Alive, c.Surrounded, c.Weapon == GunName.SNIPER);
            crowd.Fill();
            var step = () => runtime.Step(Step);
            for (int i = 0; i < WarmFrames; i++)
            {
                crowd.Drive();
                runtime.Step(Step);
            }
            int warm = WarmFrames;
            for (int s = 0; s < MaxSettles; s++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < SettleFrames; i++)
                {
                    crowd.Drive();
                    runtime.Step(Step);
                }
                warm += SettleFrames;
                if (GC.GetAllocatedBytesForCurrentThread() == before) break;
            }
            var sample = new FrameSample(frames);
            Tally?.Start();
            double emitters = 0, particles = 0, draws = 0, tris = 0;
            int hitsBefore = crowd.HitEffects;
            var cpu = new ProcessorTime();
            cpu.Begin();
            sample.Begin();
            for (int i = 0; i < frames; i++)
            {
                crowd.Drive();
                sample.Frame(step);
                var em = runtime.Rendering.ParticleEmitters;
                emitters += em.Count;
                for (int k = 0; k < em.Count; k++) particles += em[k].ParticleCount;
                if (platform != null)
                {
                    draws += platform.LastFrameDrawStats.DrawCalls;
                    tris += platform.LastFrameDrawStats.Triangles;
                }
            }
            sample.End();
            cpu.End();
            Tally?.Stop();
            crowd.Drive();
            int hits = crowd.HitEffects - hitsBefore;
            return new Result(sample, cpu, emitters / frames, particles / frames, draws / frames, tris / frames, hits / (double)frames, warm);
        }
        finally
        {
            global.enemyLimit = cap;
        }
    }

    /// <summary>The bench's crowd: made from the kinds' pools as the wave driver makes them, kept alive,
    /// and (unless pressed round the player) sent back ahead when one reaches the player. The player
    /// is kept healed and loaded and turns to the nearest enemy.</summary>
    private sealed class Crowd
    {
        private readonly GameScene scene;
        private readonly Player player;
        private readonly int alive;
        private readonly bool surrounded;
        private readonly System.Random chance = new(11);
        private readonly Vector3 origin, ahead, side;
        private readonly List<Enemy> enemies = new();
        private float[] nearFor = [];
        private readonly bool pulse;
        private int frame;

        public Crowd(GameScene scene, int alive, bool surrounded, bool pulse)
        {
            this.pulse = pulse;
            this.scene = scene;
            player = scene.GetPlayer()!;
            this.alive = alive;
            this.surrounded = surrounded;
            origin = player.GetTransform().Position;
            ahead = player.GetTransform().Forward with { Y = 0 };
            ahead = Vector3.Normalize(ahead);
            side = new Vector3(ahead.Z, 0, -ahead.X);
        }

        /// <summary>Enemies hit so far, one a frame at most each: counted by hit points lost between frames.</summary>
        public int HitEffects { get; private set; }

        private const float KeptHp = 1e6f;

        public void Fill()
        {
            var table = scene.GetEnemies();
            for (int i = 0; i < alive; i++)
            {
                // Two zombies to a nurse, as a middle day brings them.
                var kind = i % 3 == 2 ? EnemyType.E_NURSE : EnemyType.E_ZOMBIE;
                var obj = scene.GetEnemyPool(kind).CreateObject(Spot(), Quaternion.Identity)!;
                obj.Layer = PhysicsLayer.ENEMY;
                obj.Name = "E_" + scene.GetNextEnemyID().ToString(System.Globalization.CultureInfo.InvariantCulture);
                var e = WaveEnemyMaker.Instance.Make(kind, obj, false, false)!;
                table.Add(e.Name, e);
                enemies.Add(e);
                HitPoints(e) = KeptHp;
            }
            nearFor = new float[enemies.Count];
        }

        private Vector3 Spot()
        {
            float across = surrounded ? 1.1f : 0.45f;
            float near = surrounded ? 1.6f : 5f, far = surrounded ? 3f : 18f;
            float d = near + (float)chance.NextDouble() * (far - near);
            float a = ((float)chance.NextDouble() * 2f - 1f) * across;
            return origin + ahead * (d * MathF.Cos(a)) + side * (d * MathF.Sin(a));
        }

        /// <summary>Before each frame: heal and load the player, keep the crowd alive and ahead, aim. An
        /// enemy that has stood at the player for two seconds (long enough for a swing, or the saw) goes
        /// back to the far side. The sniper fires on release: its trigger is held 70 frames and let go 10.</summary>
        public void Drive()
        {
            frame++;
            player.InputController.EnableShootingInput = !pulse || frame % 80 < 70;
            player.GetHealed((int)player.GetMaxHp());
            player.GetWeapon()?.MaxBullet();
            Enemy? nearest = null;
            float best = float.MaxValue;
            var p = player.GetTransform().Position;
            for (int i = 0; i < enemies.Count; i++)
            {
                var e = enemies[i];
                ref float hp = ref HitPoints(e);
                if (hp < KeptHp) HitEffects++;
                hp = KeptHp;
                float d = Vector3.DistanceSquared(e.GetPosition(), p);
                nearFor[i] = d < 2.5f * 2.5f ? nearFor[i] + Step : 0f;
                if (!surrounded && nearFor[i] > 2f)
                {
                    nearFor[i] = 0f;
                    e.GetTransform().Position = Spot();
                    continue;
                }
                if (d < best)
                {
                    best = d;
                    nearest = e;
                }
            }
            if (nearest != null) TurnToward(scene, nearest);
        }
    }

    // ---- a day headless ----

    private const int SightMask = (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.WOODBOX);

    /// <summary>Three plays of the same day: the first in a process that has not run the map yet, and the
    /// median of the three, since a day lasts a tenth of a second and the machine is shared.</summary>
    private static string Days(string map, string root)
    {
        var runs = new List<(string text, double ratio)>();
        for (int i = 0; i < 3; i++) runs.Add(Day(map, root));
        var sorted = runs.OrderBy(r => r.ratio).ToList();
        return FormattableString.Invariant($"{sorted[1].text}  (first run {runs[0].ratio:0}x)");
    }

    /// <summary>Day one of a map from a new game, headless at 60 steps a second; the time counted is the
    /// engine's steps alone, not the bench's aiming between them.</summary>
    private static (string text, double ratio) Day(string map, string root)
    {
        var host = new HeadlessHost(seed: 3, frameTime: Step);
        Prepare(host.Runtime, root);
        long load0 = Stopwatch.GetTimestamp();
        host.LoadScene(map);
        host.RunFrames(1);
        double load = Stopwatch.GetElapsedTime(load0).TotalSeconds;
        var scene = GameScene.Current!;
        var input = host.Input;
        input.CursorCaptured = true;
        input.MousePosition = new Vector2(480f, 320f);
        long ticks = 0, whole0 = Stopwatch.GetTimestamp();
        int frames = 0;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        int g0 = GC.CollectionCount(0);
        const int MaxFrames = 60 * 60 * 15;
        while (scene.PlayingState == PlayingState.GamePlaying && frames < MaxFrames)
        {
            var target = NearestTarget(scene);
            if (target != null) TurnToward(scene, target);
            input.SetMouseButton(0, target != null);
            long t0 = Stopwatch.GetTimestamp();
            host.Runtime.Step(Step);
            ticks += Stopwatch.GetTimestamp() - t0;
            frames++;
        }
        double whole = Stopwatch.GetElapsedTime(whole0).TotalSeconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        g0 = GC.CollectionCount(0) - g0;
        double wall = ticks / (double)Stopwatch.Frequency;
        double game = frames * (double)Step;
        string outcome = scene.PlayingState == PlayingState.GameWin ? "won" : scene.PlayingState.ToString();
        return (FormattableString.Invariant(
            $"headless day one {map,-20} {outcome}, {scene.Killed} killed, {game,6:0.0} s of play in {wall,6:0.000} s: {game / wall,6:0}x real time, {wall * 1000 / frames:0.0000} ms/frame, {bytes / (double)frames,6:0} B/frame, gen0 {g0}; with the aiming {game / whole,5:0}x, with the load ({load * 1000:0} ms) too {game / (whole + load),5:0}x"), game / wall);
    }

    private static Vector3 AimPoint(Enemy e) => e.GetAimedTransform()?.Position ?? e.GetPosition() + Vector3.UnitY;

    private static Enemy? NearestTarget(GameScene scene)
    {
        Enemy? best = null;
        float bestD = float.MaxValue;
        var eye = scene.GetCamera()!.CameraTransform.Position;
        foreach (var e in scene.GetEnemies().Values)
        {
            if (e.HP <= 0f || e.GetState() == Enemy.GRAVEBORN_STATE || !e.GetGameObject().ActiveInHierarchy) continue;
            if (Physics.Linecast(eye, AimPoint(e), SightMask)) continue;
            float d = e.SqrDistanceFromPlayer;
            if (d < bestD)
            {
                bestD = d;
                best = e;
            }
        }
        return best;
    }

    private static void TurnToward(GameScene scene, Enemy enemy)
    {
        var camera = scene.GetCamera()!;
        var dir = AimPoint(enemy) - camera.CameraTransform.Position;
        if (dir.LengthSquared() < 1e-6f) return;
        var euler = VectorMath.ToEuler(VectorMath.LookRotation(dir));
        float pitch = euler.X > 180f ? euler.X - 360f : euler.X;
        camera.angelH = euler.Y;
        camera.angelV = MathUtil.Clamp(-pitch, camera.minAngelV, camera.maxAngelV);
    }
}
