/*
 * Stages of a bomb spot; Installing falls back to UnInstalled when an enemy comes near.
 */
namespace Duskmire.Game.World;

public enum BombSpotState
{
    UnInstalled = 0,
    Installing = 1,
    Installed = 2,
}
