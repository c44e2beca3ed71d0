namespace Duskmire.Engine.Raylib;

/// <summary>
/// The wheel's notches of one frame, from raylib's view of them and the X server's count.
///
/// <para>raylib keeps only the last notch of a frame: a spin of five notches between two frames reads as
/// one, and notches both ways read as the last one's way. The server counts every notch. raylib reads its
/// events before the desktop input asks the server, so a notch that comes in between is counted by the
/// server this frame and shown by raylib the next; one the server never counts (a wheel whose driver
/// scrolls smoothly sends it no raw presses) is still shown by raylib. So each way on its own: what one
/// source saw and the other did not is given at once and kept for a frame, to be matched when the other
/// source catches up; after that frame it is forgotten, because raylib never shows the notches it
/// folded into one.</para>
/// </summary>
internal sealed class WheelNotchCounter
{
    private readonly OneWay away = new(), towards = new();

    /// <param name="raylibMove">raylib's wheel move this frame (positive away from the player).</param>
    /// <param name="serverAway">Notches away from the player the server counted since the last frame.</param>
    /// <param name="serverTowards">Notches towards the player the server counted since the last frame.</param>
    /// <returns>The frame's notches, positive away from the player.</returns>
    public int Update(float raylibMove, int serverAway, int serverTowards)
    {
        int shownAway = raylibMove > 0f ? 1 : 0, shownTowards = raylibMove < 0f ? 1 : 0;
        return away.Update(shownAway, serverAway) - towards.Update(shownTowards, serverTowards);
    }

    private sealed class OneWay
    {
        // Given last frame on one source's word alone: what raylib may still show, what the server may still count.
        private int serverAhead, raylibAhead;

        public int Update(int shown, int counted)
        {
            int newlyCounted = counted - System.Math.Min(counted, raylibAhead);
            int newlyShown = shown - System.Math.Min(shown, serverAhead);
            serverAhead = System.Math.Max(0, newlyCounted - newlyShown);
            raylibAhead = System.Math.Max(0, newlyShown - newlyCounted);
            return System.Math.Max(newlyCounted, newlyShown);
        }
    }
}
