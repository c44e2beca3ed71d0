namespace Duskmire.Game.World;

/// <summary>Final for the level: the camera pulls back out and hits change nothing.</summary>
public sealed class PlayerDeadState : PlayerState
{
    public override void NextState(Player player, float deltaTime) => player.ZoomOut(deltaTime);

    public override void OnHit(Player player, float damage) { }
}
