using Duskmire.Engine;

namespace Duskmire.Game.World;

/// <summary>Grows its object to a random size; the last step may pass it.</summary>
public sealed class ScaleAnimationScript : Component, IUpdate
{
    public float destScaleMax = 0.4f;
    public float destScaleMin = 0.2f;
    public float scaleSpeed = 1f;
    private float destScale;

    public float DestScale => destScale;

    protected override void Start() => destScale = Chance.Range(destScaleMin, destScaleMax);

    public void Update()
    {
        if (Transform.LocalScale.X >= destScale) return;
        Transform.LocalScale += Vector3.One * Time.DeltaTime * scaleSpeed;
    }
}
