using Duskmire.Engine;

namespace Duskmire.Game.Combat;

/// <summary>
/// How long a blood or blast effect stays. One template serves both ways the game makes effects: a
/// loose copy is destroyed once its life is over, while a copy that lives in a pool (under the pool's
/// folder) is only switched off, so the pool can hand it out again.
/// </summary>
public sealed class EffectLifeScript : Component, IUpdate
{
    public float life = 1f;

    private float startTime;

    protected override void OnEnable() => startTime = Time.Now;

    public void Update()
    {
        if (!(Time.Now - startTime > life)) return;
        if (Transform.Parent != null) SceneObject.SetActive(false);
        else SceneObject.Destroy(SceneObject);
    }
}
