using Duskmire.Engine;

namespace Duskmire.Game.World;

/// <summary>Spins its object about its own axes, in steps of at least 0.03 s.</summary>
public sealed class RotateByTimeScript : Component, IUpdate
{
    private const float STEP = 0.03f;

    public Vector3 rotateSpeed = new(0f, 45f, 0f);
    private float deltaTime;

    public void Update()
    {
        deltaTime += Time.DeltaTime;
        if (deltaTime < STEP) return;
        Transform.Rotate(rotateSpeed * deltaTime, Space.Self);
        deltaTime = 0f;
    }
}
