/*
 * Drives one FingerEmulator through a single press, one update per frame, in an order that matters
 * because each expected phase depends on the updates before it.
 */
using Duskmire.Engine;
using Duskmire.Engine.Raylib;

namespace Duskmire.Smoke.Tests;

public sealed class FingerEmulatorTests
{
    [Fact]
    public void APressHeldStillThenDraggedThenReleased_GivesEveryPhaseOnce()
    {
        var finger = new FingerEmulator();
        const float dt = 0.02f;
        var at = new Vector2(100, 50);

        Assert.Null(finger.Update(false, at, dt));

        var began = finger.Update(true, at, dt)!.Value;
        Assert.Equal((0, TouchPhase.Began, at, Vector2.Zero), (began.FingerId, began.Phase, began.Position, began.DeltaPosition));

        var still = finger.Update(true, at, dt)!.Value;
        Assert.Equal((TouchPhase.Stationary, Vector2.Zero), (still.Phase, still.DeltaPosition));

        // The move's delta time runs from the last change of position: two frames here.
        var moved = finger.Update(true, at + new Vector2(3, 4), dt)!.Value;
        Assert.Equal((TouchPhase.Moved, new Vector2(3, 4)), (moved.Phase, moved.DeltaPosition));
        Assert.Equal(2 * dt, moved.DeltaTime, 5);

        // The pointer moves by (2, 0) in the very frame of the release: Ended must win over Moved
        // and still carry the new position, (105, 54).
        var ended = finger.Update(false, at + new Vector2(5, 4), dt)!.Value;
        Assert.Equal((TouchPhase.Ended, at + new Vector2(5, 4)), (ended.Phase, ended.Position));

        // Ended lasts one frame, so the next update without a press gives null again.
        Assert.Null(finger.Update(false, at, dt));
    }
}
