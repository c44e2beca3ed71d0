namespace Duskmire.Game.Core;

public sealed class GlobalConfig
{
    /// <summary>Cash of a new game.</summary>
    public int startMoney;
    /// <summary>Most enemies alive at once.</summary>
    public int enemyLimit;
    public float resolution;
}
