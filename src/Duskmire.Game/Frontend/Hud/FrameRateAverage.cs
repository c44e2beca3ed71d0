using System.Globalization;
using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>The HUD's frame-rate average: scaled frames per second summed over an interval, then
/// written as "FPS:" and the mean. The text is built at most once per interval, and only when the
/// mean differs from the one it shows.</summary>
internal static class FrameRateAverage
{
    public static void Step(ref float timeLeft, ref float accum, ref float frames, float interval, ref string fpsStr, ref float shownMean)
    {
        float dt = Time.DeltaTime;
        timeLeft -= dt;
        if (dt > 0f) accum += Time.TimeScale / dt;
        frames += 1f;
        if (timeLeft > 0f) return;
        float mean = accum / frames;
        if (mean != shownMean)
        {
            shownMean = mean;
            fpsStr = "FPS:" + mean.ToString(CultureInfo.InvariantCulture);
        }
        timeLeft = interval;
        accum = 0f;
        frames = 0f;
    }
}
