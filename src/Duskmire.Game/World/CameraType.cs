/*
 * Tells two kinds of camera apart by fixed numbers.
 */
namespace Duskmire.Game.World;

public enum CameraType
{
    TPSCamera = 0,
    TopWatchingCamera = 1,
}
