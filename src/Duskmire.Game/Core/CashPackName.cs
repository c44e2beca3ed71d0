namespace Duskmire.Game.Core;

/// <summary>The five cash packs, and None for no purchase under way.</summary>
public enum IAPName
{
    Cash50W = 0,
    Cash120W = 1,
    Cash270W = 2,
    Cash750W = 3,
    Cash1650W = 4,
    None = 5,
}
