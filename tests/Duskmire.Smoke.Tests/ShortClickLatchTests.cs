using Duskmire.Engine.Raylib;

namespace Duskmire.Smoke.Tests;

public sealed class ShortClickLatchTests
{
    // One frame per entry: whether raylib has the button down, and how many releases the X server
    // reported since the frame before; then what the game reads.
    public static TheoryData<string, (bool down, int released)[], bool[]> Frames => new()
    {
        // A click over several frames: raylib sees it all, the server's release adds nothing.
        { "slow click", [(false, 0), (true, 0), (true, 0), (false, 1), (false, 0)], [false, true, true, false, false] },
        // The server reports the release a frame before raylib lets go.
        { "server first", [(true, 0), (true, 1), (false, 0), (false, 0)], [true, true, false, false] },
        // raylib lets go a frame before the server's count comes in.
        { "raylib first", [(true, 0), (false, 0), (false, 1), (false, 0)], [true, false, false, false] },
        // Press and release between two frames: held for one frame, released on the next.
        { "quick click", [(false, 0), (false, 1), (false, 0), (false, 0)], [false, true, false, false] },
        // Two quick clicks in one frame come one after the other; a long press right after a quick one
        // still starts with a fresh press, after the quick one's release.
        { "two in a frame", [(false, 2), (false, 0), (false, 0)], [true, false, true] },
        { "quick then held", [(false, 1), (true, 0), (true, 0), (false, 1)], [true, false, true, false] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_click_reaches_the_game_once_however_short(string what, (bool down, int released)[] frames, bool[] expected)
    {
        var latch = new ShortClickLatch();
        var read = new bool[frames.Length];
        for (int i = 0; i < frames.Length; i++) read[i] = latch.Update(frames[i].down, frames[i].released);
        Assert.True(expected.SequenceEqual(read), $"{what}: read {string.Join(",", read)}");
    }
}
