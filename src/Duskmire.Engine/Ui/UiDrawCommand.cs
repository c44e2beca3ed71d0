namespace Duskmire.Engine;

/// <summary>
/// One step of painting the screen UI. <see cref="Rect"/> is in window pixels with y counted from the
/// top. A text command is one laid-out line: <see cref="TextStart"/> and <see cref="TextLength"/> pick
/// it out of <see cref="Text"/>, the rectangle is the line's box (as measured), and
/// <see cref="FontSize"/> is already in window pixels; <see cref="Alignment"/> is the label's own.
/// Clip commands never nest: each begin replaces the one before (the engine intersects nested views).
/// </summary>
public readonly record struct UiDrawCommand(
    UiDrawKind Kind,
    Rect Rect,
    Color Color,
    Texture? Texture = null,
    Rect Source = default,
    string? Text = null,
    int TextStart = 0,
    int TextLength = 0,
    float FontSize = 0f,
    string? FontName = null,
    UiTextAlign Alignment = UiTextAlign.TopLeft)
{
    /// <summary>The characters of a text command.</summary>
    public ReadOnlySpan<char> TextSpan => Text == null ? ReadOnlySpan<char>.Empty : Text.AsSpan(TextStart, TextLength);
}
