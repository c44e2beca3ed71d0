namespace Duskmire.Game.Core;

/// <summary>Names of the children of an object's "Audio" child that hold its sounds.</summary>
public static class AudioName
{
    public const string ATTACK = "Attack";
    public const string SHOUT = "Shout";
    public const string DEAD = "Dead";
    public const string WALK = "Walk";
    public const string SPECIAL = "Special";
    public const string GETITEM = "GetItem";
    public const string SWITCH = "Switch";
}
