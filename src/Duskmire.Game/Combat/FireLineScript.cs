using Duskmire.Engine;

namespace Duskmire.Game.Combat;

/// <summary>A tracer from the hit-scan guns' pools: it flies from the gun toward the hit point and
/// switches itself off on arrival, for the pool to hand out again.</summary>
public sealed class FireLineScript : Component, IUpdate
{
    public Vector3 beginPos;
    public Vector3 endPos;
    public float speed = 200f;
    public float startTime;
    public float deltaTime;

    protected override void Start() => startTime = Time.Now;

    public void Update()
    {
        deltaTime += Time.DeltaTime;
        if (deltaTime < 0.03f) return;
        var t = Transform;
        t.Translate((endPos - beginPos).Normalized() * speed * deltaTime, Space.World);
        if (Vector3.Distance(t.Position, endPos) < 1f) SceneObject.SetActive(false);
        deltaTime = 0f;
    }
}
