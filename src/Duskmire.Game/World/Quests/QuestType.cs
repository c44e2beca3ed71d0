/*
 * Kinds of mission; Bomb is zero, so a Quest that sets no type reports Bomb.
 */
namespace Duskmire.Game.World;

public enum QuestType
{
    Bomb = 0,
    KillAll = 1,
    Survival = 2,
}
