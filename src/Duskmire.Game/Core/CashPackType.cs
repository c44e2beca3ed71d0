namespace Duskmire.Game.Core;

/// <summary>The store's item categories; the catalogue keeps one list per category.</summary>
public enum IAPType
{
    Cash = 0,
    Weapon = 1,
    Avatar = 2,
    Count = 3,
}
