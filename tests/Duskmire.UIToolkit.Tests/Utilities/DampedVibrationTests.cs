/*
 * Checks the cosine-with-decay curve of DampedVibration at known points and the times at which it
 * crosses zero. SetParameter must come first, since both calculations use the values it stores.
 */
using Duskmire.Engine;
using Duskmire.UIToolkit.Utilities;

namespace Duskmire.UIToolkit.Tests.Utilities;

public class DampedVibrationTests
{
    [Fact]
    public void Distance_and_zero_crossings()
    {
        var d = new DampedVibration();
        d.SetParameter(2f, 0.5f, MathF.PI, 0.3f);
        Assert.Equal(2f * MathF.Cos(0.3f), d.CalculateDistance(0f), 5);

        d.SetParameter(1f, 0f, MathF.PI, 0f);
        // With angular speed π and no phase, cos(πt) is zero first at t = 0.5 and then once per
        // unit of time.
        Assert.Equal(0.5f, d.CalculateZeroTime(1), 5);
        Assert.Equal(1.5f, d.CalculateZeroTime(2), 5);
        Assert.Equal(0f, d.CalculateDistance(d.CalculateZeroTime(3)), 4);

        // A negative angular speed must still give a positive time.
        d.SetParameter(1f, 0f, -MathF.PI, 0f);
        Assert.Equal(0.5f, d.CalculateZeroTime(1), 5);
    }

    [Fact]
    public void No_oscillation_has_no_zero_and_does_not_divide_by_zero()
    {
        var host = new HeadlessHost();
        var d = new DampedVibration();
        d.SetParameter(1f, 1f, 0f, 0f);
        // cos(0) never reaches zero, so the answer is a plain 0 with a log line.
        Assert.Equal(0f, d.CalculateZeroTime(1));
        Assert.True(host.Logged("omega 0"));
    }
}
