/*
 * Checks the number helpers and the random shuffle: where SignificantFigures cuts, what RandomRate
 * gives at its two ends, what RandomSort leaves intact and how AddRect adds. The tests call static
 * methods and hand no state to one another.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using GameMath = Duskmire.Game.Core.Math;

namespace Duskmire.Game.Tests.Core;

public sealed class MathTests : CoreTestBase
{
    public MathTests() : base(registerContent: false) { }

    /// <summary>
    /// The count covers characters of the written number, the point included: 12.3456 with 4 keeps
    /// "12.3", and 0.123456 with 3 keeps "0.1".
    /// </summary>
    [Theory]
    [InlineData(12.3456f, 4, 12.3f)]
    [InlineData(3.14159f, 4, 3.14f)]
    [InlineData(0.123456f, 3, 0.1f)]
    [InlineData(12345.6f, 3, 12345f)]   // fewer characters than whole digits keeps the whole part
    [InlineData(1.3f, 4, 1.3f)]          // exactly 1.2999999523...: must not cut to 1.29
    [InlineData(0.3f, 4, 0.3f)]
    [InlineData(110.00001f, 4, 110f)]
    public void SignificantFigures_cuts_by_characters(float f, int digits, float expected)
        => Assert.Equal(expected, GameMath.SignificantFigures(f, digits));

    [Fact]
    public void RandomRate_ends_never_and_always()
    {
        // The outcome is drawn at random, so one call would prove little; 200 draws must all
        // agree.
        for (int i = 0; i < 200; i++)
        {
            Assert.False(GameMath.RandomRate(0f));
            Assert.True(GameMath.RandomRate(100f));
        }
    }

    [Fact]
    public void RandomSort_keeps_the_elements()
    {
        int[] one = [42];
        Algorithem.RandomSort(one);
        Assert.Equal([42], one);

        int[] many = Enumerable.Range(0, 20).ToArray();
        Algorithem.RandomSort(many);
        // Sorting before the comparison accepts any shuffle, yet a lost or doubled element still
        // fails.
        Assert.Equal(Enumerable.Range(0, 20), many.Order());
    }

    [Fact]
    public void AddRect_sums_each_part()
        => Assert.Equal(new Rect(4, 6, 8, 10), GameMath.AddRect(new Rect(1, 2, 3, 4), new Rect(3, 4, 5, 6)));
}
