/*
 * Gathers the clip names as constants, so that code playing or testing a clip shares one spelling.
 * A name is matched as text, so a changed value must also exist as a clip on the model. For the
 * player's clips, Weapon.GetWeaponNameEnd supplies a suffix by weapon kind, such as "_Shotgun".
 */
namespace Duskmire.Game.Core;

/// <summary>Clip names on the player and enemy models.</summary>
public static class AnimationName
{
    public const string PLAYER_IDLE = "Idle01";
    public const string PLAYER_RUN = "Run01";
    public const string PLAYER_SHOT = "Shoot01";
    public const string PLAYER_SHOT02 = "Shoot02";
    public const string PLAYER_RUNFIRE = "RunShoot01";
    public const string PLAYER_RUNFIRE02 = "RunShoot02";
    public const string PLAYER_RUN02 = "Run02";
    public const string PLAYER_GOTHIT = "Damage01";
    public const string PLAYER_DEATH = "Death0";
    public const string PLAYER_STANDBY = "Standby03";
    public const string ENEMY_IDLE = "Idle01";
    public const string ENEMY_RUN = "Run";
    public const string SHOTGUN_RELOAD = "Reload";
    public const string ENEMY_RUN01 = "Forward01";
    public const string ENEMY_RUN02 = "Forward02";
    public const string ENEMY_RUN03 = "Forward03";
    /// <summary>
    /// Same text as PLAYER_RUN02, while ENEMY_RUN02 is "Forward02"; the model decides which clip
    /// plays.
    /// </summary>
    public const string ENEMY_PATROL = "Run02";
    public const string ENEMY_DEATH1 = "Death01";
    public const string ENEMY_DEATH2 = "Death02";
    public const string ENEMY_ATTACK = "Attack01";
    public const string ENEMY_GOTHIT = "Damage";
    public const string ENEMY_RUSHINGSTART = "Rush01";
    public const string ENEMY_RUSHING = "Rush02";
    public const string ENEMY_RUSHINGEND = "Rush03";
    public const string ENEMY_JUMPSTART = "JumpStart01";
    public const string ENEMY_JUMPING = "JumpIdle01";
    public const string ENEMY_JUMPGEND = "JumpEnd01";
}
