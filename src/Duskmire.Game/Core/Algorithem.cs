using Duskmire.Engine;

namespace Duskmire.Game.Core;

public static class Algorithem
{
    /// <summary>Shuffles in place: each entry swaps with one drawn evenly from itself to the end.</summary>
    public static void RandomSort<T>(T[] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        for (int i = 0; i < array.Length; i++)
        {
            int j = Chance.Range(i, array.Length);
            (array[i], array[j]) = (array[j], array[i]);
        }
    }
}
