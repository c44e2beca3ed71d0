using Duskmire.Engine;

namespace Duskmire.Game.World;

/// <summary>
/// A free-flying viewpoint for looking round a level during development: the mouse axes turn it, the
/// movement axes fly it along its own forward and right. It reads the engine's axes directly, not the
/// touch controls, and the pitch is left unclamped so the view can flip over.
/// </summary>
public sealed class cameraMove : Component, IUpdate
{
    public float rSpeed = 3f;
    public float mSpeed = 20f;
    public float X;
    public float Y;

    public void Update()
    {
        X += Input.GetAxis("Mouse X") * rSpeed;
        Y += Input.GetAxis("Mouse Y") * rSpeed;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(VectorMath.Up, X * MathUtil.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(VectorMath.Left, Y * MathUtil.Deg2Rad);
        Transform.Position += Transform.Forward * mSpeed * Input.GetAxis("Vertical") * Time.DeltaTime;
        Transform.Position += Transform.Right * mSpeed * Input.GetAxis("Horizontal") * Time.DeltaTime;
    }
}
