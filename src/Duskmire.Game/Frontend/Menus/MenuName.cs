namespace Duskmire.Game.Frontend;

/// <summary>The hub's panel table, by index.</summary>
public static class MenuName
{
    public const int ARENA = 0;
    public const int UPGRADE = 1;
    public const int EQUIPMENT = 2;
    public const int AVATAR = 3;
    public const int SHOP = 4;
    public const int MENU_COUNT = 5;
}
