using Duskmire.Engine;

namespace Duskmire.Game.World;

/// <summary>A billboard: the object keeps turning to face the main camera.</summary>
public sealed class LookAtCameraScript : Component, IUpdate
{
    private const float STEP = 0.02f;

    private Transform? cameraTransform;
    private float lastUpdateTime;

    protected override void Start() => cameraTransform = Camera.Main?.Transform;

    public void Update()
    {
        if (cameraTransform == null || Time.Now - lastUpdateTime < STEP) return;
        Transform.LookAt(cameraTransform.Position);
        lastUpdateTime = Time.Now;
    }
}
