namespace Duskmire.Game.Core;

public sealed class PlayerConfig
{
    public float hp;
    public float walkSpeed;
    /// <summary>Price of the first armour level.</summary>
    public int upgradeArmorPrice;
    /// <summary>Armour price growth per level bought.</summary>
    public float upPriceFactor;
    public int maxArmorLevel;
}
