using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;
using Duskmire.Game.Tests.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.EndToEnd;

/// <summary>A fresh launch driven only through the screens: a pointer that clicks the live menus' and the
/// HUD's buttons, and a player who turns toward the enemies and holds fire.</summary>
public abstract class EndToEndTestBase : CoreTestBase
{
    protected EndToEndTestBase() => host.FrameTime = 0.05f;

    /// <summary>An object by its name, or by a path of names from a root object ("UINewShop/GroupMenu/BackButton").</summary>
    protected static SceneObject Obj(string path)
    {
        var parts = path.Split('/');
        var obj = SceneObject.Find(parts[0]) ?? throw new InvalidOperationException("No object named " + parts[0]);
        for (int i = 1; i < parts.Length; i++)
            obj = obj.Transform.Find(parts[i])?.SceneObject ?? throw new InvalidOperationException("No child " + parts[i] + " in " + path);
        return obj;
    }

    protected static GameScene Scene => GameScene.Current ?? throw new InvalidOperationException("No level runs.");
    protected static Player Player => Scene.GetPlayer()!;

    /// <summary>Presses mouse button 0 on the middle of the named live screen object, lets it go a frame
    /// later, and runs the frame in which a scene load asked for by its handler happens.</summary>
    protected void Click(string name) => ClickAt(Obj(name), name);

    /// <summary>As <see cref="Click"/> for a widget under the HUD's canvas, by its path ("GameOverPanel/QuitButton").</summary>
    protected void ClickHud(string path) => ClickAt(Obj("HudCanvas/" + path), path);

    protected void ClickAt(SceneObject target, string name)
    {
        host.RunFrames(1);
        var rect = target.GetComponent<UiElement>()!.DesignRect;
        Assert.True(rect.Width > 0, name + " is not laid out on a live screen");
        Assert.True(target.ActiveInHierarchy, name + " is not shown");
        host.Input.MousePosition = new Vector2(rect.Center.X, ScreenUi.DesignHeight - rect.Center.Y);
        host.Input.SetMouseButton(0, true);
        host.RunFrames(1);
        host.Input.SetMouseButton(0, false);
        host.RunFrames(2);
    }

    /// <summary>How many enemies the shipped plan sends on a day.</summary>
    protected static int DayEnemies(int day) =>
        new GameParametersXML().Load("/", day).Waves.SelectMany(w => w.Rounds).SelectMany(r => r.EnemyInfos).Sum(e => e.Count);

    protected bool RunUntilScene(string scene, int maxFrames) =>
        host.RunUntil(() => Scenes.ActiveName == scene, maxFrames) >= 0 && Scenes.ActiveName == scene;

    /// <summary>From the splash through the title's New Game to the map screen.</summary>
    protected void NewGameFromTheSplash()
    {
        Assert.True(host.LoadScene("Velmora"));
        Assert.True(RunUntilScene(SceneName.START_MENU, 100), "the splash never loaded the title");
        host.RunFrames(1);
        Click("NewGameButton");
        Assert.True(RunUntilScene(SceneName.MAP, 20), "New Game never loaded the map");
        host.RunFrames(1);
    }

    /// <summary>The map's Play: the loading bar runs and one of the four levels opens and starts.</summary>
    protected string PlayFromTheMap()
    {
        Click("PlayButton");
        host.RunUntil(() => Array.IndexOf(UImapControll.LEVELS, Scenes.ActiveName) >= 0 && GameScene.Current != null, 40);
        Assert.Contains(Scenes.ActiveName, UImapControll.LEVELS);
        Assert.NotNull(GameScene.Current);
        return Scenes.ActiveName;
    }

    /// <summary>The live enemy nearest the player that can be hurt and seen: out of its grave, not dead,
    /// and with no wall between it and the camera. Enemies behind walls are left to come round.</summary>
    protected static Enemy? NearestTarget()
    {
        Enemy? best = null;
        float bestD = float.MaxValue;
        var eye = Scene.GetCamera()!.CameraTransform.Position;
        foreach (var e in Scene.GetEnemies().Values)
        {
            if (!EnemySight.Standing(e) || !EnemySight.Risen(e)) continue;
            if (EnemySight.HiddenByWalls(eye, EnemySight.AimPoint(e))) continue;
            float d = e.SqrDistanceFromPlayer;
            if (d < bestD)
            {
                bestD = d;
                best = e;
            }
        }
        return best;
    }

    /// <summary>Turns the camera, and with it the player, so that the screen's centre lies on the enemy,
    /// as a person does with the look input.</summary>
    protected static void TurnToward(Enemy enemy)
    {
        var camera = Scene.GetCamera()!;
        var aim = EnemySight.AimPoint(enemy);
        var dir = aim - camera.CameraTransform.Position;
        if (dir.LengthSquared() < 1e-6f) return;
        var euler = VectorMath.ToEuler(VectorMath.LookRotation(dir));
        float pitch = euler.X > 180f ? euler.X - 360f : euler.X;
        camera.angelH = euler.Y;
        camera.angelV = MathUtil.Clamp(-pitch, camera.minAngelV, camera.maxAngelV);
    }

    /// <summary>Holds the left mouse button (the captured pointer's fire) while aiming at the nearest enemy,
    /// until the condition holds or the frames run out; lets go at the end.</summary>
    protected bool FightUntil(Func<bool> done, int maxFrames)
    {
        host.Input.CursorCaptured = true;
        host.Input.MousePosition = new Vector2(480f, 320f);
        bool met = true;
        try
        {
            host.RunUntil(() =>
        {
                if (done()) return true;
                if (GameScene.Current == null) return false;
                var target = NearestTarget();
                if (target != null) TurnToward(target);
                host.Input.SetMouseButton(0, target != null);
                return false;
            }, maxFrames);
        }
        catch (TimeoutException)
        {
            met = false;
        }
        host.Input.SetMouseButton(0, false);
        return met;
    }

    /// <summary>The stand-in interstitial is up over everything (it swallows clicks as an advert would):
    /// runs until it has closed by itself.</summary>
    protected void SitOutTheAdvert(string when)
    {
        var ads = host.Runtime.Adverts.Interstitial;
        Assert.True(ads.IsShowing && SceneObject.Find(ADVERT_OBJECT) != null, "no advert at " + when);
        host.RunUntil(() => !ads.IsShowing && SceneObject.Find(ADVERT_OBJECT) == null, 100);
    }

    protected const string ADVERT_OBJECT = "InterstitialPlaceholder";

    /// <summary>Log lines of the run that are errors or warnings, with their counts.</summary>
    protected Dictionary<string, int> Complaints()
    {
        var counts = new Dictionary<string, int>();
        foreach (var (level, text) in host.LogLines)
            if (level >= LogLevel.Warning) counts[text] = counts.GetValueOrDefault(text) + 1;
        return counts;
    }
}
