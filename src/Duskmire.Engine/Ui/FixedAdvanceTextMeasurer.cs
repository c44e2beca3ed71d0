namespace Duskmire.Engine;

/// <summary>The headless measurer: every character is <see cref="Advance"/> times the font size wide and a
/// line is one font size high, so layouts in tests come out the same on every machine.</summary>
public sealed class FixedAdvanceTextMeasurer : IUiTextMeasurer
{
    public static readonly FixedAdvanceTextMeasurer Default = new(0.5f);

    public FixedAdvanceTextMeasurer(float advance)
    {
        if (!(advance > 0f)) throw new ArgumentOutOfRangeException(nameof(advance), advance, "The advance must be positive.");
        Advance = advance;
    }

    public float Advance { get; }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, string? fontName) => text.Length * Advance * fontSize;

    public float LineHeight(float fontSize, string? fontName) => fontSize;
}
