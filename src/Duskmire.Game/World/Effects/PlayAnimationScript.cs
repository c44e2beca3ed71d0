using Duskmire.Engine;

namespace Duskmire.Game.World;

/// <summary>Names a clip for its object; it only keeps its step time and plays nothing.</summary>
public sealed class PlayAnimationScript : Component, IUpdate
{
    private const float STEP = 0.02f;

    public string animationName = "";
    private float lastUpdateTime;

    public void Update()
    {
        if (Time.Now - lastUpdateTime < STEP) return;
        lastUpdateTime = Time.Now;
    }
}
