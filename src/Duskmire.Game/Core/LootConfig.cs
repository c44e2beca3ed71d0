namespace Duskmire.Game.Core;

public sealed class LootConfig
{
    /// <summary>The day whose win unlocks the weapon.</summary>
    public int giveAtWave;
    public int fromWave;
    public int toWave;
    public float rate;
    public float increaseRate;
}
