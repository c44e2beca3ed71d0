namespace Duskmire.Engine;

public enum UiDrawKind
{
    /// <summary>Fill <see cref="UiDrawCommand.Rect"/> with <see cref="UiDrawCommand.Color"/>.</summary>
    FilledRect,

    /// <summary>Draw <see cref="UiDrawCommand.Source"/> of <see cref="UiDrawCommand.Texture"/> stretched over the rectangle, tinted.</summary>
    TexturedQuad,

    /// <summary>Draw one line of text with its top-left corner at the rectangle's corner.</summary>
    Text,

    /// <summary>Until the next clip end, draw only inside the rectangle (a scroll view's viewport).</summary>
    ClipBegin,

    ClipEnd,
}
