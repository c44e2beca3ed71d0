namespace Duskmire.Game.Core;

/// <summary>The engine layers the game puts its objects on; ray masks are built from these.</summary>
public static class PhysicsLayer
{
    public const int Default = 0;
    public const int PLAYER = 8;
    public const int ENEMY = 9;
    public const int WALL = 11;
    public const int SCENE_OBJECT = 13;
    public const int FLOOR = 15;
    public const int TRANSPARENT_WALL = 16;
    public const int SKY = 17;
    public const int DEADBODY = 18;
    public const int WOODBOX = 19;
    public const int ITEMS = 20;
    public const int PLAYER_WEAPON = 21;
    public const int TANK_WALL = 22;
    public const int WOODBOX_AIM = 23;
}
