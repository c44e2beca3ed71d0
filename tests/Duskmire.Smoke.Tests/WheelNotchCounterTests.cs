using Duskmire.Engine.Raylib;

namespace Duskmire.Smoke.Tests;

public sealed class WheelNotchCounterTests
{
    // One frame per entry: raylib's wheel move (it keeps only the frame's last notch), and the notches
    // away and towards that the X server counted since the frame before; then what the game reads.
    public static TheoryData<string, (float raylib, int away, int towards)[], int[]> Frames => new()
    {
        { "one notch, both see it", [(1, 1, 0), (0, 0, 0)], [1, 0] },
        // Five notches between two frames: raylib shows one, the server counts five.
        { "quick spin", [(1, 5, 0), (0, 0, 0)], [5, 0] },
        { "quick spin towards", [(-1, 0, 4), (0, 0, 0)], [-4, 0] },
        // Notches both ways in one frame: raylib shows the last one's way; the game reads their sum.
        { "both ways", [(-1, 2, 1), (0, 0, 0)], [1, 0] },
        // The server counts a notch that came after raylib read its events; raylib shows it next frame.
        { "server first", [(0, 1, 0), (1, 0, 0), (0, 0, 0)], [1, 0, 0] },
        { "server first, then a new one", [(0, 1, 0), (1, 1, 0), (0, 0, 0)], [1, 1, 0] },
        { "raylib first", [(1, 0, 0), (0, 1, 0), (0, 0, 0)], [1, 0, 0] },
        // A spin over several frames, the server a frame ahead of raylib at its end.
        { "long spin", [(1, 3, 0), (1, 2, 0), (1, 0, 0), (0, 0, 0)], [3, 2, 0, 0] },
        // A wheel that scrolls smoothly sends the server no presses: raylib's notches still count.
        { "no raw presses", [(1, 0, 0), (1, 0, 0), (-1, 0, 0), (0, 0, 0)], [1, 1, -1, 0] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Each_notch_reaches_the_game_once(string what, (float raylib, int away, int towards)[] frames, int[] expected)
    {
        var counter = new WheelNotchCounter();
        var read = frames.Select(f => counter.Update(f.raylib, f.away, f.towards)).ToArray();
        Assert.True(expected.SequenceEqual(read), $"{what}: read {string.Join(",", read)}");
    }
}
