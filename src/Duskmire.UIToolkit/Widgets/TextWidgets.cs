using Duskmire.Engine;
using Duskmire.UIToolkit.Text;

namespace Duskmire.UIToolkit.Widgets;

internal static class TextWidgets
{
    /// <summary>Font, text and colour, centred, on the widget's rectangle of this moment, the widget as
    /// the label's parent.</summary>
    public static void SetLabel(UIContainer widget, UIText label, Rect rect, string font, string? text, Color color)
    {
        label.Set(font, text, color);
        label.AlignStyle = UIText.enAlignStyle.center;
        label.Rect = rect;
        label.SetParent(widget);
    }
}
