using System.Diagnostics;
using Duskmire.Content;
using Duskmire.Content.Levels.Maps;
using Duskmire.Engine;
using Duskmire.Engine.Raylib;
using Duskmire.Game.Combat;
using GameApp = Duskmire.Game.Core.GameApp;
using GunName = Duskmire.Game.Core.GunName;
using Duskmire.Game.World;

namespace Duskmire.Bench;

/// <summary>
/// A level's frame with the player walking and turning about the map: headless (the whole engine
/// step with the level's logic, no drawing), then each map drawn in a 960x640 window when a display is
/// there. Run the window half under Xvfb's software renderer:
/// xvfb-run -a -s "-screen 0 1280x800x24" dotnet run -c Release --project bench/Duskmire.Bench level-frame
/// </summary>
public sealed class LevelFrameBench : IBench
{
    public string Name => "level-frame";

    // The window half runs first: the peak working set it reports is the process's, and the headless
    // runs (eight fresh engines, each with all the content) would otherwise be counted in it.
    public IEnumerable<string> Run()
    {
        foreach (var line in Window()) yield return line;
        foreach (var line in Headless()) yield return line;
    }

    private static IEnumerable<string> Headless()
    {
        var host = new HeadlessHost(seed: 3, frameTime: 1f / 60f);
        GameContent.Register(host.Runtime);
        host.LoadScene(ArenaMap.SceneName);
        host.RunFrames(2);
        int frame = 0;
        var r = Measure.Repeat(() =>
        {
            Drive(host.Input, frame++);
            host.RunFrames(1);
        }, 3000, 600);
        yield return Measure.Line("Arena logic frame, player walking, headless", r, 0.5);
        foreach (var kind in FiringKinds) yield return Firing(kind);
    }

    private static readonly string[] FiringKinds = [GunName.MP5, GunName.GATLIN, GunName.WINCHESTER1200, GunName.SNIPER, GunName.RPG, GunName.LASERGUN, GunName.SAW];

    // The first wave up and fire held at the nearest enemy with one battle weapon in hand; kept alive
    // and loaded, so the frames measured are two seconds in and later.
    private static string Firing(string kind)
    {
        var host = new HeadlessHost(seed: 3, frameTime: 1f / 60f);
        GameContent.Register(host.Runtime);
        host.LoadScene(ArenaMap.SceneName);
        host.RunFrames(2);
        ArmWith(kind);
        host.LoadScene(ArenaMap.SceneName);
        host.RunFrames(2);
        var scene = (GameScene)GameApp.GetInstance().GetGameScene()!;
        host.RunUntil(() => scene.GetEnemies().Count > 0);
        var player = scene.GetPlayer()!;
        var camera = scene.GetCamera()!;
        player.InputController.EnableShootingInput = true;
        var r = Measure.Repeat(() =>
        {
            TurnToNearestEnemy(scene, player, camera);
            player.GetWeapon()?.MaxBullet();
            player.GetHealed((int)player.GetMaxHp());
            host.RunFrames(1);
        }, 600, 120);
        return Measure.Line("Arena, first wave, fire held: " + kind, r, 0.5);
    }

    /// <summary>Takes only the weapon named <paramref name="kind"/> into battle (owned).</summary>
    internal static void ArmWith(string kind)
    {
        foreach (var w in GameApp.GetInstance().GetGameState().GetWeapons())
        {
            w.IsSelectedForBattle = w.Name == kind;
            if (w.IsSelectedForBattle) w.Exist = WeaponExistState.Owned;
        }
    }

    internal static void TurnToNearestEnemy(GameScene scene, Player player, BaseCameraScript camera)
    {
        var p = player.GetTransform().Position;
        Vector3? nearest = null;
        float best = float.MaxValue;
        foreach (var e in scene.GetEnemies().Values)
        {
            float d = Vector3.DistanceSquared(e.GetPosition(), p);
            if (e.GetState() == Enemy.DEAD_STATE || d >= best) continue;
            best = d;
            nearest = e.GetPosition();
        }
        if (nearest is Vector3 to) camera.angelH = MathF.Atan2(to.X - p.X, to.Z - p.Z) * 180f / MathF.PI;
    }

    /// <summary>The desktop window on an engine seeded with <paramref name="seed"/> and holding the game's
    /// content; null, with the reason, where no window can open.</summary>
    internal static (RaylibPlatform Platform, Runtime Runtime)? OpenGameWindow(int seed, out string failure)
    {
        var platform = new RaylibPlatform();
        var runtime = new Runtime(platform, seed);
        if (!platform.TryOpen(runtime, out failure)) return null;
        GameContent.Register(runtime);
        return (platform, runtime);
    }

    private static IEnumerable<string> Window()
    {
        var opened = OpenGameWindow(3, out string failure);
        if (opened == null)
        {
            yield return "level-frame window: skipped, " + failure;
            yield break;
        }
        var (platform, runtime) = opened.Value;
        var lines = new List<string>();
        foreach (var scene in MapCatalog.SceneNames)
        {
            runtime.Scenes.LoadNow(scene);
            runtime.Step(1f / 60f);
            int frame = 0;
            var r = Measure.Repeat(() =>
            {
                Drive(runtime.Input, frame++);
                runtime.Step(1f / 60f);
            }, 400, 60);
            lines.Add(Measure.Line(scene + " drawn at 960x640, player walking", r, 8.0));
            lines.Add(DrawCounts(platform, runtime, frame));
        }
        platform.Dispose();
        long peak = Process.GetCurrentProcess().PeakWorkingSet64;
        foreach (var line in lines) yield return line;
        yield return FormattableString.Invariant($"peak working set over the five maps {peak / (1024.0 * 1024.0):0.0} MB (limit 250 MB)");
    }

    // The mean work per frame over a further stretch of the same walk.
    private static string DrawCounts(RaylibPlatform platform, Runtime runtime, int frame)
    {
        const int Frames = 120;
        long calls = 0, opaque = 0, blended = 0, uploads = 0;
        int maxCalls = 0;
        for (int i = 0; i < Frames; i++)
        {
            Drive(runtime.Input, frame++);
            runtime.Step(1f / 60f);
            var s = platform.LastFrameDrawStats;
            calls += s.DrawCalls;
            opaque += s.OpaqueItems;
            blended += s.BlendedItems;
            uploads += s.MeshUploads;
            maxCalls = Math.Max(maxCalls, s.DrawCalls);
        }
        return FormattableString.Invariant($"  per frame: {calls / (double)Frames:0.0} draw calls (max {maxCalls}), {opaque / (double)Frames:0.0} opaque and {blended / (double)Frames:0.0} blended items, {uploads / (double)Frames:0.00} mesh uploads");
    }

    // Walks forward, strafing, and sweeps the view now and then, so the camera meets walls.
    internal static void Drive(InputState input, int frame)
    {
        input.SetAxis("Vertical", 1f);
        input.SetAxis("Horizontal", (frame / 90) % 2 == 0 ? 0.5f : -0.5f);
        input.SetAxis("Mouse X", frame % 45 < 10 ? 40f : 0f);
    }
}
