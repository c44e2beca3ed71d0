using Duskmire.Engine;
using Duskmire.Game.Combat;

namespace Duskmire.Game.World;

/// <summary>
/// One state of the player's machine. States are stateless singletons held by <see cref="Player"/>;
/// everything a state reads or changes lives on the player.
/// </summary>
public abstract class PlayerState
{
    public virtual void NextState(Player player, float deltaTime) { }

    /// <summary>The shared hit handling; <see cref="Player.OnHit"/> has already lowered the hit points.
    /// Death wins; otherwise a reaction at most every half second, and none with the saw running
    /// (the saw keeps cutting through a hit).</summary>
    public virtual void OnHit(Player player, float damage)
    {
        if (player.GetHp() <= 0f)
        {
            player.GetWeapon()?.StopFire();
            player.OnDead();
            player.playerState = Player.DEAD_STATE;
            return;
        }
        if (!player.CouldGetAnotherHit()) return;
        player.CreateScreenBlood(damage);
        if (player.GetWeapon()?.GetWeaponType() == WeaponType.Saw) return;
        player.Animate(Player.CLIP_GOTHIT, WrapMode.Once);
        player.GetWeapon()?.StopFire();
        player.playerState = Player.GOTHIT_STATE;
    }
}
