/*
 * Moves the player and works the weapon in the same update. NextState first advances aiming or
 * firing by weapon type, then waits for an unfinished RunShoot clip, and only after that picks the
 * next state from fire and movement. With fire and movement both held it stays here and sets the
 * clip shown between shots, unless an empty weapon has sent the player back to running.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;

namespace Duskmire.Game.World;

public sealed class PlayerRunAndShootState : PlayerState
{
    public override void NextState(Player player, float deltaTime)
    {
        var info = player.ReadInput(deltaTime);
        player.ZoomIn(deltaTime);
        player.Move(info.moveDirection * player.WalkSpeed * deltaTime * Constant.PLAYING_WALKINGSPEED_DISCOUNT_WHEN_SHOOTING);

        var weapon = player.GetWeapon();
        if (weapon != null)
        {
            var type = weapon.GetWeaponType();
            // The sniper works in reverse: holding fire aims and plays the plain run clip, and
            // releasing it with a target aimed takes the shot.
            if (type == WeaponType.Sniper)
            {
                if (!weapon.HaveBullets()) player.playerState = Player.RUN_STATE;
                else if (info.fire)
                {
                    weapon.AutoAim(deltaTime);
                    player.Animate(player.Clips.Run, WrapMode.Loop);
                }
                else if (weapon.AimedTarget())
                {
                    player.Fire(deltaTime);
                    player.Animate(player.Clips.RunShoot, WrapMode.Once);
                }
            }
            else
            {
                // Runs whether or not fire is held, and before CouldMakeNextShoot is asked.
                weapon.FireUpdate(deltaTime);
                if (info.fire)
                {
                    if (!weapon.HaveBullets()) player.playerState = Player.RUN_STATE;
                    else if (weapon.CouldMakeNextShoot())
                    {
                        player.Fire(deltaTime);
                        switch (type)
                        {
                            case WeaponType.ShotGun:
                                player.Animate(player.Clips.RunShoot, WrapMode.ClampForever);
                                break;
                            case WeaponType.RocketLauncher:
                                player.Animate(player.Clips.RunShoot, WrapMode.Once);
                                break;
                            case WeaponType.Saw:
                                player.RandomSawAnimation();
                                player.Animate(player.Clips.RunShoot, WrapMode.Loop);
                                break;
                            default:
                                player.Animate(player.Clips.RunShoot, WrapMode.Loop);
                                break;
                        }
                    }
                }
            }
        }

        var clips = player.Clips;
        // An unfinished RunShoot clip skips the choices below, so releasing fire mid-clip neither
        // stops the weapon nor leaves the state. RUN_STATE set above for an empty weapon still
        // stands.
        if (player.IsPlayingAnimation(clips.RunShoot) && !player.AnimationEnds(clips.RunShoot)) return;

        bool moving = info.IsMoving();
        if (!info.fire && !moving)
        {
            weapon?.StopFire();
            player.playerState = Player.IDLE_STATE;
        }
        else if (!info.fire)
        {
            weapon?.StopFire();
            player.playerState = Player.RUN_STATE;
        }
        else if (!moving) player.playerState = Player.SHOOT_STATE;
        else if (weapon != null)
        {
            // Reached with fire held on the move once RunShoot is not playing or has ended: the
            // rocket launcher and shotgun drop back to a run clip between shots, while the next
            // three types keep RunShoot. Saw and sniper have no case and keep the clip they were
            // given earlier.
            switch (weapon.GetWeaponType())
            {
                case WeaponType.RocketLauncher:
                    player.Animate(clips.Run, WrapMode.Loop);
                    break;
                case WeaponType.ShotGun:
                    player.Animate(clips.Run02, WrapMode.Loop);
                    break;
                case WeaponType.AssaultRifle:
                case WeaponType.MachineGun:
                case WeaponType.LaserGun:
                    player.Animate(clips.RunShoot, WrapMode.Loop);
                    break;
            }
        }
    }
}
