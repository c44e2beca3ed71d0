using System.Diagnostics;
using Duskmire.Content.Levels.Maps;
using Duskmire.Engine;
using Duskmire.Game.World;
using GameApp = Duskmire.Game.Core.GameApp;
using GunName = Duskmire.Game.Core.GunName;

namespace Duskmire.Bench;

/// <summary>
/// The Arena's drawn frame at each quality level in the 960x640 window: the player walking as in
/// level-frame, then a fight with fire held as in level-frame's headless runs. The levels take turns over several rounds on one window, so a busy
/// machine weighs on them alike. Each line gives the median frame time (the median of the rounds'
/// medians) and the processor time a frame costs over every thread of the process, the software
/// renderer's included: the second is the steadier figure on a shared machine. Run under Xvfb:
/// xvfb-run -a -s "-screen 0 1280x800x24" dotnet run -c Release --project bench/Duskmire.Bench quality-frame
/// </summary>
public sealed class QualityFrameBench : IBench
{
    public string Name => "quality-frame";

    private const int Rounds = 5, Frames = 200, Warmup = 30;

    public IEnumerable<string> Run()
    {
        var opened = LevelFrameBench.OpenGameWindow(3, out string failure);
        if (opened == null)
        {
            yield return "quality-frame: skipped, " + failure;
            yield break;
        }
        var (platform, runtime) = opened.Value;
        var lines = AtEachLevel("walking", runtime, Walk(runtime)).ToList();
        lines.AddRange(AtEachLevel("first wave, MP5 fire held", runtime, Fight(runtime)));
        platform.Dispose();
        foreach (var line in lines) yield return line;
    }

    // A fresh Arena per measurement, the player walking about.
    private static Func<Action> Walk(Runtime runtime) => () =>
    {
        runtime.Scenes.LoadNow(ArenaMap.SceneName);
        runtime.Step(1f / 60f);
        int frame = 0;
        return () =>
        {
            LevelFrameBench.Drive(runtime.Input, frame++);
            runtime.Step(1f / 60f);
        };
    };

    // One fight carried on through every measurement: the first wave up, fire held at the nearest
    // enemy, the player kept alive and loaded (blood, muzzle flashes and tracers on screen).
    private static Func<Action> Fight(Runtime runtime)
    {
        Action? step = null;
        return () => step ??= Start();

        Action Start()
        {
            runtime.Scenes.LoadNow(ArenaMap.SceneName);
            runtime.Step(1f / 60f);
            LevelFrameBench.ArmWith(GunName.MP5);
            runtime.Scenes.LoadNow(ArenaMap.SceneName);
            runtime.Step(1f / 60f);
            var scene = (GameScene)GameApp.GetInstance().GetGameScene()!;
            for (int i = 0; i < 3000 && scene.GetEnemies().Count == 0; i++) runtime.Step(1f / 60f);
            var player = scene.GetPlayer()!;
            var camera = scene.GetCamera()!;
            player.InputController.EnableShootingInput = true;
            return () =>
            {
                LevelFrameBench.TurnToNearestEnemy(scene, player, camera);
                player.GetWeapon()?.MaxBullet();
                player.GetHealed((int)player.GetMaxHp());
                runtime.Step(1f / 60f);
            };
        }
    }

    private static IEnumerable<string> AtEachLevel(string what, Runtime runtime, Func<Action> prepare)
    {
        var levels = QualitySettings.Levels;
        var medians = new double[levels.Count, Rounds];
        var cpu = new double[levels.Count, Rounds];
        var process = Process.GetCurrentProcess();
        for (int round = 0; round < Rounds; round++)
        {
            for (int l = 0; l < levels.Count; l++)
            {
                runtime.Quality.SetQualityLevel(levels[l].Index);
                var step = prepare();
                process.Refresh();
                var before = process.TotalProcessorTime;
                var r = Measure.Repeat(step, Frames, Warmup);
                process.Refresh();
                medians[l, round] = r.medianMs;
                cpu[l, round] = (process.TotalProcessorTime - before).TotalMilliseconds / (Frames + Warmup);
            }
        }
        for (int l = 0; l < levels.Count; l++)
        {
            var level = levels[l];
            yield return FormattableString.Invariant(
                $"Arena {what,-26} level {level.Index} {level.Name,-6} (draw scale {level.DrawScale:0.00})  median {Middle(medians, l),7:0.000} ms  processor {Middle(cpu, l),7:0.000} ms/frame");
        }
    }

    private static double Middle(double[,] table, int row)
    {
        var v = new double[Rounds];
        for (int i = 0; i < Rounds; i++) v[i] = table[row, i];
        Array.Sort(v);
        return v[Rounds / 2];
    }
}
