/*
 * Tells a weapon purchase's outcome: locked, too little cash, or bought.
 */
namespace Duskmire.Game.Core;

public enum WeaponBuyStatus
{
    Locked = 0,
    NotEnoughCash = 1,
    Succeed = 2,
}
