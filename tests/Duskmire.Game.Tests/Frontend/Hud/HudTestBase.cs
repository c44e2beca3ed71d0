using Duskmire.Engine;
using Duskmire.Game.Frontend;
using Duskmire.Game.Tests.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.Frontend.Hud;

/// <summary>A shipped level played headless with its waves held back, past the half second in which the
/// HUD finds the player; and a pointer that presses the HUD's widgets.</summary>
public abstract class HudTestBase : CoreTestBase
{
    protected HudTestBase() => host.FrameTime = 0.02f;

    protected void StartLevel(string scene = "Duskmire_Arena", Action? progress = null)
    {
        NewGame();
        progress?.Invoke();
        Assert.True(host.LoadScene(scene));
        host.RunFrames(1);
        foreach (var d in SceneObject.FindObjectsOfType<ArenaTriggerFromConfigScript>()) d.Enabled = false;
        host.RunSeconds(0.6f);
        Assert.NotNull(Hud.m_player);
    }

    protected static UIIngame Hud => UIIngame.Instance ?? throw new InvalidOperationException("No HUD.");
    protected static GameScene Scene => GameScene.Current ?? throw new InvalidOperationException("No level runs.");
    protected static Player Player => Scene.GetPlayer()!;

    /// <summary>A widget by its path under the HUD's canvas ("PausePanel/QuitButton").</summary>
    protected static SceneObject Widget(string path)
    {
        var canvas = SceneObject.Find("HudCanvas") ?? throw new InvalidOperationException("No HUD canvas.");
        return canvas.Transform.Find(path)?.SceneObject ?? throw new InvalidOperationException("No HUD widget " + path);
    }

    protected void PointAt(string path)
    {
        var rect = Widget(path).GetComponent<UiElement>()!.DesignRect;
        Assert.True(rect.Width > 0, path + " is not laid out on a live screen");
        host.Input.MousePosition = new Vector2(rect.Center.X, ScreenUi.DesignHeight - rect.Center.Y);
    }

    /// <summary>Presses mouse button 0 on the widget, lets it go a frame later, and runs the frame of any
    /// scene load a handler asked for.</summary>
    protected void Click(string path)
    {
        host.RunFrames(1);
        PointAt(path);
        host.Input.SetMouseButton(0, true);
        host.RunFrames(1);
        host.Input.SetMouseButton(0, false);
        host.RunFrames(2);
    }
}
