using System.Globalization;
using Duskmire.Engine;

namespace Duskmire.Game.Core;

/// <summary>The game's small number helpers.</summary>
public static class Math
{
    /// <summary>A chance in percent: 5 gives 5 %, 0 never, 100 always.</summary>
    public static bool RandomRate(float rate) => Chance.Range(0, 100) < rate;

    /// <summary>
    /// Cuts a number for the shop's previews: written with ten decimals, the first
    /// max(whole digits, <paramref name="digitalNum"/>) characters are kept, so 12.3456 with 4 gives 12.3
    /// and 3.14159 gives 3.14. The float goes through decimal, which writes it by its seven significant
    /// digits: 1.3f is then "1.3000000000", not the exact "1.2999999523" that would cut to 1.29.
    /// </summary>
    public static float SignificantFigures(float f, int digitalNum)
    {
        if (!float.IsFinite(f) || MathF.Abs(f) >= 1e28f) return f;
        string text = ((decimal)f).ToString("F10", CultureInfo.InvariantCulture);
        int point = text.IndexOf('.');
        int keep = System.Math.Min(text.Length, System.Math.Max(point, digitalNum));
        string cut = text[..keep];
        return float.TryParse(cut, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0f;
    }

    public static Rect AddRect(Rect rect1, Rect rect2)
        => new(rect1.X + rect2.X, rect1.Y + rect2.Y, rect1.Width + rect2.Width, rect1.Height + rect2.Height);
}
