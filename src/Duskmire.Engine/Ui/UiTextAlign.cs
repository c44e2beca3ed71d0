namespace Duskmire.Engine;

/// <summary>Where a text's lines sit inside its rectangle.</summary>
public enum UiTextAlign
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}
