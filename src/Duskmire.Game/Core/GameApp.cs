using Duskmire.Engine;

namespace Duskmire.Game.Core;

/// <summary>
/// The one application object of the process: it owns the parsed configuration, the player's progress,
/// the scene's resource table and, while a level runs, the level's world. Made on first use and never
/// dropped; the configuration is parsed once and the progress set up once, so calling <see cref="Init"/>
/// in every scene is cheap.
/// </summary>
public sealed class GameApp
{
    private static GameApp? instance;

    private ResourceConfigScript? resourceConfig;
    private readonly GameConfig gameConfig;
    private readonly GameState gameState;
    private IGameScene? scene;
    private GameScript? script;

    private GameApp()
    {
        gameConfig = new GameConfig();
        gameState = new GameState();
        PreviousOrientation = 1;
    }

    /// <summary>Makes a level's world; the level code installs it. Until then levels run without one.</summary>
    public static Func<IGameScene>? SceneFactory { get; set; }

    public int PreviousOrientation { get; set; }
    public string DebugInfo { get; set; } = "";

    public static GameApp GetInstance() => instance ??= new GameApp();

    public void Init()
    {
        LoadResource();
        LoadConfig();
        InitGameState();
    }

    /// <summary>
    /// The set-up a level or the hub needs before any of its screens reads the progress. One reached
    /// through the title has its progress already; one that is the first thing the process opens plays
    /// on the saved progress, or on a new game when there is none, as the title's Continue would have
    /// set it up.
    /// </summary>
    public void InitForPlay()
    {
        Init();
        if (gameState.WeaponsReady) return;
        if (Load()) Log.Info("GameApp: the scene plays on the saved progress.");
        else gameState.InitWeapons();
    }

    public void LoadResource()
    {
        resourceConfig = SceneObject.Find(ResourceConfigScript.OBJECT_NAME)?.GetComponent<ResourceConfigScript>();
        if (resourceConfig == null)
            Log.Warning("GameApp: no \"ResourceConfig\" object in scene \"" + Scenes.ActiveName + "\"; models and effects cannot be made here.");
    }

    /// <summary>Parses the configuration while no monster is known yet. The desktop build reads the
    /// asset "configXML" by name.</summary>
    public void LoadConfig()
    {
        if (gameConfig.monsterConfTable.Count == 0) gameConfig.LoadFromXML("/");
    }

    public void InitGameState() => gameState.Init();

    /// <summary>Starts a fresh level world for the running scene; the previous one is dropped.</summary>
    public void CreateScene()
    {
        script = SceneObject.Find(GameScript.OBJECT_NAME)?.GetComponent<GameScript>();
        var factory = SceneFactory;
        if (factory == null)
        {
            scene = null;
            Log.Error("GameApp: no level world is installed; scene \"" + Scenes.ActiveName + "\" runs without one.");
            return;
        }
        scene = factory();
        scene.Init(Scenes.ActiveIndex - 1);
    }

    public void Loop(float deltaTime)
    {
        if (scene == null)
        {
            Log.WarningOnce("GameApp.Loop:" + Scenes.ActiveName, "GameApp: Loop has no level world to run in scene \"" + Scenes.ActiveName + "\".");
            return;
        }
        scene.DoLogic(deltaTime);
    }

    public void ClearScene() => scene = null;

    /// <summary>Writes the whole progress to the save file; false (with a log line) when it could not,
    /// in which case the last good save is left as it was.</summary>
    public bool Save() => SaveFile.Write(gameState);

    /// <summary>Reads the save file into the progress; false when there is none, or when it does not
    /// read whole (the progress then stays as it was).</summary>
    public bool Load() => SaveFile.Read(gameState);

    public IGameScene? GetGameScene() => scene;
    public GameState GetGameState() => gameState;
    public GameConfig GetGameConfig() => gameConfig;
    public ResourceConfigScript? GetResourceConfig() => resourceConfig;
    public GameScript? GetGameScript() => script;

    /// <summary>Forgets the process-wide objects, so a test starts as a fresh launch would.</summary>
    internal static void ResetForTests()
    {
        instance = null;
        SceneFactory = null;
        ScreenHooks.Shop = null;
        ScreenHooks.Map = null;
        TimerManager.ResetForTests();
        AvatarFactory.ResetForTests();
        Combat.WeaponFactory.ResetForTests();
        ADSvIDEO.ResetForTests();
        VideoRewardAdmob.ResetForTests();
        GoogleAdsExample.ResetForTests();
    }
}
