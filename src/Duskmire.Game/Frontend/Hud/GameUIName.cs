namespace Duskmire.Game.Frontend;

/// <summary>The slots of the battle HUD controller's panel table.</summary>
public static class GameUIName
{
    public const int PAUSE = 0;
    public const int GAME_OVER = 1;
    public const int NEW_ITEM = 2;
    public const int UI_COUNT = 3;
}
