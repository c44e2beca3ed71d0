namespace Duskmire.Engine;

/// <summary>Measures text for the screen UI's line layout, in design units. The platform sets one that
/// matches the fonts it draws with; headless runs keep <see cref="FixedAdvanceTextMeasurer"/>.</summary>
public interface IUiTextMeasurer
{
    /// <summary>The width of one line of text at a font size (design units).</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, string? fontName);

    /// <summary>The distance from one line to the next at a font size (design units).</summary>
    float LineHeight(float fontSize, string? fontName);
}
