using System.Globalization;
using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>The HUD's frame-rate average: scaled frames per second summed over an interval, then
/// written as "FPS:" and the mean. The text is built once per interval, not per frame.</summary>
internal static class FrameRateAverage
{
    public static void Step(ref float timeLeft, ref float accum, ref float frames, float interval, ref string fpsStr)
    {
        float dt = Time.DeltaTime;
        timeLeft -= dt;
        if (dt > 0f) accum += Time.TimeScale / dt;
        frames += 1f;
        if (timeLeft > 0f) return;
        fpsStr = "FPS:" + (accum / frames).ToString(CultureInfo.InvariantCulture);
        timeLeft = interval;
        accum = 0f;
        frames = 0f;
    }
}
