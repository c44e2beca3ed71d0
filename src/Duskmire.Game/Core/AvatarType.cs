/*
 * Numbers the avatars from 0 without gaps, because the values index AvatarInfo's parallel arrays.
 */
namespace Duskmire.Game.Core;

public enum AvatarType
{
    Human = 0,
    Plumber = 1,
    Nerd = 2,
    Doctor = 3,
    Cowboy = 4,
    Swat = 5,
    Marine = 6,
    EnegyArmor = 7,
    /// <summary>
    /// Exclusive upper bound: CreateAvatar returns null from here up.
    /// </summary>
    AvatarCount = 8,
}
