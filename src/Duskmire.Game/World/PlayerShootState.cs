/*
 * Works the weapon while the player stands. NextState handles the shot by weapon type, waits for
 * an unfinished Shoot clip, then lets fire and movement choose the next state. With fire held, no
 * movement and bullets left it stays here, looping Shoot for the types listed as keeping on
 * shooting and Idle for the others.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;

namespace Duskmire.Game.World;

/// <summary>Standing fire: the player does not move in this state.</summary>
public sealed class PlayerShootState : PlayerState
{
    public override void NextState(Player player, float deltaTime)
    {
        var info = player.ReadInput(deltaTime);
        player.ZoomIn(deltaTime);
        var clips = player.Clips;
        var weapon = player.GetWeapon();
        if (weapon != null)
        {
            var type = weapon.GetWeaponType();
            // On release the sniper's shot goes out here, before the branches below leave the
            // state and call StopFire.
            if (type == WeaponType.Sniper)
            {
                // The sniper locks targets while fire is held and shoots them on release.
                if (!weapon.HaveBullets()) player.playerState = Player.IDLE_STATE;
                else if (info.fire) weapon.AutoAim(deltaTime);
                else if (weapon.AimedTarget()) player.Fire(deltaTime);
            }
            else if (!weapon.HaveBullets()) player.playerState = Player.IDLE_STATE;
            else if (!weapon.CouldMakeNextShoot()) weapon.FireUpdate(deltaTime);
            else if (info.fire)
            {
                // Also called while waiting between shots; with the weapon ready but fire
                // released, neither FireUpdate nor Fire runs.
                weapon.FireUpdate(deltaTime);
                player.Fire(deltaTime);
                switch (type)
                {
                    case WeaponType.ShotGun:
                    case WeaponType.RocketLauncher:
                        player.Animate(clips.Shoot, WrapMode.Once);
                        break;
                    case WeaponType.Saw:
                        player.RandomSawAnimation();
                        player.Animate(player.Clips.RunShoot, WrapMode.Loop);
                        break;
                    default:
                        player.Animate(clips.Shoot, WrapMode.Loop);
                        break;
                }
            }
        }

        // Read again because RandomSawAnimation may have run since the first read.
        clips = player.Clips;
        // A once clip (the shotgun's pump) plays out before the state may change.
        if (player.IsPlayingAnimation(clips.Shoot) && !player.AnimationEnds(clips.Shoot)) return;

        bool moving = info.IsMoving();
        // IDLE_STATE set above for an empty weapon is replaced here when the player moves; with
        // fire held and no movement it stands.
        if (info.fire && moving) player.playerState = Player.RUNSHOOT_STATE;
        else if (!info.fire && !moving)
        {
            player.playerState = Player.IDLE_STATE;
            weapon?.StopFire();
        }
        else if (!info.fire)
        {
            player.playerState = Player.RUN_STATE;
            weapon?.StopFire();
        }
        else if (weapon != null)
        {
            var type = weapon.GetWeaponType();
            bool keepsShooting = type is WeaponType.AssaultRifle or WeaponType.MachineGun or WeaponType.LaserGun or WeaponType.Saw;
            player.Animate(keepsShooting ? clips.Shoot : clips.Idle, WrapMode.Loop);
        }
    }
}
