using Duskmire.Engine;

namespace Duskmire.Game.Core;

/// <summary>The level's entry on the object "GameApp": starts the level and ticks it every frame.</summary>
public sealed class GameScript : Component, IUpdate
{
    public const string OBJECT_NAME = "GameApp";

    private float lastUpdateTime;
    private float deltaTime;

    /// <summary>When the level started, in game seconds.</summary>
    public float LastUpdateTime => lastUpdateTime;

    // Every screen of the level wakes before any starts, and the HUD reads the day as it starts: the
    // application and the progress are set up here, whichever scene the process began with.
    protected override void Awake() => GameApp.GetInstance().InitForPlay();

    protected override void Start()
    {
        Log.Info("start");
        GameApp.GetInstance().Init();
        GameApp.GetInstance().CreateScene();
        lastUpdateTime = Time.Now;
    }

    public void Update()
    {
        deltaTime += Time.DeltaTime;
        GameApp.GetInstance().Loop(deltaTime);
        deltaTime = 0f;
    }
}
