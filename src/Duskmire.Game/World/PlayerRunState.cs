/*
 * Runs the player at WalkSpeed while watching for a change of input. Releasing movement leads to
 * idle or standing fire; holding fire on the move leads to running fire only with a loaded weapon.
 */
using Duskmire.Engine;

namespace Duskmire.Game.World;

public sealed class PlayerRunState : PlayerState
{
    public override void NextState(Player player, float deltaTime)
    {
        var info = player.ReadInput(deltaTime);
        if (!info.fire) player.ZoomOut(deltaTime);
        // Comes before Clips is read, so any change it makes there shows in this update.
        player.ResetSawAnimation();
        player.Animate(player.Clips.Run, WrapMode.Loop);
        player.Move(info.moveDirection * player.WalkSpeed * deltaTime);

        bool moving = info.IsMoving();
        if (!info.fire && !moving) player.playerState = Player.IDLE_STATE;
        else if (info.fire && !moving) player.playerState = Player.SHOOT_STATE;
        // An empty weapon lets the player keep running with fire held.
        else if (info.fire && player.GetWeapon()?.HaveBullets() == true) player.playerState = Player.RUNSHOOT_STATE;
    }
}
