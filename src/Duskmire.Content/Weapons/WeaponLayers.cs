using Duskmire.Game.Core;

namespace Duskmire.Content.Weapons;

/// <summary>The layers the projectiles fly on, and the contact rules they need. The player's rockets,
/// missiles, grenades and beam must never burst on the player or the gun in hand, nor on each other
/// (a volley of missiles leaves the gun together); the Nurse's spit must reach the player.</summary>
public static class WeaponLayers
{
    public const int PLAYER_PROJECTILE = 24;
    public const int ENEMY_PROJECTILE = 25;

    public static void SetCollisionRules(Duskmire.Engine.PhysicsWorld physics)
    {
        physics.IgnoreLayerCollision(PLAYER_PROJECTILE, PhysicsLayer.PLAYER);
        physics.IgnoreLayerCollision(PLAYER_PROJECTILE, PhysicsLayer.PLAYER_WEAPON);
        physics.IgnoreLayerCollision(PLAYER_PROJECTILE, PLAYER_PROJECTILE);
        physics.IgnoreLayerCollision(PLAYER_PROJECTILE, ENEMY_PROJECTILE);
        physics.IgnoreLayerCollision(ENEMY_PROJECTILE, ENEMY_PROJECTILE);
        physics.IgnoreLayerCollision(ENEMY_PROJECTILE, PhysicsLayer.PLAYER_WEAPON);
        // The gun in hand hangs inside the avatar's own controller.
        physics.IgnoreLayerCollision(PhysicsLayer.PLAYER_WEAPON, PhysicsLayer.PLAYER);
    }
}
