namespace Duskmire.Game.Core;

/// <summary>The weapon names of the configuration; they also pick each weapon's gun model.</summary>
public static class GunName
{
    public const string M4 = "M4";
    public const string AK47 = "AK-47";
    public const string MP5 = "MP5";
    public const string AUG = "AUG";
    public const string P90 = "P90";
    public const string WINCHESTER1200 = "Winchester 1200";
    public const string REMINGTON870 = "Remington 870";
    public const string XM1014 = "XM 1014";
    public const string GATLIN = "Gatling";
    public const string LASERGUN = "Laser";
    public const string RPG = "RPG-7";
    public const string SNIPER = "PGM";
    public const string SAW = "Chainsaw";
}
