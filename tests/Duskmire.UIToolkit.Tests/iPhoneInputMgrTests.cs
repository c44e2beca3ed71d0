/*
 * Follows the mouse through press, hold, drag and release as iPhoneInputMgr turns it into touch
 * records. Each step sets the input, runs a frame and then reads MockTouches, since a change is
 * seen only in a new frame.
 */
using Duskmire.Engine;

namespace Duskmire.UIToolkit.Tests;

public class iPhoneInputMgrTests
{
    [Fact]
    public void Press_hold_drag_and_release_give_one_record_each_change()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        host.Input.MousePosition = new Vector2(10, 20);

        host.RunFrames(1);
        Assert.Empty(iPhoneInputMgr.MockTouches());

        host.Input.SetMouseButton(0, true);
        host.RunFrames(1);
        var began = iPhoneInputMgr.MockTouches();
        // A second read in the same frame returns the same object, so one caller does not use up
        // the touch for the next.
        Assert.Same(began, iPhoneInputMgr.MockTouches());
        Assert.Equal(TouchPhase.Began, Assert.Single(began).phase);
        Assert.Equal(new Vector2(10, 20), began[0].position);
        Assert.Equal(Vector2.Zero, began[0].deltaPosition);

        // Holding still yields no record, but the time keeps counting towards the next one.
        for (int i = 0; i < 3; i++)
        {
            host.RunFrames(1);
            Assert.Empty(iPhoneInputMgr.MockTouches());
        }

        host.Input.MousePosition = new Vector2(13, 24);
        host.RunFrames(1);
        var moved = Assert.Single(iPhoneInputMgr.MockTouches());
        Assert.Equal(TouchPhase.Moved, moved.phase);
        Assert.Equal(new Vector2(3, 4), moved.deltaPosition);
        // Three still frames and the moving one make 4 * 0.05 = 0.2 s since the last record; the
        // next move follows after one frame, hence 0.05.
        Assert.Equal(0.2f, moved.deltaTime, 4);

        host.Input.MousePosition = new Vector2(16, 28);
        host.RunFrames(1);
        Assert.Equal(0.05f, iPhoneInputMgr.MockTouches()[0].deltaTime, 4);

        host.Input.SetMouseButton(0, false);
        // The mouse jumps in the frame of its release: the ending record takes the new position
        // but reports no movement.
        host.Input.MousePosition = new Vector2(50, 60);
        host.RunFrames(1);
        var ended = Assert.Single(iPhoneInputMgr.MockTouches());
        Assert.Equal(TouchPhase.Ended, ended.phase);
        Assert.Equal(new Vector2(50, 60), ended.position);
        Assert.Equal(Vector2.Zero, ended.deltaPosition);
        Assert.Equal(0, ended.fingerId);

        host.RunFrames(1);
        Assert.Empty(iPhoneInputMgr.MockTouches());
    }
}
