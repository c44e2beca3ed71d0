using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.Tests.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.World;

/// <summary>A fresh launch that plays the fixture level; frames last 0.02 s unless a test says otherwise.</summary>
public abstract class WorldTestBase : CoreTestBase
{
    internal readonly LevelFixture level = new();

    protected WorldTestBase()
    {
        host.FrameTime = 0.02f;
        GameApp.SceneFactory = () => new GameScene();
    }

    /// <summary>Loads the fixture level as a new game and runs its first frame, in which the level starts.</summary>
    protected void StartLevel(Action<GameState>? progress = null)
    {
        NewGame();
        progress?.Invoke(State);
        level.Register(host.Runtime);
        Assert.True(host.LoadScene(LevelFixture.SceneName));
        host.RunFrames(1);
    }

    protected static GameScene Scene => GameScene.Current ?? throw new InvalidOperationException("No level runs.");
    protected static Player Player => Scene.GetPlayer()!;
    protected static InputController Controller => Player.InputController;

    protected void Axes(float horizontal, float vertical)
    {
        host.Input.SetAxis("Horizontal", horizontal);
        host.Input.SetAxis("Vertical", vertical);
    }
}
