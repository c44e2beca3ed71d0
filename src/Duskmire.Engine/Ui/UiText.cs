namespace Duskmire.Engine;

/// <summary>
/// A label. Lines break at '\n', and at blanks when <see cref="WordWrap"/> is on and a line would pass
/// the rectangle's width; the lines are then placed by <see cref="Alignment"/>. Sizes are in design
/// units. Line widths come from <see cref="ScreenUi.TextMeasurer"/>, which the platform sets to match
/// its fonts. A text lets the pointer through.
/// </summary>
public sealed class UiText : UiBehaviour
{
    public string? Text;
    public float FontSize = 24f;
    public Color Color = Color.White;
    public UiTextAlign Alignment = UiTextAlign.TopLeft;

    /// <summary>The font by name; null or empty is the platform's default font.</summary>
    public string? FontName;

    public bool WordWrap;
}
