using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.Tests.Core;

namespace Duskmire.Game.Tests.Frontend.Menus;

/// <summary>A fresh launch with the game's content, and a pointer that clicks the live screens' buttons.</summary>
public abstract class MenuTestBase : CoreTestBase
{
    protected MenuTestBase() => host.FrameTime = 0.25f;

    protected static SceneObject Obj(string name) => SceneObject.Find(name) ?? throw new InvalidOperationException("No object named " + name);

    protected static T The<T>() where T : class => SceneObject.FindObjectOfType<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name);

    /// <summary>Presses mouse button 0 on the middle of the named screen object and lets it go a frame later.</summary>
    protected void Click(string name)
    {
        Press(name);
        // A handler's scene load happens at the next frame's load point.
        host.RunFrames(1);
    }

    /// <summary>As <see cref="Click"/>, but stops on the frame whose pointer pass ran the handler.</summary>
    protected void Press(string name)
    {
        host.RunFrames(1);
        var rect = Obj(name).GetComponent<UiElement>()!.DesignRect;
        Assert.True(rect.Width > 0, name + " is not laid out on a live screen");
        host.Input.MousePosition = new Vector2(rect.Center.X, ScreenUi.DesignHeight - rect.Center.Y);
        host.Input.SetMouseButton(0, true);
        host.RunFrames(1);
        host.Input.SetMouseButton(0, false);
        host.RunFrames(1);
    }

    /// <summary>Opens a scene and runs its first frame, so every start has run.</summary>
    protected void Open(string scene)
    {
        Assert.True(host.LoadScene(scene));
        host.RunFrames(1);
    }

    protected static UiText Label(string name) => Obj(name).GetComponent<UiText>()!;

    protected void RunUntilScene(string scene, int maxFrames = 200) => host.RunUntil(() => Scenes.ActiveName == scene, maxFrames);

    /// <summary>A save on disk holding a progress on day 5 with 4321 cash.</summary>
    protected void WriteSaveOnDay5()
    {
        NewGame();
        State.LevelNum = 5;
        State.AddCash(4321 - State.GetCash());
        Assert.True(App.Save());
    }
}
