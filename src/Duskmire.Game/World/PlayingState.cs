/*
 * Tells a level still being played from one won, lost or quit.
 */
namespace Duskmire.Game.World;

public enum PlayingState
{
    GamePlaying = 0,
    GameWin = 1,
    GameLose = 2,
    GameQuit = 3,
}
