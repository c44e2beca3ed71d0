/*
 * Plays the idle clip while reading input, then picks the next state: fire alone leads to standing
 * fire, fire with movement to running fire, and movement alone to running.
 */
using Duskmire.Engine;

namespace Duskmire.Game.World;

public sealed class PlayerIdleState : PlayerState
{
    public override void NextState(Player player, float deltaTime)
    {
        var info = player.ReadInput(deltaTime);
        // The zoom is left as it is while fire is held, since the shooting states zoom in.
        if (!info.fire) player.ZoomOut(deltaTime);
        player.ResetSawAnimation();
        player.Animate(player.Clips.Idle, WrapMode.Loop);
        // The downward push applies standing still too, so the avatar settles onto the floor.
        player.Move(info.moveDirection * player.WalkSpeed * deltaTime);

        bool moving = info.IsMoving();
        if (info.fire && !moving) player.playerState = Player.SHOOT_STATE;
        else if (moving && info.fire) player.playerState = Player.RUNSHOOT_STATE;
        else if (moving) player.playerState = Player.RUN_STATE;
    }
}
