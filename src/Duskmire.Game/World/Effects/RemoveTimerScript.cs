using Duskmire.Engine;

namespace Duskmire.Game.World;

/// <summary>Removes its object once it has lived its <see cref="life"/>.</summary>
public sealed class RemoveTimerScript : Component, IUpdate
{
    public float life;
    private float createdTime;

    protected override void Start() => createdTime = Time.Now;

    public void Update()
    {
        if (Time.Now - createdTime > life) SceneObject.Destroy(SceneObject);
    }
}
