using Duskmire.Engine;

namespace Duskmire.Game.Core;

/// <summary>A level entry for trying the network: starts the level as <see cref="GameScript"/> does and
/// puts the player's object on the wire.</summary>
public sealed class GameScriptMultiplayer : Component, IUpdate
{
    private float lastUpdateTime;
    private float deltaTime;

    /// <summary>When the level started, in game seconds.</summary>
    public float LastUpdateTime => lastUpdateTime;

    protected override void Start()
    {
        Log.Info("start");
        GameApp.GetInstance().Init();
        GameApp.GetInstance().CreateScene();
        GameApp.GetInstance().AddMultiplayerComponents();
        lastUpdateTime = Time.Now;
    }

    public void Update()
    {
        deltaTime += Time.DeltaTime;
        GameApp.GetInstance().Loop(deltaTime);
        deltaTime = 0f;
    }
}
