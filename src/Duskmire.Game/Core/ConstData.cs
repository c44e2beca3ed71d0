namespace Duskmire.Game.Core;

public static class ConstData
{
    /// <summary>Prefix of live enemy object names; the enemy id follows it.</summary>
    public const string ENEMY_NAME = "E_";
    public const string FONT_NAME0 = "font0";
    public const string FONT_NAME1 = "font1";
    public const string FONT_NAME2 = "font2";
    public const string FONT_NAME3 = "font3";
}
