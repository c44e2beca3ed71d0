namespace Duskmire.Game.Core;

/// <summary>One upgrade track of a weapon (damage, attack frequency or accuracy).</summary>
public sealed class UpgradeConfig
{
    public float baseData;
    public float upFactor;
    public float basePrice;
    public float upPriceFactor;
    public float maxLevel;
}
