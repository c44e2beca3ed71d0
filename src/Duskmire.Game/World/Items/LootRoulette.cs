namespace Duskmire.Game.World;

/// <summary>
/// The draw shared by enemy loot and weapon drops: rows are walked in order with a running sum of their
/// shares, and the first row with a share above 0 whose running sum reaches the draw wins. A row with a
/// zero share changes nothing; a negative one lowers the sum, as authored tables may use.
/// </summary>
internal static class LootRoulette
{
    /// <summary>The chosen row, or -1 when the draw passes every row.</summary>
    public static int Pick(ReadOnlySpan<float> shares, float draw)
    {
        float sum = 0f;
        for (int i = 0; i < shares.Length; i++)
        {
            float s = shares[i];
            if (s > 0f && draw <= sum + s) return i;
            sum += s;
        }
        return -1;
    }
}
