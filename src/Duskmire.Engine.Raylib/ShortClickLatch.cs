namespace Duskmire.Engine.Raylib;

/// <summary>
/// The left button as the game reads it, from raylib's once-a-frame view of it and the X server's count
/// of its releases. A release the server counted that raylib never showed as one of its own is a click
/// that came and went between two frames: it reads held for one frame and released on the next, so it
/// reaches the game exactly once. The two sources see a release at slightly different moments; the
/// count evens out once both have, and it never piles up past two either way.
/// </summary>
internal sealed class ShortClickLatch
{
    private int unseenReleases;
    private bool wasDown;
    private bool releaseDue;

    /// <param name="down">Whether raylib has the button down this frame.</param>
    /// <param name="releasesCounted">Releases the server reported since the last frame.</param>
    /// <returns>Whether the button reads held this frame.</returns>
    public bool Update(bool down, int releasesCounted)
    {
        unseenReleases += releasesCounted;
        if (wasDown && !down) unseenReleases--;
        wasDown = down;
        unseenReleases = System.Math.Clamp(unseenReleases, -2, 2);

        if (releaseDue)
        {
            // A press begun meanwhile shows from the next frame, after this release.
            releaseDue = false;
            return false;
        }
        if (down || unseenReleases <= 0) return down;
        unseenReleases--;
        releaseDue = true;
        return true;
    }
}
