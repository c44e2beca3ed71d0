/*
 * Drives a free-flying camera with scripted mouse and key axes and checks its position and facing
 * after whole frames. A new host and a new camera object are built for each test, and one frame
 * runs before the test body, so input set there first acts on a camera that has already started.
 * The expected values rest on the 0.1 s frame.
 */
using Duskmire.Engine;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.World.Debug;

public sealed class CameraMoveTests
{
    private readonly HeadlessHost host = new(frameTime: 0.1f);
    private readonly cameraMove fly;

    public CameraMoveTests()
    {
        fly = new SceneObject("Fly").AddComponent<cameraMove>();
        host.RunFrames(1);
    }

    /// <summary>
    /// Compares by distance, since rotation through sines and cosines leaves small rounding errors
    /// that exact equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void With_no_input_it_stays_put()
    {
        host.RunFrames(10);
        Near(Vector3.Zero, fly.Transform.Position);
        Near(VectorMath.Forward, fly.Transform.Forward);
    }

    [Fact]
    public void It_turns_by_the_mouse_and_flies_along_its_new_forward_and_right()
    {
        host.Input.SetAxis("Mouse X", 30f); // 90 degrees of yaw: forward becomes +x
        host.RunFrames(1);
        // The axis keeps its value between frames, so leaving it at 30 would turn the camera
        // another 90 degrees in the frame that measures flight.
        host.Input.SetAxis("Mouse X", 0f);
        Near(VectorMath.Right, fly.Transform.Forward);

        host.Input.SetAxis("Vertical", 1f);
        host.Input.SetAxis("Horizontal", -0.5f);
        host.RunFrames(1);
        // 20 units a second for 0.1 s: 2 along x, and half that back along the new right (-z).
        Near(new Vector3(2f, 0f, 1f), fly.Transform.Position);
    }

    [Fact]
    public void Mouse_up_pitches_up_without_limit_and_can_flip_over()
    {
        host.Input.SetAxis("Mouse Y", 1f);
        host.RunFrames(1);
        Assert.Equal(3f, fly.Y);
        float r = 3f * MathUtil.Deg2Rad;
        Near(new Vector3(0f, MathF.Sin(r), MathF.Cos(r)), fly.Transform.Forward);

        // Pitch adds up at 3 degrees per unit: 3 from before, then 20 * 3 = 60 in each of two
        // frames, gives 123. No clamp at 90 may cut this off.
        host.Input.SetAxis("Mouse Y", 20f);
        host.RunFrames(2); // 123 degrees: past straight up, looking backwards
        Assert.Equal(123f, fly.Y);
        Assert.True(fly.Transform.Forward.Z < 0f && fly.Transform.Up.Y < 0f);
    }
}
