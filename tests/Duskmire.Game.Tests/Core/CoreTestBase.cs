using Duskmire.Content;
using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.Tests.Core;

/// <summary>A fresh launch for each test: a headless engine with the game's content, a new application
/// object, and a storage root of its own in a temporary folder.</summary>
public abstract class CoreTestBase : IDisposable
{
    protected readonly HeadlessHost host;
    protected readonly string storageRoot;

    protected CoreTestBase(bool registerContent = true)
    {
        host = new HeadlessHost(seed: 7, frameTime: 0.1f);
        GameApp.ResetForTests();
        if (registerContent) GameContent.Register(host.Runtime);
        storageRoot = Path.Combine(Path.GetTempPath(), "duskmire-tests-" + Guid.NewGuid().ToString("N")) + "/";
        host.Runtime.Settings.Set(SaveFile.ROOT_SETTING, storageRoot);
    }

    protected static GameApp App => GameApp.GetInstance();
    protected static GameState State => GameApp.GetInstance().GetGameState();

    /// <summary>The shipped configuration and a new game's weapons, as the title screen's New Game makes them.</summary>
    protected static void NewGame()
    {
        App.Init();
        State.ClearState();
        State.InitWeapons();
    }

    protected int CountLogged(string fragment)
    {
        int n = 0;
        foreach (var (_, text) in host.LogLines)
            if (text.Contains(fragment, StringComparison.Ordinal)) n++;
        return n;
    }

    public void Dispose()
    {
        GameApp.ResetForTests();
        if (Directory.Exists(storageRoot)) Directory.Delete(storageRoot, true);
        GC.SuppressFinalize(this);
    }
}
