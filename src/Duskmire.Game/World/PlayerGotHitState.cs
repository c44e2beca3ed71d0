namespace Duskmire.Game.World;

/// <summary>The hit reaction: no input and no movement until "Damage01" has played out.</summary>
public sealed class PlayerGotHitState : PlayerState
{
    public override void NextState(Player player, float deltaTime)
    {
        if (!player.IsPlayingAnimation(Player.CLIP_GOTHIT)) player.playerState = Player.IDLE_STATE;
    }
}
