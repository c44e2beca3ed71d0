/*
 * Holds an avatar's price, read by GameConfig from an Avatar element; a bad value becomes 0.
 */
namespace Duskmire.Game.Core;

public sealed class AvatarConfig
{
    public int price;
}
