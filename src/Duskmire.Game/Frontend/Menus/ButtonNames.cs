namespace Duskmire.Game.Frontend;

/// <summary>Ids of the battle screen's toolkit buttons.</summary>
public static class ButtonNames
{
    public const int WEAPON_SWITCH = 0;
    public const int BOMB = 1;
    public const int CONTINUE = 2;
    public const int START_OVER = 3;
}
