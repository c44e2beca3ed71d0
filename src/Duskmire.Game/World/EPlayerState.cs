namespace Duskmire.Game.World;

/// <summary>An older, coarse account of what the player is doing; the state machine took its place and
/// nothing sets it.</summary>
public enum EPlayerState
{
    Idle = 0,
    Shooting = 1,
    GotHit = 2,
    Dead = 3,
}
